using System.Numerics;

namespace MechShift.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: a time scale of 0 holds the animation.</summary>
    Normal,
    /// <summary>Real time, for menus that animate while the game is paused.</summary>
    UnscaledTime,
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: advances the current state's clip, fires
/// its events by method name, takes transitions when their conditions hold and cross-fades the pose
/// of the named parts. It runs after the frame's updates, so parameters set there act the same frame.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private sealed class Playback
    {
        internal Playback(AnimatorState state, float time)
        {
            this.state = state;
            this.time = time;
        }

        internal AnimatorState state;
        internal float time;
        internal float previousTime;

        internal float normalized => time / state.length;

        internal float previousNormalized => previousTime / state.length;
    }

    private sealed class Parameter
    {
        internal AnimatorControllerParameterType type;
        internal float value;
    }

    private AnimatorController? controller;
    private readonly Dictionary<int, Parameter> parameters = new();
    private readonly Dictionary<string, Transform?> bindings = new();
    private Playback? current;
    private Playback? next;

    // The playback a finished cross-fade let go of: transitions run all the time, and the next one
    // takes it up instead of a fresh one.
    private Playback? spare;

    private Playback Take(AnimatorState state, float startTime)
    {
        if (spare is not { } p) return new Playback(state, startTime) { previousTime = startTime };
        spare = null;
        p.state = state;
        p.time = p.previousTime = startTime;
        return p;
    }
    private float fade;
    private float fadeDuration;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            parameters.Clear();
            bindings.Clear();
            next = null;
            current = value?.defaultState is { } s ? new Playback(s, 0f) : null;
            if (value is null) return;
            foreach (var (name, (type, v)) in value.parameters) parameters[StringToHash(name)] = new Parameter { type = type, value = v };
        }
    }

    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; }

    public bool isInitialized => controller is not null && current is not null;

    /// <summary>A stable hash of a state or parameter name (FNV-1a), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name) { h ^= ch; h *= 16777619u; }
            return (int)h;
        }
    }

    // ---- parameters ----

    public void SetBool(string name, bool value) => Set(StringToHash(name), value ? 1f : 0f);

    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f);

    public bool GetBool(string name) => Get(StringToHash(name)) != 0f;

    public bool GetBool(int id) => Get(id) != 0f;

    public void SetFloat(string name, float value) => Set(StringToHash(name), value);

    public void SetFloat(int id, float value) => Set(id, value);

    /// <summary>Eases toward the value: the usual way to feed a blend from input.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        var id = StringToHash(name);
        var now = Get(id);
        Set(id, dampTime <= 0f ? value : now + (value - now) * Math.Clamp(deltaTime / dampTime, 0f, 1f));
    }

    public float GetFloat(string name) => Get(StringToHash(name));

    public float GetFloat(int id) => Get(id);

    public void SetInteger(string name, int value) => Set(StringToHash(name), value);

    public void SetInteger(int id, int value) => Set(id, value);

    public int GetInteger(string name) => (int)Get(StringToHash(name));

    public int GetInteger(int id) => (int)Get(id);

    /// <summary>Sets the trigger; it stays set until one transition uses it.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), 1f);

    public void SetTrigger(int id) => Set(id, 1f);

    public void ResetTrigger(string name) => Set(StringToHash(name), 0f);

    public void ResetTrigger(int id) => Set(id, 0f);

    public bool HasParameter(string name) => parameters.ContainsKey(StringToHash(name));

    // Names the controller does not declare are kept too, so a controller swapped in later still sees them.
    private void Set(int id, float value)
    {
        if (!parameters.TryGetValue(id, out var p)) parameters[id] = p = new Parameter { type = AnimatorControllerParameterType.Float };
        p.value = value;
    }

    private float Get(int id) => parameters.TryGetValue(id, out var p) ? p.value : 0f;

    // ---- states ----

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) =>
        current is null ? default : new AnimatorStateInfo(current.state, current.normalized);

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) =>
        next is null ? default : new AnimatorStateInfo(next.state, next.normalized);

    public bool IsInTransition(int layerIndex) => next is not null;

    /// <summary>Jumps to the state at once, at a normalised time into it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f)
    {
        if (controller?.FindState(stateNameHash) is not { } s)
        {
            Debug.LogWarning($"Animator.Play: no state with hash {stateNameHash} on '{name}'");
            return;
        }
        next = null;
        current = new Playback(s, MathF.Max(0f, normalizedTime) * s.length);
        current.previousTime = current.time;
        ApplyPose();
    }

    /// <summary>Blends into the state over a share of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f) =>
        CrossFadeInFixedTime(stateName, normalizedTransitionDuration * (current?.state.length ?? 0f), layer, normalizedTimeOffset);

    /// <summary>Blends into the state over <paramref name="fixedTransitionDuration"/> seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (controller?.FindState(StringToHash(stateName)) is not { } s)
        {
            Debug.LogWarning($"Animator.CrossFade: no state named '{stateName}' on '{name}'");
            return;
        }
        Begin(s, fixedTransitionDuration, normalizedTimeOffset * s.length);
    }

    private void Begin(AnimatorState to, float duration, float startTime)
    {
        if (current is null || duration <= 0f)
        {
            var old = current;
            current = Take(to, startTime);
            spare = next ?? old;
            next = null;
            return;
        }
        var cut = next;
        next = Take(to, startTime);
        if (cut is not null) spare = cut;
        fade = 0f;
        fadeDuration = duration;
    }

    // ---- playing ----

    protected override void LateUpdate() => Advance(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Plays on by <paramref name="deltaTime"/> seconds (before <see cref="speed"/>).</summary>
    public void Advance(float deltaTime)
    {
        if (current is null) return;
        var dt = deltaTime * speed;
        if (dt <= 0f) return;
        Play(current, dt);
        if (next is not null)
        {
            Play(next, dt);
            fade += dt;
            if (fade >= fadeDuration)
            {
                spare = current;
                current = next;
                next = null;
            }
        }
        else
        {
            TryTransition();
        }
        if (PoseDue()) ApplyPose();
    }

    private void Play(Playback p, float dt)
    {
        p.previousTime = p.time;
        p.time += dt * p.state.speed;
        if (p.state.motion is { } clip && clip.events.Count > 0) FireEvents(clip, p.previousTime, p.time, p.state.length);
    }

    /// <summary>Events whose time falls in [from, to) of the unwrapped timeline: once per loop for looping clips.</summary>
    private void FireEvents(AnimationClip clip, float from, float to, float length)
    {
        if (!clip.loop)
        {
            var list = clip.events;
            for (var i = 0; i < list.Count; i++)
                if (list[i].time >= from && list[i].time < to) Fire(list[i]);
            return;
        }
        var first = (int)MathF.Floor(from / length);
        var last = (int)MathF.Floor(to / length);
        for (var k = first; k <= last; k++)
        {
            var offset = k * length;
            var list = clip.events;
            for (var i = 0; i < list.Count; i++)
            {
                var t = offset + list[i].time;
                if (t >= from && t < to) Fire(list[i]);
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        if (isActiveAndEnabled) gameObject.SendMessage(e.functionName, e.Argument);
    }

    private void TryTransition()
    {
        if (controller is null || current is null) return;
        // Every animator asks every frame: index loops over the lists, no boxed enumerators.
        var any = controller.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.destinationState == current.state && !t.canTransitionToSelf) continue;
            if (Take(t)) return;
        }
        var own = current.state.transitions;
        for (var i = 0; i < own.Count; i++)
            if (Take(own[i])) return;
    }

    private bool Take(AnimatorStateTransition t)
    {
        if (!t.hasExitTime && t.conditions.Count == 0) return false;
        if (t.hasExitTime && !ExitTimeReached(t.exitTime)) return false;
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        // A trigger is spent by the one transition it fires.
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i] is var c && parameters.TryGetValue(StringToHash(c.parameter), out var p) && p.type == AnimatorControllerParameterType.Trigger) p.value = 0f;
        Begin(t.destinationState, t.duration, 0f);
        return true;
    }

    private bool ExitTimeReached(float exitTime)
    {
        var now = current!.normalized;
        if (!current.state.loop) return now >= exitTime;
        var before = current.previousNormalized;
        // Once per loop: some exitTime + k lies in (before, now].
        var k = MathF.Floor(before - exitTime) + 1f;
        return exitTime + k <= now && exitTime + k > before;
    }

    private bool Holds(AnimatorCondition c)
    {
        var v = Get(StringToHash(c.parameter));
        return c.mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => v == c.threshold,
            _ => v != c.threshold,
        };
    }
}
