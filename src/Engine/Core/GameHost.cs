namespace MechShift.Engine;

/// <summary>What a run needs to know before its first frame.</summary>
public sealed record HostOptions
{
    /// <summary>No window: the manual clock steps by <see cref="FixedFrameStep"/> as fast as the machine allows.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Where stored settings and the log live; null keeps settings in memory only.</summary>
    public string? DataDir { get; init; }

    public int Seed { get; init; }

    /// <summary>Real seconds per frame of the manual clock.</summary>
    public double FixedFrameStep { get; init; } = 1.0 / 60.0;

    /// <summary>Echo log lines to the console.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>The screen size a headless run lays its UI out for; a window reports its own size.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}

/// <summary>
/// Owns the clocks and runs the frames, always in one order: input snapshot; scene activation;
/// Start of new behaviours; Update; timed calls, routines, main-thread continuations and tweens; fixed
/// steps (FixedUpdate, physics, contacts); LateUpdate; draw; end-of-frame routines; destruction.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly MainThreadContext context = new();
    private readonly List<Action> beforeInput = new();
    private readonly List<Action> afterInput = new();
    private readonly List<Action> draw = new();
    private double flushTimer;
    private bool booted;

    public GameHost(HostOptions options)
    {
        Options = options;
        Current?.Dispose();
        Current = this;
        ResetRun();
        afterInput.Add(EventSystem.ProcessFrame);
    }

    public static GameHost? Current { get; private set; }

    public HostOptions Options { get; }

    // Volatile: a stop signal asks for the quit from another thread.
    private volatile bool quitRequested;
    private volatile int exitCode;

    public bool QuitRequested => quitRequested;

    public int ExitCode => exitCode;

    /// <summary>Seconds between flushes of changed stored settings, in real time.</summary>
    public float PrefsFlushInterval { get; set; } = 3f;

    /// <summary>Runs before the input snapshot (a script feeding keys, the window's event pump).</summary>
    public void OnBeforeInput(Action a) => beforeInput.Add(a);

    /// <summary>Runs right after the input snapshot, after the UI's own pointer routing.</summary>
    public void OnAfterInput(Action a) => afterInput.Add(a);

    /// <summary>Runs in the draw step; only a windowed backend draws.</summary>
    public void OnDraw(Action a) => draw.Add(a);

    private void ResetRun()
    {
        Runtime.Reset();
        Coroutines.Reset();
        Scheduler.Reset();
        Time.Reset();
        SceneManager.Reset();
        Input.Reset();
        Application.Reset();
        AudioListener.Reset();
        WallClock.Reset(Options.Headless);
        Debug.ResetCapture();
        Debug.consoleEnabled = Options.LogToConsole;
        Physics.ResetWorld();
        RunReset.ResetAll();
        Random.InitState(Options.Seed);
        if (Options.Headless) Screen.SetSize(Options.ScreenWidth, Options.ScreenHeight);
        context.Clear();
        if (Options.DataDir is { } dir)
        {
            Application.persistentDataPath = dir;
            Debug.OpenFile(Path.Combine(dir, "mechshift.log"));
        }
        else
        {
            Application.persistentDataPath = "";
        }
        PlayerPrefs.Open(Options.DataDir);
        if (!Options.Headless) Application.urlOpener = Application.OpenWithSystem;
    }

