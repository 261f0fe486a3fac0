using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// The outside services the game's handlers talk to in this run. Each run starts with the stand-ins
/// that need no network: the two simulated ad networks (behaving as ads.json in the data folder says,
/// seeded from the run's seed), the configuration of remote-config.json, analytics in a local file
/// and local push messaging. A test installs
/// scripted ones after its host starts and before the game asks for them.
/// </summary>
public static class SdkServices
{
    public const string AppLovin = "AppLovin";
    public const string AdMob = "AdMob";

    private static IAdMobSdk? adMobSdk;
    private static IAppLovinSdk? appLovinSdk;
    private static AdSimulationSettings? simulation;

    /// <summary>The AdMob SDK of this run; the simulated one unless a test put another in.</summary>
    public static IAdMobSdk adMob => adMobSdk ??= new SimulatedAdMob(adSimulation, SimulatedNetwork.RunSeed);

    /// <summary>The AppLovin SDK of this run; the simulated one unless a test put another in.</summary>
    public static IAppLovinSdk appLovin => appLovinSdk ??= new SimulatedAppLovin(adSimulation, SimulatedNetwork.RunSeed);

    /// <summary>The simulated networks' behaviour, read from the data folder when first needed in a run.</summary>
    public static AdSimulationSettings adSimulation => simulation ??= AdSimulationSettings.Load(Application.persistentDataPath);

    private static IRemoteConfigService? remoteConfigService;
    private static IMessagingService? messagingService;

    /// <summary>The remote configuration service; the local one of the data folder unless a test put another in.</summary>
    public static IRemoteConfigService remoteConfig => remoteConfigService ??= new LocalRemoteConfig(DataDir, () => adSimulation.offline);

    public static IAnalyticsService analytics { get; private set; } = new LocalAnalytics(EventsFile);

    /// <summary>Push messaging; made on the main thread when first asked for.</summary>
    public static IMessagingService messaging => messagingService ??= new LocalMessaging();

    static SdkServices()
    {
        RunReset.Register(Defaults);
        Defaults();
    }

    private static void Defaults()
    {
        // Made when first asked for: the data folder is known only once the run has started.
        adMobSdk = null;
        appLovinSdk = null;
        simulation = null;
        remoteConfigService = null;
        analytics = new LocalAnalytics(EventsFile);
        messagingService = null;
    }

    private static string? DataDir() => string.IsNullOrEmpty(Application.persistentDataPath) ? null : Application.persistentDataPath;

    /// <summary>The run's data folder holds the events; a run without one keeps none.</summary>
    private static string? EventsFile()
    {
        var dir = Application.persistentDataPath;
        return string.IsNullOrEmpty(dir) ? null : Path.Combine(dir, "analytics.jsonl");
    }

    public static void UseAdNetworks(IAppLovinSdk appLovin, IAdMobSdk adMob)
    {
        appLovinSdk = appLovin;
        adMobSdk = adMob;
    }

    /// <summary>Simulated networks with these settings instead of the data folder's.</summary>
    public static void UseAdSimulation(AdSimulationSettings settings)
    {
        simulation = settings;
        adMobSdk = null;
        appLovinSdk = null;
    }

    public static void UseRemoteConfig(IRemoteConfigService service) => remoteConfigService = service;

    public static void UseAnalytics(IAnalyticsService service, IMessagingService messages)
    {
        analytics = service;
        messagingService = messages;
    }
}
