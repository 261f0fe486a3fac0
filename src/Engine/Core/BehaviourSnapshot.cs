namespace MechShift.Engine;

/// <summary>
/// The behaviour list as it stood when a pass began, so behaviours may come and go during the pass.
/// The copy lives in a buffer the runtime keeps from frame to frame; disposing hands it back.
/// </summary>
internal readonly ref struct BehaviourSnapshot
{
    private readonly Behaviour[] buffer;
    private readonly int count;

    internal BehaviourSnapshot(Behaviour[] buffer, int count)
    {
        this.buffer = buffer;
        this.count = count;
    }

    public ReadOnlySpan<Behaviour> items => new(buffer, 0, count);

    public ReadOnlySpan<Behaviour>.Enumerator GetEnumerator() => items.GetEnumerator();

    public void Dispose() => Runtime.ReleaseSnapshot(buffer, count);
}
