namespace MechShift.Engine;

/// <summary>
/// States, parameters and transitions, built in code and shared by animators:
/// <code>
/// var c = new AnimatorController();
/// c.AddParameter("run", AnimatorControllerParameterType.Bool);
/// var idle = c.AddState("Idle", idleClip);           // the first state is the default
/// var run = c.AddState("Run", runClip);
/// idle.AddTransition(run).When("run");
/// run.AddTransition(idle).When("run", AnimatorConditionMode.IfNot);
/// c.AddAnyStateTransition(hit).When("HitBullit");   // a trigger
/// hit.AddTransition(idle).AtExitTime();              // back when the clip ends
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyList = new();
    private readonly Dictionary<string, (AnimatorControllerParameterType type, float value)> parameterList = new();

    public string name { get; set; } = "Controller";

    public IReadOnlyList<AnimatorState> states => stateList;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyList;

    public IReadOnlyDictionary<string, (AnimatorControllerParameterType type, float value)> parameters => parameterList;

    public AnimatorState? defaultState { get; set; }

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        parameterList[name] = (type, defaultValue);
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyList.Add(t);
        return t;
    }

    public AnimatorState? FindState(int hash)
    {
        foreach (var s in stateList)
            if (s.nameHash == hash || s.fullPathHash == hash) return s;
        return null;
    }
}
