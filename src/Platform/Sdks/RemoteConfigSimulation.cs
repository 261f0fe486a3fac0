namespace MechShift.Platform.Sdks;

/// <summary>
/// How the local remote configuration service behaves in this run, from the "simulation" member of
/// remote-config.json. Without it the service is online and answers a fetch after a second.
/// </summary>
public sealed class RemoteConfigSimulation
{
    /// <summary>No connection: the check reports none and a fetch fails at once, keeping the cache.</summary>
    public bool offline { get; set; }

    /// <summary>Seconds of real time from a fetch to its answer.</summary>
    public float latency { get; set; } = 1f;

    /// <summary>The fetch is never answered.</summary>
    public bool neverAnswers { get; set; }

    /// <summary>Starting the services core fails.</summary>
    public bool failInit { get; set; }

    /// <summary>The anonymous sign-in fails.</summary>
    public bool failSignIn { get; set; }
}
