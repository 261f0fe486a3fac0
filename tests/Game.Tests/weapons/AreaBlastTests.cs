/*
 * Exercises the robot's special attacks at two levels. The range tests build an armed robot and
 * targets by hand, call OnGroundHit directly and check who was hurt once the delayed blast has
 * gone off. The button tests open a real level, press a control and follow the chain from
 * animation state to impact event to blast. The blasts counter on the robot tells whether and how
 * often a blast happened, so each run starts from a fresh game.
 */
using MechShift.Engine;
using MechShift.Game.Tests.desktop;
using MechShift.Game.Tests.gameplay;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.weapons;

/// <summary>The three special attacks and the area blast: the buttons' crosswise mapping, the delays, the "FireBall" guard and what the blast reaches.</summary>
public class AreaBlastTests
{
    /// <summary>Hears the messages the blast sends to what it cannot otherwise hurt.</summary>
    private sealed class Breakable : Behaviour
    {
        /// <summary>
        /// Keeps the messages in order of arrival, since the test checks their sequence as well as
        /// their content.
        /// </summary>
        public readonly List<string> heard = new();

        /// <summary>
        /// Nothing here calls this or the next method; they are reached by name as messages, so
        /// renaming either would leave the list empty.
        /// </summary>
        private void DestroyMesh() => heard.Add("DestroyMesh");

        private void RecieveDamage(int damage) => heard.Add($"RecieveDamage {damage}");
    }

    /// <summary>The game's own robot form with its weapons, standing on the range at the origin.</summary>
    private static robot RangeRobot()
    {
        // The form is built, tagged and armed in that order, and the robot component is fetched
        // last, when it has to be present.
        var form = RobotArt.BuildForm(0, RobotForm.Robot);
        form.name = "PlayerRobot";
        form.tag = "Player";
        form.AddComponent<ThirdPersonCharacter>();
        RobotWeapons.Arm(form, PlayerWeapons.Build(new GameObject("PlayerWeapon")));
        return form.GetComponent<robot>()!;
    }