    /// <summary>The default data folder: $XDG_DATA_HOME/mechshift, else ~/.local/share/mechshift.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "mechshift");
    }

    /// <summary>Activates the first scene of the build list (or the named one) before the first frame.</summary>
    public void Boot(string? scene = null)
    {
        booted = true;
        var index = scene is null ? 0 : SceneManager.GetBuildIndex(scene);
        if (index < 0 || index >= SceneManager.sceneCountInBuildSettings)
        {
            Debug.LogError($"Scene '{scene}' is not in the build list");
            return;
        }
        WithContext(() => SceneManager.Activate(index));
    }

    public void RequestQuit(int exitCode)
    {
        if (quitRequested) return;
        this.exitCode = exitCode;
        quitRequested = true;
    }

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(double realDelta)
    {
        // Written out rather than through a closure over the delta: a frame makes no garbage of its own.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        try { Frame(realDelta); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    /// <summary>Runs frames of the manual clock's step.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !QuitRequested; i++) RunFrame(Options.FixedFrameStep);
    }

    /// <summary>Runs frames until this much real (host) time has passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Time.realtimeSinceStartupAsDouble + seconds - 1e-5;
        while (Time.realtimeSinceStartupAsDouble < end && !QuitRequested) RunFrame(Options.FixedFrameStep);
    }

    /// <summary>Steps until the condition holds or the bound of real seconds runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        var end = Time.realtimeSinceStartupAsDouble + maxSeconds;
        while (!condition())
        {
            if (Time.realtimeSinceStartupAsDouble >= end || QuitRequested) return condition();
            RunFrame(Options.FixedFrameStep);
        }
        return true;
    }

    /// <summary>The headless loop: frames of the manual clock until something asks to quit.</summary>
    public int RunHeadless()
    {
        if (!booted) Boot();
        while (!QuitRequested) RunFrame(Options.FixedFrameStep);
        Shutdown();
        return ExitCode;
    }

    private void WithContext(Action a)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        try { a(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    /// <summary>Runs the hooks registered when the pass began; one added meanwhile waits for the next frame.</summary>
    private static void RunEach(List<Action> hooks)
    {
        var n = hooks.Count;
        for (var i = 0; i < n && i < hooks.Count; i++) hooks[i]();
    }

    private void Frame(double realDelta)
    {
        Time.BeginFrame(realDelta);
        RunEach(beforeInput);
        Input.Snapshot();
        RunEach(afterInput);

        SceneManager.Tick();
        Runtime.RunStarts();

        using (var behaviours = Runtime.SnapshotBehaviours())
            foreach (var b in behaviours)
                if ((b.Overrides & Behaviour.Moments.Update) != 0 && b.started && b.isActiveAndEnabled) b.RunUpdate();

        Scheduler.Tick();
        Coroutines.Tick(endOfFrame: false);
        context.Pump();
        Tween.TickAll();

        while (Time.NextFixedStep())
        {
            Time.SetInFixedStep(true);
            try
            {
                using (var behaviours = Runtime.SnapshotBehaviours())
                    foreach (var b in behaviours)
                        if ((b.Overrides & Behaviour.Moments.FixedUpdate) != 0 && b.started && b.isActiveAndEnabled) b.RunFixedUpdate();
                Physics.Simulate(Time.fixedDeltaTime);
            }
            finally { Time.SetInFixedStep(false); }
        }

        using (var behaviours = Runtime.SnapshotBehaviours())
            foreach (var b in behaviours)
                if ((b.Overrides & Behaviour.Moments.LateUpdate) != 0 && b.started && b.isActiveAndEnabled) b.RunLateUpdate();

        MusicPlayer.Tick(Time.unscaledDeltaTime);
        RunEach(draw);
        Coroutines.Tick(endOfFrame: true);
        Runtime.ProcessDestroyQueue();

        flushTimer += realDelta;
        if (flushTimer >= PrefsFlushInterval)
        {
            flushTimer = 0;
            PlayerPrefs.FlushIfChanged();
        }
    }

    public void NotifyPause(bool paused) => WithContext(() =>
    {
        using var behaviours = Runtime.SnapshotBehaviours();
        foreach (var b in behaviours)
            if (b.isActiveAndEnabled) Behaviour.Guard(() => b.OnApplicationPause(paused));
    });

    public void NotifyFocus(bool focused) => WithContext(() =>
    {
        Application.isFocused = focused;
        using var behaviours = Runtime.SnapshotBehaviours();
        foreach (var b in behaviours)
            if (b.isActiveAndEnabled) Behaviour.Guard(() => b.OnApplicationFocus(focused));
    });

    /// <summary>Quit notices, then the stored settings go to disk.</summary>
    public void Shutdown()
    {
        WithContext(() =>
        {
            using (var behaviours = Runtime.SnapshotBehaviours())
                foreach (var b in behaviours)
                    if (b.isAlive) Behaviour.Guard(b.OnApplicationQuit);
            Application.RaiseQuitting();
            PlayerPrefs.Save();
        });
    }

    public void Dispose()
    {
        if (Current == this) Current = null;
        Debug.CloseFile();
    }
}
