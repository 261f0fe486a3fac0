/*
 * Follows a ground enemy from its spawner's timed checks, through the hidden spawn-in phase, to
 * its death by damage or in a kill zone. The spawner tests step time in uneven pieces so that
 * asserts fall just before and just after a check at 3 s or 6 s; changing one step shifts the
 * moments after it. Spawner builds the object under test with or without the reveal, and Living
 * counts the resulting enemies. Scene pieces such as ground and player come from EnemyFixture.
 */
using static MechShift.Game.Tests.enemies.EnemyFixture;

namespace MechShift.Game.Tests.enemies;

/// <summary>The ground spawner's 3 s checks, the spawn-in reveal and the kill zones.</summary>
public class EnemySpawningTests
{
    private static EnemySpawner Spawner(Vector3 at, bool reveal)
    {
        var go = new GameObject("Spawner");
        go.transform.position = at;
        // Turned to face +X, so a test can tell whether a new enemy took over the spawner's
        // rotation.
        go.transform.rotation = Quat.Euler(0, 90, 0);
        var spawner = go.AddComponent<EnemySpawner>();
        spawner.Enemy = new[] { GroundEnemyPrefab.Make(EnemyTuning.Trooper, reveal: reveal) };
        return spawner;
    }

    /// <summary>
    /// Inactive objects are included, so an enemy that is hidden or switched off still counts as
    /// made.
    /// </summary>
    private static EnemyAI[] Living() => EngineObject.FindObjectsOfType<EnemyAI>(includeInactive: true).Where(EngineObject.IsLive).ToArray();

    [Fact]
    public void A_spawner_makes_its_enemy_at_3_s_and_the_next_at_the_6_s_check_after_a_death_at_4_2_s()
    {
        using var t = new GameTest();
        Ground();
        Player(new Vector3(0, 0, 80));
        var spawner = Spawner(new Vector3(5, 0, 5), reveal: false);
        t.host.StepSeconds(2.9f);
        Assert.Empty(Living());
        t.host.StepSeconds(0.2f);
        var first = Assert.Single(Living());
        Assert.True(spawner.EnemyFlag);
        Assert.Same(spawner.gameObject, first.Spawner);
        Assert.Null(first.transform.parent); // made under the spawner, then set free at its pose
        Assert.Equal(new Vector3(5, 0, 5), first.transform.position);
        Assert.True(Vector3.Dot(first.transform.forward, Vector3.UnitX) > 0.99f);

        // 3.1 s have passed so far, so this brings the clock to 4.2 s, between two checks.
        t.host.StepSeconds(4.2f - 3.1f);
        first.DamageEnemy(Vector3.Zero, Vector3.Zero, 100);
        t.host.Step();
        Assert.False(spawner.EnemyFlag);
        Assert.Empty(Living());
        // The clock now reads about 5.95 s: the death alone must not bring a replacement before
        // the check at 6 s.
        t.host.StepSeconds(5.95f - 4.2f);
        Assert.Empty(Living());
        t.host.StepSeconds(0.1f);
        Assert.NotSame(first, Assert.Single(Living()));
        // Runs on to about 15 s, past the checks at 9, 12 and 15 s.
        t.host.StepSeconds(9f);
        Assert.Single(Living()); // one living enemy per spawner, however many checks pass
    }

    [Fact]
    public void A_spawner_without_templates_makes_nothing_and_says_so_once()
    {
        using var t = new GameTest();
        var go = new GameObject("EmptySpawner");
        go.AddComponent<EnemySpawner>();
        // Ten seconds cover the checks at 3, 6 and 9 s, yet only one warning may appear.
        t.host.StepSeconds(10f);
        Assert.Empty(Living());
        Assert.Single(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains("no enemy templates"));
    }

