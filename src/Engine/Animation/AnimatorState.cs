/*
 * Holds the settings an Animator reads while it plays a state; the playback time is kept in the
 * Animator, so animators sharing a controller share these values but not their progress.
 */
namespace MechShift.Engine;

/// <summary>A state of a controller: a clip, a playback speed and the transitions leaving it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        this.name = name;
        motion = clip;
        nameHash = Animator.StringToHash(name);
        // FindState matches either hash, so "Run" and "Base Layer.Run" lead to the same state.
        fullPathHash = Animator.StringToHash("Base Layer." + name);
    }

    public string name { get; }

    public int nameHash { get; }

    public int fullPathHash { get; }

    public AnimationClip? motion { get; set; }

    public float speed { get; set; } = 1f;

    public string tag { get; set; } = "";

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitionList.Add(t);
        return t;
    }

    /// <summary>
    /// Stays above zero because playback times are divided by it: with no clip, or one of zero
    /// length, the state counts as 1 second long.
    /// </summary>
    internal float length => motion is { } c && c.length > 0f ? c.length : 1f;

    internal bool loop => motion?.loop ?? false;
}
