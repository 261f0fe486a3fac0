using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// Timed calls by method name. They count game time, keep their schedule while the object
/// or behaviour is switched off, and end when the behaviour is destroyed.
/// </summary>
internal static class Scheduler
{
    private sealed class Entry
    {
        public required Behaviour owner;
        public required string method;
        public double due;
        public float repeat;
        public bool cancelled;
    }

    private static readonly List<Entry> entries = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> lookups = new();

    private static Entry[] tickBuffer = Array.Empty<Entry>();
    private static bool ticking;

    internal static void Reset()
    {
        entries.Clear();
        tickBuffer = Array.Empty<Entry>();
        ticking = false;
    }

    internal static void Add(Behaviour owner, string method, float delay, float repeat)
    {
        if (!owner.isAlive) return;
        entries.Add(new Entry { owner = owner, method = method, due = Time.timeAsDouble + Math.Max(0f, delay), repeat = repeat });
    }

    internal static void Cancel(Behaviour owner, string method)
    {
        foreach (var e in entries)
            if (e.owner == owner && e.method == method) e.cancelled = true;
        entries.RemoveAll(e => e.cancelled);
    }

    internal static void CancelAll(Behaviour owner)
    {
        foreach (var e in entries)
            if (e.owner == owner) e.cancelled = true;
        entries.RemoveAll(e => e.cancelled);
    }

    internal static bool IsInvoking(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.owner == owner && (method is null || e.method == method)) return true;
        return false;
    }

    /// <summary>Runs every call that is due; a repeating call runs at most once a frame.</summary>
    internal static void Tick()
    {
        if (entries.Count == 0) return;
        var now = Time.timeAsDouble;
        // The calls may schedule or cancel others, so they walk a copy: a kept one, unless a call
        // brought on a frame of its own while this pass runs.
        var n = entries.Count;
        var outer = !ticking;
        Entry[] batch;
        if (outer)
        {
            if (tickBuffer.Length < n) tickBuffer = new Entry[Math.Max(n, tickBuffer.Length * 2)];
            entries.CopyTo(tickBuffer);
            batch = tickBuffer;
            ticking = true;
        }
        else batch = entries.ToArray();
        try
        {
            for (var i = 0; i < n; i++)
            {
                var e = batch[i];
                if (e.cancelled || e.due > now) continue;
                if (e.repeat < 0f) e.cancelled = true;
                else if (e.repeat > 0f) e.due += e.repeat; // keeps the cadence; a late call catches up one a frame
                else e.due = now + 1e-6;
                Call(e.owner, e.method);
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
        entries.RemoveAll(e => e.cancelled);
    }

    private static void Call(Behaviour owner, string method)
    {
        if (!owner.isAlive) return;
        var type = owner.GetType();
        if (!lookups.TryGetValue((type, method), out var m))
        {
            m = null;
            for (var t = type; t is not null && m is null; t = t.BaseType)
                m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            lookups[(type, method)] = m;
        }
        if (m is null)
        {
            Debug.LogError($"Trying to Invoke method: {type.Name}.{method} couldn't be called.");
            return;
        }
        try { m.Invoke(owner, null); }
        catch (TargetInvocationException ex) { Debug.LogException(ex.InnerException ?? ex); }
    }
}
