namespace MechShift.Engine;

/// <summary>What a layer is playing: which state, how far (1 per play-through, growing past 1) and how long it is.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
    }

    private readonly AnimatorState? state;

    public float normalizedTime { get; }

    public float length => state?.length ?? 0f;

    public float speed => state?.speed ?? 0f;

    public bool loop => state?.loop ?? false;

    public int shortNameHash => state?.nameHash ?? 0;

    public int fullPathHash => state?.fullPathHash ?? 0;

    /// <summary>True for the state's own name or its "Base Layer." path.</summary>
    public bool IsName(string name) =>
        state is not null && (name == state.name || name == "Base Layer." + state.name);

    public bool IsTag(string tag) => state is not null && state.tag == tag;
}
