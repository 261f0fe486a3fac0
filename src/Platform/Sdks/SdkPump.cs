using System.Collections.Concurrent;
using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// The SDK stand-ins' hidden object in the run: it runs their timers on the host's real clock, drains
/// the AdMob main-thread dispatcher's queue once a frame, and passes on the application's pause notices.
/// Made when first needed; it survives scene loads and goes with the run.
/// </summary>
public sealed class SdkPump : Behaviour
{
    private static SdkPump? instance;

    private readonly List<(float due, long order, Action work)> timers = new();
    private readonly ConcurrentQueue<Action> mainThread = new();
    private long order;

    static SdkPump() => RunReset.Register(() => instance = null);

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public event Action<bool>? paused;

    public static SdkPump Get()
    {
        if (IsLive(instance)) return instance!;
        var go = new GameObject("SdkPump");
        DontDestroyOnLoad(go);
        instance = go.AddComponent<SdkPump>();
        return instance;
    }

    /// <summary>Runs <paramref name="work"/> on the main thread once this much real time has passed.</summary>
    public void After(float seconds, Action work) => timers.Add((Time.realtimeSinceStartup + Math.Max(0f, seconds), order++, work));

    /// <summary>Queues work from any thread; it runs in the next frame update.</summary>
    public void Post(Action work) => mainThread.Enqueue(work);

    protected override void Update()
    {
        // Only what was queued before this frame's drain began runs now.
        var count = mainThread.Count;
        for (var i = 0; i < count && mainThread.TryDequeue(out var work); i++) Run(work);

        if (timers.Count == 0) return;
        var now = Time.realtimeSinceStartup;
        var any = false;
        foreach (var t in timers) any |= t.due <= now;
        if (!any) return;
        RunDue(now);
    }

    /// <summary>
    /// Takes the timers that are due out in the order they were set for, then runs them; a timer one of
    /// them sets waits for a later frame. Kept apart from the frame's update so an idle frame's
    /// update allocates nothing (the sorted copy and its comparison only exist when something is due).
    /// </summary>
    private void RunDue(float now)
    {
        var due = new List<(float due, long order, Action work)>();
        for (var i = timers.Count - 1; i >= 0; i--)
        {
            if (timers[i].due > now) continue;
            due.Add(timers[i]);
            timers.RemoveAt(i);
        }
        due.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
        foreach (var t in due) Run(t.work);
    }

    protected override void OnApplicationPause(bool pause) => paused?.Invoke(pause);

    private static void Run(Action work)
    {
        try { work(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
