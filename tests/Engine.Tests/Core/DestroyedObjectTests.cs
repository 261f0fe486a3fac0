using MechShift.Engine;

namespace MechShift.Engine.Tests.Core;

/// <summary>
/// Destroyed objects stay in the runtime's lists until enough have died to be worth a compaction;
/// until then nothing may meet them: no update, no find, no search by type or tag.
/// </summary>
public class DestroyedObjectTests
{
    public DestroyedObjectTests() => Journal.Lines.Clear();

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(200)]
    public void A_destroyed_object_is_never_updated_nor_found(int destroyed)
    {
        using var host = TestHost.Create();
        var keep = new GameObject("keep") { tag = "Player" };
        keep.AddComponent<Journal>().label = "keep";
        var gone = new List<GameObject>();
        for (var i = 0; i < destroyed; i++)
        {
            var go = new GameObject("gone") { tag = "Player" };
            go.AddComponent<Journal>().label = "gone";
            gone.Add(go);
        }
        host.Step();
        foreach (var go in gone) EngineObject.Destroy(go);
        host.Step();
        Journal.Lines.Clear();
        host.Step(3);

        Assert.DoesNotContain(Journal.Lines, l => l.StartsWith("gone"));
        Assert.Contains("keep.Update", Journal.Lines);
        Assert.Same(keep, GameObject.Find("keep"));
        Assert.Null(GameObject.Find("gone"));
        Assert.Null(GameObject.FindIncludingInactive("gone"));
        Assert.Same(keep, Assert.Single(GameObject.FindGameObjectsWithTag("Player")));
        Assert.Single(EngineObject.FindObjectsOfType<Journal>(includeInactive: true));
        Assert.All(gone, go => Assert.False(EngineObject.IsLive(go)));
    }
}
