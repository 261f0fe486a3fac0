namespace MechShift.Engine;

/// <summary>
/// The one place where class-wide state goes back to its start when a host begins a run.
/// A type with static state registers its reset from its static constructor, so only types a run
/// has touched take part.
/// </summary>
public static class RunReset
{
    private static readonly List<Action> resets = new();

    public static void Register(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (resets) all = resets.ToArray();
        foreach (var r in all) r();
    }
}
