using System.Collections;

namespace MechShift.Engine;

/// <summary>A running routine started by a behaviour; yield it from another routine to wait for it.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;
    internal int resumeFrame;
    internal double resumeTime;
    internal bool endOfFrame;

    public bool isDone { get; internal set; }
}

/// <summary>Base of waits that decide each frame whether to keep waiting.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Waits the given seconds of game time; holds while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time, also while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Resumes in the first step phase after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}

/// <summary>Steps every live routine at the fixed points of the frame.</summary>
internal static class Coroutines
{
    private static readonly List<Coroutine> running = new();

    internal static void Reset()
    {
        running.Clear();
        tickBuffer = Array.Empty<Coroutine>();
        ticking = false;
    }

    internal static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        running.Add(co);
        Advance(co);
        return co;
    }

    internal static void Stop(Coroutine co)
    {
        co.isDone = true;
        running.Remove(co);
    }

    internal static void StopAll(Behaviour owner)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].owner != owner) continue;
            running[i].isDone = true;
            running.RemoveAt(i);
        }
    }

    /// <summary>The frame's routine pass: everything whose wait is over moves on.</summary>
    private static Coroutine[] tickBuffer = Array.Empty<Coroutine>();
    private static bool ticking;

    internal static void Tick(bool endOfFrame)
    {
        if (running.Count == 0) return;
        // Routines may start or stop others, so the pass walks a copy: a kept one, unless a routine
        // brought on a frame of its own while this pass runs.
        var n = running.Count;
        var outer = !ticking;
        Coroutine[] batch;
        if (outer)
        {
            if (tickBuffer.Length < n) tickBuffer = new Coroutine[Math.Max(n, tickBuffer.Length * 2)];
            running.CopyTo(tickBuffer);
            batch = tickBuffer;
            ticking = true;
        }
        else batch = running.ToArray();
        try
        {
            for (var i = 0; i < n; i++)
            {
                var co = batch[i];
                if (co.isDone || co.endOfFrame != endOfFrame) continue;
                if (IsReady(co)) Advance(co);
            }
        }
        finally
        {
            if (outer)
            {
                ticking = false;
                Array.Clear(tickBuffer, 0, n);
            }
        }
        running.RemoveAll(c => c.isDone);
    }

    private static bool IsReady(Coroutine co)
    {
        if (co.endOfFrame) return true;
        switch (co.waitingOn)
        {
            case null: return Time.frameCount >= co.resumeFrame;
            case WaitForSeconds: return Time.timeAsDouble >= co.resumeTime && Time.frameCount >= co.resumeFrame;
            case WaitForSecondsRealtime: return Time.realtimeSinceStartupAsDouble >= co.resumeTime;
            case WaitForFixedUpdate: return Time.fixedStepCount > co.resumeFrame;
            case CustomYieldInstruction c: return !c.keepWaiting;
            case Coroutine inner: return inner.isDone;
            case AsyncOperation op: return op.isDone;
            case Task t: return t.IsCompleted;
            default: return true;
        }
    }

    private static void Advance(Coroutine co)
    {
        co.endOfFrame = false;
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                co.isDone = true;
                return;
            }
            if (co.isDone) return; // stopped from inside
            if (!moved)
            {
                co.stack.Pop();
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                co.stack.Push(nested);
                continue;
            }
            Wait(co, y);
            return;
        }
        co.isDone = true;
    }

    private static void Wait(Coroutine co, object? y)
    {
        co.waitingOn = y;
        co.resumeFrame = Time.frameCount + 1;
        switch (y)
        {
            case WaitForSeconds w: co.resumeTime = Time.timeAsDouble + w.seconds; break;
            case WaitForSecondsRealtime w: co.resumeTime = Time.realtimeSinceStartupAsDouble + w.seconds; break;
            case WaitForEndOfFrame: co.endOfFrame = true; break;
            case WaitForFixedUpdate: co.resumeFrame = Time.fixedStepCount; break;
        }
    }
}
