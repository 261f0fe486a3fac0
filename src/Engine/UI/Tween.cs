namespace MechShift.Engine;

/// <summary>
/// A value animated from its current value to a target over a duration, out-quad by default, in
/// game time (held at a time scale of 0) unless <see cref="SetUpdate"/> asks for real time. The
/// start value is read on the tween's first step, as tweening libraries do. A tween whose target
/// object is destroyed stops silently. Tweens step after Update, before the fixed steps.
/// </summary>
public sealed class Tween
{
    private static readonly List<Tween> active = new();
    private readonly Func<float> getter;
    private readonly Action<float> setter;
    private readonly float to;
    private float from;
    private bool begun;
    private Action? onComplete;

    static Tween() => RunReset.Register(() => active.Clear());

    private Tween(EngineObject? target, Func<float> getter, Action<float> setter, float to, float duration)
    {
        this.target = target;
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        this.duration = Math.Max(0f, duration);
    }

    public EngineObject? target { get; }

    public float duration { get; }

    public float elapsed { get; private set; }

    public float delay { get; private set; }

    public Ease ease { get; private set; } = Ease.OutQuad;

    /// <summary>Counts real time instead of game time.</summary>
    public bool unscaled { get; private set; }

    public bool isActive { get; private set; } = true;

    public bool isComplete { get; private set; }

    /// <summary>Animates an image's fill amount.</summary>
    public static Tween FillAmount(Image image, float to, float duration) =>
        Start(image, () => image.fillAmount, v => image.fillAmount = v, to, duration);

    /// <summary>Animates a graphic's opacity (its colour's alpha).</summary>
    public static Tween Fade(Graphic graphic, float to, float duration) =>
        Start(graphic, () => graphic.color.a, v => graphic.SetAlpha(v), to, duration);

    /// <summary>Animates a group's alpha.</summary>
    public static Tween Fade(CanvasGroup group, float to, float duration) =>
        Start(group, () => group.alpha, v => group.alpha = v, to, duration);

    /// <summary>Animates any float through a getter and a setter; with a target, the tween ends when it is destroyed.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, EngineObject? target = null) =>
        Start(target, getter, setter, to, duration);

    private static Tween Start(EngineObject? target, Func<float> getter, Action<float> setter, float to, float duration)
    {
        var t = new Tween(target, getter, setter, to, duration);
        active.Add(t);
        return t;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>True: the tween runs in real time and keeps going while the game is paused.</summary>
    public Tween SetUpdate(bool independentOfTimeScale)
    {
        unscaled = independentOfTimeScale;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and runs the completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete) Finish();
        isActive = false;
        active.Remove(this);
    }

    /// <summary>Stops every tween on this target.</summary>
    public static int Kill(EngineObject target, bool complete = false)
    {
        var n = 0;
        foreach (var t in active.ToArray())
            if (ReferenceEquals(t.target, target)) { t.Kill(complete); n++; }
        return n;
    }

    public static void KillAll()
    {
        foreach (var t in active.ToArray()) t.Kill();
    }

    public static int activeCount => active.Count;

    internal static void TickAll()
    {
        if (active.Count == 0) return;
        foreach (var t in active.ToArray()) t.Tick();
    }

    private void Tick()
    {
        if (!isActive) return;
        if (target is not null && !target.isAlive)
        {
            isActive = false;
            active.Remove(this);
            return;
        }
        var dt = unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f) return;
            dt = -delay;
            delay = 0f;
        }
        if (!begun)
        {
            begun = true;
            from = getter();
        }
        elapsed = Math.Min(duration, elapsed + dt);
        if (elapsed >= duration)
        {
            Finish();
            isActive = false;
            active.Remove(this);
            return;
        }
        var k = Easing.Evaluate(ease, elapsed / duration);
        Behaviour.Guard(() => setter(from + (to - from) * k));
    }

    private void Finish()
    {
        if (isComplete) return;
        isComplete = true;
        elapsed = duration;
        Behaviour.Guard(() => setter(to));
        if (onComplete is { } done) Behaviour.Guard(done);
    }
}
