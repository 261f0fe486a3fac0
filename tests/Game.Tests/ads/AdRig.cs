using MechShift.Engine;
using MechShift.Platform.Sdks;
using Vantor;

namespace MechShift.Game.Tests.ads;

/// <summary>
/// The main menu with the real ad layer on two scripted SDKs and the remote configuration manager:
/// the orchestrator starts on the first frame when the fetch answers at once; <see cref="StartNetworks"/> answers both SDK starts.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public readonly GameTest t;
    public readonly ScriptedAppLovin appLovin = new();
    public readonly ScriptedAdMob admob = new();
    public readonly AdNetworks ads;
    public readonly RemoteConfigManager remoteConfig;

    public AdRig(string? adsJson = null, bool started = true, bool admobOnWorker = false, bool ios = false, IRemoteConfigService? remote = null)
    {
        t = new GameTest();
        if (adsJson is not null) File.WriteAllText(Path.Combine(t.dataDir, AdSimulationSettings.FileName), adsJson);
        admob.reportOnWorker = admobOnWorker;
        if (ios) Application.platform = RuntimePlatform.IPhonePlayer;
        SdkServices.UseAdNetworks(appLovin, admob);
        // Without a service of its own the rig answers the fetch at once, so the networks start on the first frame.
        SdkServices.UseRemoteConfig(remote ?? new OfflineRemoteConfig());
        t.Boot("MainMenu");
        var manager = new GameObject("GameManager");
        EngineObject.DontDestroyOnLoad(manager);
        ads = AdsSetup.Build(manager.transform);
        remoteConfig = RemoteConfigSetup.Build(ads);
        t.host.Step();
        if (started) StartNetworks();
    }

    public AppLovinHandler AppLovin => (AppLovinHandler)ads.applovinHandler!;

    public AdmobHandler Admob => (AdmobHandler)ads.admobHandler!;

    /// <summary>AppLovin reports in, which starts AdMob; AdMob reports in on the next frame's dispatch.</summary>
    public void StartNetworks()
    {
        appLovin.CompleteInit();
        admob.CompleteInit("GADMobileAdapter");
        t.host.Step();
    }

    /// <summary>Closes the reward calendar of a fresh install, so the menu's buttons can be pressed.</summary>
    public AdRig Menu()
    {
        t.Click("CLOSE");
        return this;
    }

    /// <summary>Answers whatever either SDK still has outstanding with no ad.</summary>
    public void NoFillRest()
    {
        t.host.Step(); // what the AdMob dispatcher still holds asks first
        foreach (var f in Enum.GetValues<AdFormat>())
        {
            if (appLovin.Outstanding.Any(o => o.StartsWith($"Load({f},", StringComparison.Ordinal))) appLovin.NoFill(f);
            if (admob.Outstanding.Any(o => o.StartsWith($"Load({f},", StringComparison.Ordinal))) admob.NoFill(f);
        }
        foreach (var v in admob.bannerViews.Where(v => v.loading)) v.NoFill();
        t.host.Step();
    }

    public static bool Logged(string line) => Debug.Lines.Any(l => l.message == line);

    /// <summary>Answers what is left with no ad, then fails on anything still outstanding (an ad left on screen).</summary>
    public void Finish()
    {
        NoFillRest();
        appLovin.Dispose();
        admob.Dispose();
    }

    // The scripted SDKs are checked by Finish, not here: a failing assertion must not be hidden
    // behind their complaint.
    public void Dispose() => t.Dispose();
}
