/*
 * Checks the visual and audible answers to play: damage vignette, white flash, camera shake, coin
 * pickups, footstep dust and tyre smoke. Each test opens a scene, lets it settle, triggers one
 * effect and steps the host while reading alpha values, offsets or counters. Tests of effects that
 * should stop take a baseline count, step on, and require the same count again. Time moves only
 * through the host's steps, so the waits are in game time.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

/// <summary>
/// The tests read both the static state in ScreenFeedback and what is on screen, so a value that
/// changes without being shown, or the reverse, is caught.
/// </summary>
public class ScreenFeedbackTests
{
    /// <summary>A solid ball tagged as an enemy shot, fired at the robot from behind.</summary>
    private static void Shoot(GameObject robot)
    {
        // The shot starts 3 units back at 40 units a second, so it arrives in about 0.075 seconds.
        // Gravity is off to keep it level, and it is destroyed after 0.2 seconds, when it could
        // have flown 8 units.
        var shot = new GameObject("Shot") { tag = "EnemyBullit" };
        shot.transform.position = robot.transform.position + new Vector3(0, 1.5f, -3f);
        shot.AddComponent<SphereCollider>().radius = 0.25f;
        var body = shot.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(0, 0, 40f);
        EngineObject.Destroy(shot, 0.2f);
    }

    /// <summary>
    /// Looked up on each use, so it belongs to the scene now loaded and not to one from an earlier
    /// test.
    /// </summary>
    private static ScreenFeedbackView View => EngineObject.FindObjectOfType<ScreenFeedbackView>()!;

    [Fact]
    public void A_hit_reddens_the_edges_which_fade_back_to_clear()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        t.host.StepSeconds(0.6f);
        var vignette = GameTest.Find("DamageVignette");
        Assert.False(vignette.activeSelf);
        var health = Play.Player.GetComponent<HealthManager>()!;
        Shoot(Play.Player);
        Assert.True(t.host.StepUntil(() => health.Health < 100f, 1f), "the shot landed");
        // The wait ends when health drops; one more step gives the view a frame to show the hit.
        t.host.Step();
        Assert.True(vignette.activeSelf);
        var first = vignette.GetComponent<Image>()!.color.a;
        Assert.True(first > 0.3f, $"alpha {first}");
        Assert.True(ScreenFeedback.shake > 0f, "a hit also jolts the view");
        t.host.StepSeconds(0.2f);
        var later = vignette.GetComponent<Image>()!.color.a;
        // Must have faded by at least 0.1 yet still be visible, which rules out both a stuck
        // vignette and one that vanishes at once.
        Assert.InRange(later, 0.01f, first - 0.1f);
        t.host.StepSeconds(1f);
        Assert.False(vignette.activeSelf);
        Assert.Equal(0f, ScreenFeedback.hurt);
    }

    [Fact]
    public void A_flash_covers_the_screen_white_and_is_gone_within_a_second()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        t.host.StepSeconds(0.6f);
        var flash = GameTest.Find("ScreenFlash");
        ScreenFeedback.Flash(0.8f);
        t.host.Step();
        Assert.True(flash.activeSelf);
        // The upper bound is the strength asked for; the lower one leaves room for the fade of the
        // single step already taken.
        Assert.InRange(flash.GetComponent<Image>()!.color.a, 0.6f, 0.8f);
        t.host.StepSeconds(0.3f);
        Assert.False(flash.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_eases_out_to_nothing_and_never_takes_the_camera_closer_to_a_wall_than_its_boom(bool wallBeside)
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 3);
        t.host.StepSeconds(2f); // the camera settles behind the standing robot
        var cam = Camera.active!.transform;
        // The resting place is the reference for the offsets measured below, so nothing else may
        // move the camera from here on.
        var rest = cam.position;
        var right = cam.right;
        const float gap = 0.32f; // just clear of the boom's 0.3 m ball
        if (wallBeside)
        {
            var wall = new GameObject("Wall");
            // The box is 1 m wide, so its centre goes half a metre beyond the gap to put its near
            // face 0.32 m to the camera's right. Turning it with the camera keeps that face square
            // to the direction measured.
            wall.transform.position = rest + right * (gap + 0.5f);
            wall.transform.rotation = cam.rotation;
            wall.AddComponent<BoxCollider>().size = Vector3.One;
            t.host.Step(2);
        }
        ScreenFeedback.Shake(1f, 0.5f);
        var widest = 0f;
        // Infinity lets the first frame pass whatever the starting strength; after that each frame
        // is compared with the one before.
        var strength = float.PositiveInfinity;
        for (var i = 0; i < 40; i++)
        {
            t.host.Step();
            Assert.True(ScreenFeedback.shake <= strength, "the shake only eases");
            strength = ScreenFeedback.shake;
            // The dot product keeps only the sideways part of the offset, positive toward the
            // wall. The length below takes in the whole offset.
            var toward = Vector3.Dot(cam.position - rest, right);
            widest = MathF.Max(widest, (cam.position - rest).Length());
            // A 0.3 m ball in a 0.32 m gap may move 0.02 m toward the wall, plus a millimetre for
            // rounding.
            if (wallBeside) Assert.True(toward <= gap - 0.3f + 1e-3f, $"frame {i}: {toward:F3} m toward the wall");
            Assert.True((cam.position - rest).Length() <= ScreenFeedback.MaxOffset + 1e-3f);
        }
        // Without this the limits above would also pass for a camera that never moved.
        Assert.True(widest > 0.03f, $"the camera did shake ({widest:F3} m)");
        t.host.StepSeconds(0.2f);
        Assert.Equal(0f, ScreenFeedback.shake);
        Assert.Equal(Vector3.Zero, View.offset);
        Assert.True(Vector3.Distance(rest, cam.position) < 1e-3f, "the camera is back where its boom placed it");
    }

    [Fact]
    public void Each_coin_pickup_sparkles_and_chimes_once()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        t.host.StepSeconds(0.6f);
        var coin = GameTest.Find("CoinPickup0");
        var sparkle = coin.GetComponent<Coins>()!.coinEffect!.GetComponent<ParticleSystem>()!;
        var robot = Play.Player;
        var away = coin.transform.position + new Vector3(30, 0, 30);
        // Counts the coin sound over the whole list of played sounds, so the expected number grows
        // with the round.
        int Chimes() => SoundEffects.played.Count(s => s == GameSounds.Coin);
        // The second round shows that a returned coin works again: the chime count must go from 1
        // to 2.
        for (var round = 1; round <= 2; round++)
        {
            robot.transform.position = coin.transform.position;
            t.host.Step(3);
            Assert.Equal(round, Chimes());
            Assert.True(sparkle.particleCount > 0, $"pickup {round} sparkles");
            t.host.StepSeconds(0.5f); // standing in it: no second chime
            Assert.Equal(round, Chimes());
            robot.transform.position = away;
            // The coin is back only when both the object and its first child are active, so the
            // next round waits for the two of them.
            Assert.True(t.host.StepUntil(() => coin.activeSelf && coin.transform.GetChild(0).gameObject.activeSelf, 4f));
            // No particles may be left over, or the next round could pass on the sparkle of this
            // one.
            Assert.Equal(0, sparkle.particleCount);
        }
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.35f, false)] // LOW leaves the puffs out
    public void Footsteps_raise_dust_while_walking_and_none_standing(float particleShare, bool puffs)
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 3);
        // Set after the scene is open and before any walking, so the footsteps run under this
        // share.
        QualitySettings.particleShare = particleShare;
        var robot = Play.Rig.PlayerRobot!;
        robot.transform.position = new Vector3(12, 0, -7);
        // A yaw of 90 degrees faces the robot along +X, which is why the walk is later measured as
        // X going from 12 to beyond 14.
        robot.transform.rotation = Quat.Euler(0, 90, 0);
        t.host.StepSeconds(1f);
        var dust = robot.GetComponent<FootstepDust>()!;
        Assert.Equal(0, dust.puffs);
        Input.device.SetKey(KeyCode.W, true);
        t.host.StepSeconds(1.5f);
        Input.device.SetKey(KeyCode.W, false);
        var walked = dust.puffs;
        // Checked for both cases, so having no puffs at the low share can't be explained by a
        // robot that stood still.
        Assert.True(robot.transform.position.X > 14f, "the robot walked");
        if (!puffs)
        {
            Assert.Equal(0, walked);
            return;
        }
        Assert.True(walked >= 2, $"{walked} puffs in 1.5 s of walking");
        Assert.True(dust.dust!.particleCount > 0);
        t.host.StepSeconds(0.5f); // coming to a stop
        // The baseline is taken after the slowdown, since the last steps may still raise dust.
        var stopped = dust.puffs;
        t.host.StepSeconds(2f);
        Assert.Equal(stopped, dust.puffs);
    }

    [Fact]
    public void Tyres_smoke_under_the_handbrake_and_not_rolling_straight()
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 3);
        var robot = Play.Rig.PlayerRobot!;
        robot.transform.position = new Vector3(12, 0, -7);
        robot.transform.rotation = Quat.Euler(0, 90, 0);
        // One step lets the new place and facing take hold before the key asks for the car.
        t.host.Step();
        Input.device.TapKey(KeyCode.C);
        var car = Play.Rig.CarRobot!;
        Assert.True(t.host.StepUntil(() => car.activeSelf, 5f), "the car is on");
        var smoke = car.GetComponent<TyreSmoke>()!;
        Input.device.SetKey(KeyCode.W, true);
        t.host.StepSeconds(1.2f); // past the wheelspin of the start
        // Puffs from pulling away are allowed and become the baseline; 0.4 seconds of straight
        // rolling must add none.
        var rolling = smoke.puffs;
        t.host.StepSeconds(0.4f);
        Assert.Equal(rolling, smoke.puffs);
        // The throttle is released before the handbrake goes on, so the new smoke comes from
        // braking and not from driving.
        Input.device.SetKey(KeyCode.W, false);
        Input.device.SetKey(KeyCode.Space, true);
        t.host.StepSeconds(0.4f);
        Input.device.SetKey(KeyCode.Space, false);
        Assert.True(smoke.puffs > rolling, "the locked tyres smoke");
        t.host.StepSeconds(3f); // stopped
        // Counts again once the car has had time to stop; a further second must leave the number
        // unchanged.
        var still = smoke.puffs;
        t.host.StepSeconds(1f);
        Assert.Equal(still, smoke.puffs);
    }
}
