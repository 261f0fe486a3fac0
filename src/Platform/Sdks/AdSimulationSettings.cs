using System.Text.Json;
using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// How the two simulated ad networks behave in this run, from the "simulation" member of ads.json
/// in the data folder. Without the file every network starts in half a second and fills 90 % of
/// loads after about a second.
/// </summary>
public sealed class AdSimulationSettings
{
    public const string FileName = "ads.json";

    /// <summary>No network: the SDKs cannot reach their servers, so nothing loads.</summary>
    public bool offline { get; set; }

    /// <summary>Length of a full-screen ad's countdown, in seconds of real time.</summary>
    public float appOpenSeconds { get; set; } = 3f;

    public float interstitialSeconds { get; set; } = 5f;

    /// <summary>A rewarded ad pays when its countdown has run out.</summary>
    public float rewardedSeconds { get; set; } = 8f;

    /// <summary>Per network, by name ("AppLovin", "AdMob").</summary>
    public Dictionary<string, AdNetworkSimulation> networks { get; set; } = new(StringComparer.OrdinalIgnoreCase);

    public AdNetworkSimulation For(string network) => networks.TryGetValue(network, out var n) ? n : new AdNetworkSimulation();

    public float SecondsOf(AdFormat format) => format switch
    {
        AdFormat.AppOpen => appOpenSeconds,
        AdFormat.Interstitial => interstitialSeconds,
        _ => rewardedSeconds,
    };

    /// <summary>Networks that start at once and answer every load at once with no ad.</summary>
    public static AdSimulationSettings NoFill()
    {
        var s = new AdSimulationSettings();
        foreach (var name in new[] { SdkServices.AppLovin, SdkServices.AdMob })
            s.networks[name] = new AdNetworkSimulation { initLatency = 0f, fillRate = 0f, latency = 0f };
        return s;
    }

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // Keeps the case-insensitive dictionaries the settings are made with.
        PreferredObjectCreationHandling = System.Text.Json.Serialization.JsonObjectCreationHandling.Populate,
    };

    /// <summary>The file's "simulation" member; defaults when the file or the member is missing or unreadable.</summary>
    public static AdSimulationSettings Load(string? dataDir)
    {
        var path = string.IsNullOrEmpty(dataDir) ? null : Path.Combine(dataDir, FileName);
        if (path is null || !File.Exists(path)) return new AdSimulationSettings();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!doc.RootElement.TryGetProperty("simulation", out var sim)) return new AdSimulationSettings();
            return sim.Deserialize<AdSimulationSettings>(Json) ?? new AdSimulationSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debug.LogWarning($"{FileName}: cannot read the ad simulation settings ({e.Message}); using the defaults");
            return new AdSimulationSettings();
        }
    }
}
