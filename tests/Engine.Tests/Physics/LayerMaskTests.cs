/*
 * Checks which layer names outlast a host and which slots a game may register. The tests start a
 * host with TestHost.Create, change names through the static LayerMask, and read them back by name
 * and by slot; refusals and replacements are counted in the static Debug.Lines. A registered name
 * carries over to hosts made later, so the tests that register successfully each use a slot and
 * names of their own.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Physics;

/// <summary>Layer names: the engine's own, those a game registers for every run, and those a scene names for one.</summary>
public sealed class LayerMaskTests
{
    /// <summary>
    /// Gives a count rather than a yes or no, so a test can demand that a message came exactly once
    /// or not at all.
    /// </summary>
    private static int Lines(LogType type, string about) => Debug.Lines.Count(l => l.type == type && l.message.Contains(about, StringComparison.Ordinal));

    [Fact]
    public void A_registered_layer_is_named_in_every_run_and_a_scene_name_only_in_its_own()
    {
        // The first host must be disposed before the next is made, because the test is about what
        // a name does across that boundary.
        using (var host = TestHost.Create())
        {
            Assert.True(LayerMask.RegisterLayer(20, "TestHovercraft"));
            LayerMask.SetLayerName(21, "TestOneRunOnly");
            Assert.Equal(21, LayerMask.NameToLayer("TestOneRunOnly"));
        }
        using var next = TestHost.Create();

        Assert.Equal(20, LayerMask.NameToLayer("TestHovercraft"));
        // Only bit 20 is set: a name that no layer holds any more adds nothing to the mask.
        Assert.Equal(1 << 20, LayerMask.GetMask("TestHovercraft", "TestOneRunOnly"));
        Assert.Equal("", LayerMask.LayerToName(21));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(32)]
    [InlineData(-1)]
    public void The_engine_slots_and_slots_out_of_range_cannot_be_registered(int layer)
    {
        using var refused = LogExpect.Error("cannot be registered as 'TestIntruder'");
        using var host = TestHost.Create();
        // Slots 0 and 2 already carry engine names, so the check is that the name stays as it was,
        // not that it is empty.
        var before = LayerMask.LayerToName(layer);

        Assert.False(LayerMask.RegisterLayer(layer, "TestIntruder"));

        Assert.Equal(before, LayerMask.LayerToName(layer));
        Assert.Equal(-1, LayerMask.NameToLayer("TestIntruder"));
        Assert.Equal(1, Lines(LogType.Error, $"layer {layer} cannot be registered as 'TestIntruder'"));
    }

    [Fact]
    public void Registering_a_slot_again_is_quiet_for_the_same_name_and_warns_for_another()
    {
        using var host = TestHost.Create();
        LayerMask.RegisterLayer(22, "TestBoat");
        LayerMask.RegisterLayer(22, "TestBoat");
        Assert.Equal(0, Lines(LogType.Warning, "layer 22"));

        LayerMask.RegisterLayer(22, "TestShip");

        Assert.Equal(22, LayerMask.NameToLayer("TestShip"));
        Assert.Equal(-1, LayerMask.NameToLayer("TestBoat"));
        Assert.Equal(1, Lines(LogType.Warning, "layer 22 registered again: 'TestShip' replaces 'TestBoat'"));
    }
}
