namespace MechShift.Engine;

/// <summary>
/// A way from one state (or from any state) to another: taken when every condition holds and, with an
/// exit time, once the source has played that far (1 = its end).
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorStateTransition(AnimatorState destination) => destinationState = destination;

    public AnimatorState destinationState { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public bool hasExitTime { get; set; }

    /// <summary>Normalised time of the source state at which the transition may go.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds.</summary>
    public float duration { get; set; } = 0.1f;

    /// <summary>From any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        conditionList.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Go once the source has played to <paramref name="normalizedTime"/> (default: its end).</summary>
    public AnimatorStateTransition AtExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition Over(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        return this;
    }
}
