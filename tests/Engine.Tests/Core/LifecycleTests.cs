/*
 * Pins down the order and timing of a behaviour's callbacks, from waking through updates to
 * destruction, and which objects the find calls return. Most tests build objects on a fresh host,
 * advance it by frames or seconds, then compare the shared static Journal.Lines with an exact
 * list. That list holds entries such as "a.Awake", so both order and absence are checked. Several
 * tests clear it midway, so that only the entries after that point are compared.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this empties the static journal before every
    /// one; without it, entries from an earlier test would break the exact comparisons.
    /// </summary>
    public LifecycleTests() => Journal.Lines.Clear();

    /// <summary>
    /// Attaches a labelled Journal. The deferral lasts until the method returns, which is after the
    /// label is set, so "x.Awake" is recorded under its own name rather than with an unset label.
    /// </summary>
    private static Journal Add(GameObject go, string label)
    {
        // Awake runs inside AddComponent, before the label can be set, so set it through a batch.
        using var _ = Runtime.DeferAwake();
        var j = go.AddComponent<Journal>();
        j.label = label;
        return j;
    }

    [Fact]
    public void Scene_activation_wakes_everything_before_any_start_and_starts_before_update()
    {
        using var host = TestHost.Create();
        SceneManager.SetBuildList(new (string, Action<Scene>)[]
        {
            ("First", _ =>
            {
                // The label is set after AddComponent without a deferral. The expected "a.Awake"
                // therefore also shows that objects built by a scene callback do not wake until
                // the callback has gone past this line.
                var a = new GameObject("a").AddComponent<Journal>(); a.label = "a";
                var b = new GameObject("b").AddComponent<Journal>(); b.label = "b";
            }),
        });
        host.Boot();
        host.Step();
        Assert.Equal(
            new[] { "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" },
            Journal.Lines);
    }

    [Fact]
    public void Component_made_during_update_starts_next_frame()
    {
        using var host = TestHost.Create();
        var spawner = new GameObject("spawner").AddComponent<SpawnOnce>();
        host.Step();
        // The object was made inside Update, so it has woken and been enabled in this frame, but
        // Start and even LateUpdate are held back until the next one.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Journal.Lines);
        host.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate" }, Journal.Lines);
        Assert.True(spawner.isAlive);
    }

    private sealed class SpawnOnce : Behaviour
    {
        /// <summary>
        /// Limits the spawning to one object; otherwise the second step would add another "late"
        /// object and its entries.
        /// </summary>
        private bool done;

        protected override void Update()
        {
            if (done) return;
            done = true;
            Add(new GameObject("late"), "late");
        }
    }

    [Fact]
    public void Switching_a_parent_off_and_on_reaches_active_children_only()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var offChild = new GameObject("off");
        offChild.transform.SetParent(parent.transform);
        // Switched off before the journal is added, so its Awake is still pending when the parent
        // is toggled below.
        offChild.SetActive(false);
        Add(child, "child");
        Add(offChild, "off");
        host.Step();
        Journal.Lines.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        // The switched-off sibling leaves no entry because it was never enabled. The child keeps
        // activeSelf true while activeInHierarchy turns false, which is how it can come back with
        // its parent.
        Assert.Equal(new[] { "child.OnDisable" }, Journal.Lines);

        parent.SetActive(true);
        Assert.Equal(new[] { "child.OnDisable", "child.OnEnable" }, Journal.Lines);

        offChild.SetActive(true);
        // This is the sibling's first activation, so Awake precedes OnEnable, and both are
        // recorded inside SetActive without a step.
        Assert.Equal(new[] { "child.OnDisable", "child.OnEnable", "off.Awake", "off.OnEnable" }, Journal.Lines);
    }

    [Fact]
    public void Inactive_object_waits_with_awake_until_first_switched_on()
    {
        using var host = TestHost.Create();
        var go = new GameObject("sleeper");
        // Must come before Add: on an active object the journal would wake as soon as the deferral
        // ended.
        go.SetActive(false);
        Add(go, "s");
        host.Step(3);
        Assert.Empty(Journal.Lines);
        go.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.Update", "s.LateUpdate" }, Journal.Lines);
    }

    [Fact]
    public void Disabling_a_behaviour_calls_OnDisable_and_skips_its_update()
    {
        using var host = TestHost.Create();
        var j = Add(new GameObject("x"), "x");
        host.Step();
        Journal.Lines.Clear();
        j.enabled = false;
        host.Step();
        Assert.Equal(new[] { "x.OnDisable" }, Journal.Lines);
        j.enabled = true;
        host.Step();
        // Enabling again brings OnEnable but no second Start, since Start already ran in the step
        // before the journal was cleared.
        Assert.Equal(new[] { "x.OnDisable", "x.OnEnable", "x.Update", "x.LateUpdate" }, Journal.Lines);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_delayed_destroy_waits_game_time()
    {
        using var host = TestHost.Create();
        var now = new GameObject("now");
        Add(now, "now");
        var later = new GameObject("later");
        host.Step();
        Journal.Lines.Clear();

        // Both requests are made between frames. The step that follows still gives "now" its
        // Update and LateUpdate, then OnDisable and OnDestroy.
        EngineObject.Destroy(now);
        Assert.True(now.isAlive); // still answers until the frame ends
        EngineObject.Destroy(later, 1f);
        host.Step();
        Assert.False(now.isAlive);
        Assert.Equal(new[] { "now.Update", "now.LateUpdate", "now.OnDisable", "now.OnDestroy" }, Journal.Lines);

        Time.timeScale = 0f;
        // Two real seconds at scale zero add no game time, so the one-second delay stays almost
        // whole. The 1.1 seconds at normal scale then carry it past its end.
        host.StepSeconds(2f);
        Assert.True(later.isAlive); // the delay counts game time
        Time.timeScale = 1f;
        host.StepSeconds(1.1f);
        Assert.False(later.isAlive);
        Assert.Null(GameObject.Find("later"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        EngineObject.Destroy(parent);
        host.Step();
        Assert.False(child.isAlive);
        // IsLive is checked as well as isAlive, on a child that was destroyed only through its
        // parent.
        Assert.False(EngineObject.IsLive(child));
    }

    [Fact]
    public void Finds_see_only_live_active_objects_unless_asked()
    {
        using var host = TestHost.Create();
        var on = new GameObject("Target") { tag = "Enemy" };
        var off = new GameObject("Hidden") { tag = "Enemy" };
        off.SetActive(false);
        Assert.Same(on, GameObject.Find("Target"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Same(off, GameObject.FindIncludingInactive("Hidden"));
        // Both objects carry the tag, so a single result shows that the tag search leaves out the
        // inactive one.
        Assert.Single(GameObject.FindGameObjectsWithTag("Enemy"));
        on.AddComponent<Journal>();
        off.AddComponent<Journal>();
        Assert.Single(EngineObject.FindObjectsOfType<Journal>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Journal>(includeInactive: true).Length);
    }
}