    /// <summary>
    /// A crate held still by isKinematic, so it moves only if something releases it. The 0.6 lift
    /// is half its 1.2 size, which rests it on height 0.
    /// </summary>
    private static GameObject Prop(Vector3 at)
    {
        var go = new GameObject("Crate") { tag = "Props" };
        go.transform.position = at + new Vector3(0, 0.6f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(1.2f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 40f;
        body.isKinematic = true;
        return go;
    }

    /// <summary>
    /// A plain box whose only reaction is to record messages. The tag is a parameter so that one
    /// box can count as the player's own.
    /// </summary>
    private static Breakable Box(Vector3 at, string tag = "Untagged")
    {
        var go = new GameObject("Box") { tag = tag };
        go.transform.position = at + new Vector3(0, 0.5f, 0);
        go.AddComponent<BoxCollider>();
        return go.AddComponent<Breakable>();
    }

    [Fact]
    public void The_blast_hits_enemies_drones_cars_props_and_breakables_inside_the_radius_and_nothing_outside_it()
    {
        using var t = new GameTest();
        WeaponRange.Beam();
        var specials = RangeRobot();
        // The enemies bracket the radius from both sides: 19 units away must be hit, 21.8 must
        // not. The other targets lie well clear of the edge, such as the props at about 6.7 and
        // 26.2.
        var near = WeaponRange.Enemy(19f);
        var far = WeaponRange.Enemy(-21.8f);
        var droneNear = WeaponRange.Drone(new Vector3(8, 4, 0));
        var droneFar = WeaponRange.Drone(new Vector3(40, 4, 0));
        var carNear = WeaponRange.Car(new Vector3(12, 0, 0));
        var carFar = WeaponRange.Car(new Vector3(-40, 0, 10));
        var propNear = Prop(new Vector3(-6, 0, 3));
        var propFar = Prop(new Vector3(-26, 0, 3));
        var boxNear = Box(new Vector3(4, 0, -8));
        var boxFar = Box(new Vector3(4, 0, -30));
        // Under 3 units from the centre, so distance cannot spare it; only its Player tag differs
        // from the box that is hit.
        var mine = Box(new Vector3(2, 0, 2), "Player");
        t.host.Step(3);

        // Stands in for the animation's impact event. The blast follows after a short delay, which
        // the 0.2 seconds below cover.
        specials.OnGroundHit();
        t.host.StepSeconds(0.2f);

        Assert.Equal(1, specials.blasts);
        Assert.True(near.Health <= 0f, $"near enemy at {near.Health}");
        Assert.Equal(100f, far.Health);
        Assert.True(droneNear.Health <= 0);
        Assert.Equal(100, droneFar.Health);
        Assert.True(carNear.GetComponent<TrafficCar>()!.crashed);
        // A wrecked car is switched off and a separate wreck object takes its place, so the push
        // has to be looked for on lastWreck.
        Assert.False(carNear.activeSelf);
        var wreck = carNear.GetComponent<DestroyCar>()!.lastWreck!;
        Assert.True(wreck.GetComponent<Rigidbody>()!.velocity.Length() > 1f, "the wreck was not thrown");
        Assert.True(carFar.activeSelf);
        Assert.False(carFar.GetComponent<TrafficCar>()!.crashed);
        // The blast must clear isKinematic before its push can move the crate; the crate out of
        // reach keeps it set.
        Assert.False(propNear.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(propNear.GetComponent<Rigidbody>()!.velocity.Length() > 3f, "the prop did not fly");
        Assert.True(propFar.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(new[] { "DestroyMesh", "RecieveDamage 100" }, boxNear.heard);
        Assert.Empty(boxFar.heard);
        Assert.Empty(mine.heard);
    }

    [Fact]
    public void The_blast_centres_on_where_the_robot_stands_when_it_goes_off()
    {
        using var t = new GameTest();
        WeaponRange.Beam();
        var specials = RangeRobot();
        var left = WeaponRange.Enemy(-15f);
        var moved = WeaponRange.Enemy(60f);
        t.host.Step(3);
        specials.OnGroundHit();
        // The move falls between the impact and the blast. Seen from the origin the enemy at -15
        // is in reach and the one at 60 is not; from 52 the distances are 67 and 8, so the outcome
        // is reversed.
        specials.transform.position = new Vector3(0, 0, 52f);
        t.host.StepSeconds(0.2f);
        Assert.Equal(100f, left.Health);
        Assert.True(moved.Health <= 0f);
    }

    /// <summary>
    /// Control, key, animation state and delay in seconds. Buttons 1 and 3 play the state with the
    /// other's number, and only the third waits 0.5.
    /// </summary>
    public static TheoryData<string, KeyCode, string, float> Buttons => new()
    {
        { "Special1Button", KeyCode.Alpha1, "Attack3", 0.1f },
        { "Special2Button", KeyCode.Alpha2, "Attack2", 0.1f },
        { "Special3Button", KeyCode.Alpha3, "Attack1", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void The_buttons_map_crosswise_and_each_blast_follows_its_impact_after_its_own_delay(string button, KeyCode key, string state, float delay)
    {
        // The click and the key each get their own game, because the blast count must start from
        // zero.
        foreach (var byKey in new[] { false, true })
        {
            using var t = Play.Open(GameModes.Levels);
            Assert.True(t.host.StepUntil(() => GameTest.Active(button), 10f));
            var specials = Play.Player.GetComponent<robot>()!;
            var anim = specials.anim!;
            if (byKey) Keys.Press(t.host, key);
            else Play.Click(t, button);
            Assert.True(t.host.StepUntil(() => anim.GetCurrentAnimatorStateInfo(0).IsName(state), 1f), $"{button} never played {state}");
            // The impact event logs the attack's number, and that line is the only sign of it the
            // test watches for. Counting equal lines beforehand keeps an earlier one from passing
            // as this impact.
            var impactLine = specials.flag.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var logged = Debug.Lines.Count(l => l.message == impactLine);
            Assert.True(t.host.StepUntil(() => Debug.Lines.Count(l => l.message == impactLine) > logged, 2f), "no impact event");
            var impact = Time.time;
            // The blast must not go off in the impact's own frame, or the delay measured below
            // would mean nothing.
            Assert.Equal(0, specials.blasts);
            Assert.True(t.host.StepUntil(() => specials.blasts == 1, 2f), "no blast");
            // Both values are rounded to one decimal, which absorbs the frame or so by which
            // stepped time overshoots: 0.12 still passes as 0.1.
            Assert.Equal(delay, Time.time - impact, 1);
        }
    }

    [Fact]
    public void A_request_during_the_FireBall_is_spent_without_an_attack()
    {
        using var t = Play.Open(GameModes.Levels);
        Assert.True(t.host.StepUntil(() => GameTest.Active("Special1Button"), 10f));
        var specials = Play.Player.GetComponent<robot>()!;
        var anim = specials.anim!;
        // The state is forced before the click, so the request arrives while the throw is playing.
        anim.Play("FireBall");
        Play.Click(t, "Special1Button");
        Assert.False(specials.Attack3);
        // The number is stored even though the attack is refused, so the throw's own impact goes
        // off under it.
        Assert.Equal(2, specials.flag);
        Assert.False(anim.GetBool("attack3"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("FireBall") || anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Long enough for the throw's impact and its blast to happen, and for a wrongly queued
        // Attack3 to show itself.
        t.host.StepSeconds(1.5f);
        Assert.False(anim.GetCurrentAnimatorStateInfo(0).IsName("Attack3"));
        // The throw's own impact went off, with the last requested attack's number; nothing more.
        Assert.Equal(1, specials.blasts);
    }

    [Fact]
    public void No_rig_set_up_leaves_the_special_buttons_doing_nothing()
    {
        using var t = new GameTest();
        var controller = new GameObject("SceneRobotObjectController").AddComponent<SceneRobotObjectController>();
        t.host.Step();
        // With no handler assigned each call has to return quietly; an exception from one of them
        // would fail the test.
        controller.PerformSpecialAttack_1();
        controller.PerformSpecialAttack_2();
        controller.PerformSpecialAttack_3();
        controller.ActiveGunShootCallback();
        Assert.Null(controller.transformation_Handler);
    }
}