    [Fact]
    public void A_new_enemy_stays_hidden_and_still_for_3_s_then_body_gun_and_AI_come_on()
    {
        using var t = new GameTest();
        Ground();
        Player(new Vector3(0, 0, 10)); // in range at once: only the reveal holds it back
        var spawner = Spawner(Vector3.Zero, reveal: true);
        // Just past the first check at 3 s, so the enemy exists and its reveal has only begun.
        t.host.StepSeconds(3.05f);
        var enemy = Assert.Single(Living());
        var body = enemy.transform.Find("EnemyBody")!.gameObject;
        var gun = enemy.GunPoint!.parent!.gameObject;
        var reveal = EngineObject.FindObjectOfType<EnemySpawn>()!;
        // Brings the clock to about 5.95 s, shortly before the 3 s of hiding are over.
        t.host.StepSeconds(2.9f);
        Assert.False(body.activeSelf);
        Assert.False(gun.activeSelf);
        Assert.False(enemy.enabled);
        Assert.Equal(Vector3.Zero, enemy.transform.position);
        Assert.False(enemy.animator!.GetBool("run"));

        t.host.StepSeconds(0.2f);
        Assert.True(body.activeSelf);
        Assert.True(gun.activeSelf);
        Assert.True(enemy.enabled);
        // The reveal object is detached from the enemy when it finishes, and the steps below show
        // it lasting about one second more.
        Assert.Null(reveal.transform.parent);
        Assert.True(enemy.animator.GetBool("run") || enemy.animator.GetBool("attack"));
        t.host.StepSeconds(0.8f);
        Assert.True(EngineObject.IsLive(reveal));
        t.host.StepSeconds(0.2f);
        Assert.False(EngineObject.IsLive(reveal));
    }

    /// <summary>
    /// The kinds separate the two things a ground enemy has, its tag and its AI: UntaggedWithAI
    /// keeps only the AI, FlyingEnemy carries another tag, and PlainCrate has neither.
    /// </summary>
    public enum Visitor { GroundEnemy, FlyingEnemy, UntaggedWithAI, PlainCrate }

    [Theory]
    [InlineData(Visitor.GroundEnemy, true)]
    [InlineData(Visitor.FlyingEnemy, false)]
    [InlineData(Visitor.UntaggedWithAI, false)]
    [InlineData(Visitor.PlainCrate, false)]
    public void A_kill_zone_gives_100_damage_to_ground_enemies_only(Visitor who, bool dies)
    {
        using var t = new GameTest();
        Ground();
        Player(new Vector3(0, 0, 90));
        var zone = new GameObject("KillZone");
        // The box covers z 9 to 11 and y 0 to 2, so visitors at the origin start well outside it.
        zone.transform.position = new Vector3(0, 1, 10);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(6, 2, 2);
        box.isTrigger = true;
        zone.AddComponent<EnemyTouchKill>();

        GameObject visitor;
        EnemyAI? ai = null;
        switch (who)
        {
            case Visitor.GroundEnemy:
            case Visitor.UntaggedWithAI:
                ai = Enemy(Vector3.Zero);
                visitor = ai.gameObject;
                if (who == Visitor.UntaggedWithAI) visitor.tag = "Untagged";
                break;
            default:
                visitor = new GameObject(who.ToString()) { tag = who == Visitor.FlyingEnemy ? "AirItem" : "Untagged" };
                visitor.AddComponent<SphereCollider>().radius = 0.5f;
                visitor.AddComponent<Rigidbody>().isKinematic = true;
                break;
        }
        // A step outside the zone first, so that the move below is a real entry.
        t.host.Step();
        visitor.transform.position = new Vector3(0, 0.5f, 10); // walks in
        t.host.StepSeconds(0.2f);

        if (ai is not null)
        {
            // The exact 0 shows that the zone's 100 damage was applied once, not again on later
            // steps inside it.
            Assert.Equal(dies ? 0f : 100f, ai.Health);
            Assert.Equal(dies, !EngineObject.IsLive(ai.gameObject));
        }
        else Assert.True(EngineObject.IsLive(visitor));
    }
}
