using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// What both simulated SDKs share: the run's settings for one network, a random source seeded from
/// the run's seed (apart from the game's own, so ads never change what the game rolls), and the
/// answer to a load after its latency on the host's real clock.
/// </summary>
public sealed class SimulatedNetwork
{
    public const string NoNetwork = "No network connection";
    public const string FailedOnPurpose = "Load failed on purpose (ads.json)";
    public const string NoFill = "No fill";

    private readonly System.Random rng;

    public SimulatedNetwork(string name, AdSimulationSettings settings, int seed)
    {
        this.name = name;
        this.settings = settings;
        rng = new System.Random(seed * 31 + name.Length * 7 + name[0]);
    }

    public string name { get; }

    public AdSimulationSettings settings { get; }

    public AdNetworkSimulation network => settings.For(name);

    /// <summary>With no network a start gives up after this long, as a connection time-out would.</summary>
    public const float OfflineStartTimeout = 5f;

    /// <summary>After the start's latency, whether the SDK started (false with no network or on purpose).</summary>
    public void Start(Action<bool> answered)
    {
        var ok = !settings.offline && !network.failInit;
        SdkPump.Get().After(settings.offline ? Math.Max(network.initLatency, OfflineStartTimeout) : network.initLatency, () => answered(ok));
    }

    /// <summary>After the format's latency, null for an ad or the reason there is none.</summary>
    public void Load(AdFormat format, Action<string?> answered)
    {
        var f = network.For(format);
        var latency = Math.Max(0f, f.latency) * (0.75f + 0.5f * (float)rng.NextDouble());
        string? reason = settings.offline ? NoNetwork
            : f.failLoads ? FailedOnPurpose
            : rng.NextDouble() < f.fillRate ? null
            : NoFill;
        SdkPump.Get().After(settings.offline ? Math.Min(latency, 0.2f) : latency, () => answered(reason));
    }

    public float SecondsOf(AdFormat format) => settings.SecondsOf(format);

    /// <summary>The run's seed, so two runs with the same --seed fill the same requests.</summary>
    public static int RunSeed => GameHost.Current?.Options.Seed ?? 0;
}
