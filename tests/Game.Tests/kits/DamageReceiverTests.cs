/*
 * Checks what ApplyDamage does to hit points, to a linked HealthController and, at zero, to the
 * object itself. Target equips a crate with a Witness and a receiver; it serves both Make and the
 * pool templates, so plain and pooled crates are alike. The Witness logs the calls that reach it
 * in order, and the tests compare that log with the death option expected and the closing OnDead.
 * Options and links are set on the receiver before the fatal hit.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game.Tests.kits;

/// <summary>The weapon kit's damage receiver: hit points, the linked health, the death effect and the death options.</summary>
public class DamageReceiverTests
{
    /// <summary>Hears everything a receiver's death can do to its object.</summary>
    private sealed class Witness : Behaviour, IDamageEnemy, IRobotCar
    {
        /// <summary>
        /// Never cleared, so a pooled crate carries its entries from one life to the next.
        /// </summary>
        public readonly List<string> heard = new();

        public void DamageEnemy(Vector3 htPoint, Vector3 Rotation, int damage) => heard.Add($"DamageEnemy {damage} at {htPoint}");

        public void TransformNow() => heard.Add("TransformNow");

        /// <summary>
        /// Private and part of no interface, like OnDead below, so an entry here shows that the
        /// method was reached by its name.
        /// </summary>
        private void Explode() => heard.Add("Explode");

        private void OnDead() => heard.Add("OnDead");
    }

    /// <summary>
    /// Away from the origin, so an effect left at the default position fails the check. The
    /// expected "DamageEnemy" text spells out these coordinates and must change with them.
    /// </summary>
    private static readonly Vector3 Spot = new(4, 0, -2);

    private static void Target(GameObject go, int hp)
    {
        go.transform.position = Spot;
        go.AddComponent<Witness>();
        go.AddComponent<DamageReceiver>().HP = hp;
    }

    private static GameObject Make(int hp = 30)
    {
        var go = new GameObject("Crate");
        Target(go, hp);
        return go;
    }

    [Fact]
    public void Hits_wear_down_hit_points_and_the_linked_health_and_only_the_first_death_counts()
    {
        using var t = new GameTest();
        var go = Make(30);
        var health = go.AddComponent<HealthController>();
        var receiver = go.GetComponent<DamageReceiver>()!;
        receiver.healthController = health;
        receiver.deathEffect = new Prefab("Sparks", _ => { });
        var deaths = 0;
        receiver.Dead += _ => deaths++;

        receiver.ApplyDamage(10);
        Assert.Equal(20, receiver.HP);
        // The link takes the same damage as the receiver: 100 - 10 = 90.
        Assert.Equal(90f, health.currentHealth);
        Assert.Null(GameObject.Find("Sparks"));

        receiver.ApplyDamage(20);
        receiver.ApplyDamage(20); // a second fatal hit in the same frame
        Assert.Equal(0, receiver.HP);
        // 90 - 20 = 70. Had the second fatal hit been passed on, this would be 50.
        Assert.Equal(70f, health.currentHealth);
        Assert.Equal(1, deaths);
        Assert.Equal(new[] { "OnDead" }, go.GetComponent<Witness>()!.heard);
        // Find would be content with one of several, so counting the objects is what proves a
        // single effect.
        Assert.Single(EngineObject.FindObjectsOfType<Transform>(), x => x.gameObject.name == "Sparks");
        Assert.Equal(Spot, GameObject.Find("Sparks")!.transform.position);
    }

    /// <summary>
    /// Each row switches off the option that won in the row before, which fixes the order: pool,
    /// building, enemy, robot car, nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, "pool")]
    [InlineData(false, true, true, true, "Explode")]
    [InlineData(false, false, true, true, "DamageEnemy 100 at <4, 0, -2>")]
    [InlineData(false, false, false, true, "TransformNow")]
    [InlineData(false, false, false, false, null)]
    public void A_death_does_the_first_option_that_applies_then_sends_OnDead(bool pooled, bool building, bool enemy, bool robotCar, string? done)
    {
        using var t = new GameTest();
        GameObject go;
        ObjectPool? pool = null;
        if (pooled)
        {
            pool = new GameObject("Pool").AddComponent<ObjectPool>();
            pool.template = new Prefab("Crate", g => Target(g, 30));
            go = pool.Get(Spot, Quaternion.Identity)!;
        }
        else go = Make();
        var receiver = go.GetComponent<DamageReceiver>()!;
        receiver.building = building;
        receiver.enemy = enemy;
        receiver.robotCar = robotCar;
        var heard = go.GetComponent<Witness>()!.heard;

        receiver.ApplyDamage(50);
        // Gives a removal queued by the death a step to take effect before IsLive is read.
        t.host.Step();

        // "pool" only marks the row. Going back to the pool sends the Witness nothing, so that row
        // expects OnDead alone, as the null row does.
        var expected = done is null || done == "pool" ? new[] { "OnDead" } : new[] { done, "OnDead" };
        Assert.Equal(expected, heard);
        // Only the unpooled building is destroyed; the pooled row has building set as well and
        // must survive.
        Assert.Equal(building && !pooled, !EngineObject.IsLive(go));
        if (pooled)
        {
            Assert.False(go.activeSelf);
            Assert.Equal(1, pool!.IdleCount);
        }
    }

    [Fact]
    public void A_pooled_object_comes_back_out_whole_and_can_die_again()
    {
        using var t = new GameTest();
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        pool.template = new Prefab("Crate", g => Target(g, 30));
        var first = pool.Get(Spot, Quaternion.Identity)!;
        first.GetComponent<DamageReceiver>()!.ApplyDamage(30);
        // No step has run, so the return to the pool happens within ApplyDamage.
        Assert.False(first.activeSelf);

        var again = pool.Get(Vector3.Zero, Quaternion.Identity)!;
        Assert.Same(first, again);
        var receiver = again.GetComponent<DamageReceiver>()!;
        Assert.True(again.activeSelf);
        Assert.False(receiver.isDead);
        // Being the same instance, it shows that HP and isDead were restored on the way out, to
        // the 30 set by Target.
        Assert.Equal(30, receiver.HP);
        receiver.ApplyDamage(30);
        Assert.Equal(new[] { "OnDead", "OnDead" }, again.GetComponent<Witness>()!.heard);
        Assert.Equal(1, pool.IdleCount);
    }
}
