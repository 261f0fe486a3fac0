namespace MechShift.Platform.Sdks;

/// <summary>
/// A network that starts and answers every request at once with no ad: what the game plays
/// against when no simulated network is installed. Every load reports "no fill", every show fails.
/// </summary>
public sealed class NoFillAdNetwork : IAdNetworkSdk
{
    public const string Reason = "no fill";

    public NoFillAdNetwork(string name) => this.name = name;

    public string name { get; }

    public event Action<AdEvent>? AdReported;

    public void Initialize(Action<bool> completed) => completed(true);

    public void Load(AdFormat format, string unitId) => AdReported?.Invoke(new AdEvent(format, AdEventKind.LoadFailed, unitId, Reason));

    public bool IsReady(AdFormat format, string unitId) => false;

    public void Show(AdFormat format, string unitId) => AdReported?.Invoke(new AdEvent(format, AdEventKind.DisplayFailed, unitId, Reason));

    public void Hide(AdFormat format, string unitId) { }

    public void Destroy(AdFormat format, string unitId) { }
}
