using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// The outside services the game's handlers talk to in this run. Each run starts with the stand-ins
/// that need no network (ads that never fill, offline configuration, analytics in a local file); a
/// test installs scripted ones after its host starts and before the game asks for them.
/// </summary>
public static class SdkServices
{
    public const string AppLovin = "AppLovin";
    public const string AdMob = "AdMob";

    public static IReadOnlyList<IAdNetworkSdk> adNetworks { get; private set; } = Array.Empty<IAdNetworkSdk>();

    public static IRemoteConfigService remoteConfig { get; private set; } = new OfflineRemoteConfig();

    public static IAnalyticsService analytics { get; private set; } = new LocalAnalytics(EventsFile);

    public static IMessagingService messaging { get; private set; } = new LocalAnalytics(EventsFile);

    static SdkServices()
    {
        RunReset.Register(Defaults);
        Defaults();
    }

    private static void Defaults()
    {
        adNetworks = new IAdNetworkSdk[] { new NoFillAdNetwork(AppLovin), new NoFillAdNetwork(AdMob) };
        remoteConfig = new OfflineRemoteConfig();
        var local = new LocalAnalytics(EventsFile);
        analytics = local;
        messaging = local;
    }

    /// <summary>The run's data folder holds the events; a run without one keeps none.</summary>
    private static string? EventsFile()
    {
        var dir = Application.persistentDataPath;
        return string.IsNullOrEmpty(dir) ? null : Path.Combine(dir, "analytics.jsonl");
    }

    /// <summary>The ad networks in the order the game tries them.</summary>
    public static void UseAdNetworks(params IAdNetworkSdk[] networks) => adNetworks = networks.ToArray();

    public static void UseRemoteConfig(IRemoteConfigService service) => remoteConfig = service;

    public static void UseAnalytics(IAnalyticsService service, IMessagingService messages)
    {
        analytics = service;
        messaging = messages;
    }
}
