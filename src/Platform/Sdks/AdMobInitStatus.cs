namespace MechShift.Platform.Sdks;

/// <summary>What the AdMob SDK reports when it has started: the state of each mediation adapter.</summary>
public sealed class AdMobInitStatus
{
    public AdMobInitStatus(IReadOnlyDictionary<string, AdMobAdapterState> adapters) => adapterStatusMap = adapters;

    /// <summary>Adapter class name to its state.</summary>
    public IReadOnlyDictionary<string, AdMobAdapterState> adapterStatusMap { get; }

    public override string ToString() =>
        "InitializationStatus(" + string.Join(", ", adapterStatusMap.Select(a => $"{a.Key}: {a.Value}")) + ")";
}
