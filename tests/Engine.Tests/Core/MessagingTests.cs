/*
 * Checks calling methods by name, on one behaviour and down a hierarchy, with a receiver that
 * records what reached it.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Core;

public class MessagingTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> got = new();

        /// <summary>
        /// The tests send this exact spelling as a string, so renaming the method means changing
        /// those strings too.
        /// </summary>
        private void RecieveDamage(float amount) => got.Add($"damage {amount}");

        public void Explode() => got.Add("explode");

        /// <summary>
        /// Shares its name with the overload below, so the presence of an argument has to decide
        /// which one runs: Hit with 2 records "hit 2", without one "hit".
        /// </summary>
        public void Hit() => got.Add("hit");

        public void Hit(int n) => got.Add($"hit {n}");
    }

    [Fact]
    public void Messages_reach_private_and_public_methods_with_their_argument()
    {
        using var host = TestHost.Create();
        var r = new GameObject("r").AddComponent<Receiver>();
        r.SendMessage("RecieveDamage", 25f);
        r.SendMessage("RecieveDamage", 3); // an int converts to the float parameter
        r.SendMessage("Explode");
        r.SendMessage("Hit", 2);
        r.SendMessage("Hit");
        r.SendMessage("NobodyListens", 1); // no receiver is no error
        Assert.Equal(new[] { "damage 25", "damage 3", "explode", "hit 2", "hit" }, r.got);
    }

    [Fact]
    public void Broadcast_reaches_active_descendants_only()
    {
        using var host = TestHost.Create();
        var root = new GameObject("root").AddComponent<Receiver>();
        var child = new GameObject("child").AddComponent<Receiver>();
        child.transform.SetParent(root.transform);
        var hidden = new GameObject("hidden").AddComponent<Receiver>();
        hidden.transform.SetParent(root.transform);
        // The broadcast comes after this, so the hidden child's empty list is due to its inactive
        // state, not its place in the tree.
        hidden.gameObject.SetActive(false);
        root.BroadcastMessage("Explode");
        Assert.Single(root.got);
        Assert.Single(child.got);
        Assert.Empty(hidden.got);
    }
}
