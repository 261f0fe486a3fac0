using System.Collections;
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Soak;

/// <summary>
/// The player's hands on the input device: clicks, presses, drags and held keys, each a routine
/// that sets the device for one frame per step. Timings count the host's clock, so they hold
/// while the game is paused.
/// </summary>
public static class SoakHands
{
    private static double Now => Time.realtimeSinceStartupAsDouble;

    private static InputDevice Device => Input.device;

    /// <summary>Moves over the target, presses, waits, releases; gives up when it went away or got covered.</summary>
    public static IEnumerator Press(SoakTarget target, int heldFrames = 1)
    {
        if (!SoakScreen.StillPressable(target)) yield break;
        Device.mousePosition = target.go.GetComponent<RectTransform>()!.GetScreenCenter();
        yield return null;
        if (!SoakScreen.StillPressable(target)) yield break;
        Device.mousePosition = target.go.GetComponent<RectTransform>()!.GetScreenCenter();
        Device.SetMouseButton(0, true);
        for (var i = 0; i < heldFrames; i++) yield return null;
        Device.SetMouseButton(0, false);
        yield return null;
    }

    /// <summary>Presses at <paramref name="from"/> and slides to <paramref name="to"/> over the time given, then lets go.</summary>
    public static IEnumerator Drag(Vector2 from, Vector2 to, double seconds)
    {
        Device.mousePosition = from;
        yield return null;
        Device.SetMouseButton(0, true);
        yield return null;
        var start = Now;
        while (true)
        {
            var k = seconds <= 0 ? 1f : (float)Math.Clamp((Now - start) / seconds, 0, 1);
            Device.mousePosition = Vector2.Lerp(from, to, k);
            yield return null;
            if (k >= 1f) break;
        }
        Device.SetMouseButton(0, false);
        yield return null;
    }

    /// <summary>Looks around the way a mouse player does: the right button held while the mouse moves.</summary>
    public static IEnumerator Look(Vector2 from, Vector2 to, double seconds)
    {
        Device.mousePosition = from;
        Device.SetMouseButton(1, true);
        yield return null;
        var start = Now;
        while (Now - start < seconds)
        {
            Device.mousePosition = Vector2.Lerp(from, to, (float)Math.Clamp((Now - start) / seconds, 0, 1));
            yield return null;
        }
        Device.SetMouseButton(1, false);
        yield return null;
    }

    public static IEnumerator Hold(IReadOnlyList<KeyCode> keys, double seconds)
    {
        foreach (var k in keys) Device.SetKey(k, true);
        var start = Now;
        do yield return null;
        while (Now - start < seconds);
        foreach (var k in keys) Device.SetKey(k, false);
        yield return null;
    }

    /// <summary>Holds exactly <paramref name="keys"/> from now on, letting go of the others in <paramref name="held"/>.</summary>
    public static void Keep(List<KeyCode> held, List<KeyCode> keys)
    {
        foreach (var k in held.Except(keys)) Device.SetKey(k, false);
        foreach (var k in keys) Device.SetKey(k, true);
        held.Clear();
        held.AddRange(keys);
    }

    public static IEnumerator Tap(KeyCode key)
    {
        Device.TapKey(key);
        yield return null;
    }

    public static IEnumerator Wait(double seconds)
    {
        var start = Now;
        do yield return null;
        while (Now - start < seconds);
    }

    /// <summary>Runs the routines one after the other.</summary>
    public static IEnumerator Then(params IEnumerator[] steps)
    {
        foreach (var step in steps)
            while (step.MoveNext()) yield return step.Current;
    }
}
