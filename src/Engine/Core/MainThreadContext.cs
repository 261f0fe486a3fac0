using System.Collections.Concurrent;

namespace MechShift.Engine;

/// <summary>
/// The synchronization context of the frame loop: continuations of async routines queue here
/// from any thread and run on the main thread when the host pumps it, once a frame.
/// </summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback cb, object? state)> queue = new();

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        // Running synchronously from another thread would race the frame; queue it like a post.
        queue.Enqueue((d, state));
    }

    public override SynchronizationContext CreateCopy() => this;

    internal void Pump()
    {
        // Only what was queued before the pump began runs now; new posts wait for the next frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var item); i++)
        {
            try { item.cb(item.state); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal void Clear() => queue.Clear();
}
