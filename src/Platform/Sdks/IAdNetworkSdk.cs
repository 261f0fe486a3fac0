namespace MechShift.Platform.Sdks;

/// <summary>
/// An ad network's SDK as the game's handlers use it: start it, load, ask, show, hide and drop ads
/// addressed by format and unit id. Nothing returns a result later: loads, shows and rewards are
/// reported through <see cref="AdReported"/>, and a network may report on a thread of its own, so a
/// handler passes reports to the main thread before it acts on them.
/// </summary>
public interface IAdNetworkSdk
{
    /// <summary>The network's name ("AppLovin", "AdMob").</summary>
    string name { get; }

    /// <summary>Starts the SDK; <paramref name="completed"/> receives whether it is ready to serve.</summary>
    void Initialize(Action<bool> completed);

    void Load(AdFormat format, string unitId);

    /// <summary>Whether a loaded ad of that unit can be shown now. No side effects.</summary>
    bool IsReady(AdFormat format, string unitId);

    void Show(AdFormat format, string unitId);

    /// <summary>Hides a banner; full-screen ads close themselves.</summary>
    void Hide(AdFormat format, string unitId);

    /// <summary>Releases whatever the SDK holds for that unit.</summary>
    void Destroy(AdFormat format, string unitId);

    event Action<AdEvent>? AdReported;
}
