namespace Platform;

/// <summary>What the window offers the game: its size, the pointer capture and fullscreen.</summary>
public sealed class WindowState
{
    /// <summary>The pointer is hidden and locked for looking around; free when false (interface screens).</summary>
    public bool CaptureCursor { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>True when the game runs in touch mode: the on-screen joystick and touch field are shown.</summary>
    public bool TouchMode { get; set; }
    /// <summary>The size of the display the window is on, for the sizes the game offers (set by the window).</summary>
    public int DisplayWidth { get; set; } = 1920;
    public int DisplayHeight { get; set; } = 1080;
    /// <summary>The screen the player asked for; the window takes it up when <see cref="DisplayRevision"/> moves.</summary>
    public DisplayRequest Display { get; private set; } = DisplayRequest.Default;
    public int DisplayRevision { get; private set; }

    /// <summary>Asks the window for a screen: full screen or a window of a size, vertical sync, the 3D view's share of the window.</summary>
    public void RequestDisplay(DisplayRequest request)
    {
        Display = request;
        DisplayRevision++;
    }
}

/// <summary>The screen the game asks the window for.</summary>
public readonly record struct DisplayRequest(bool Fullscreen, int Width, int Height, bool VSync, int ViewPercent)
{
    public static readonly DisplayRequest Default = new(false, 1280, 720, false, 100);
}

/// <summary>
/// One running engine: clock, store, log, random generator, sound output, devices, input, scenes and templates, the
/// game's own services, and the frame loop. Every component reaches it through <see cref="Component.Engine"/>; the
/// headless host and the window both drive it through <see cref="RunFrame"/>.
/// </summary>
public sealed class EngineContext : IDisposable
{
    // The engine that last ran a frame or loaded a scene on this thread. Only the class-wide Instance accessors of
    // the game's managers look it up (SceneInstance), since they take no scene; everything else is handed its engine.
    // One per thread, so that engines on separate threads (tests run side by side) never see each other's scenes.
    [ThreadStatic] static EngineContext? onThisThread;

    internal static EngineContext? OnThisThread => onThisThread;

    /// <summary>Makes this the engine of the calling thread before its first scene (a host's set-up).</summary>
    internal void RunOnThisThread() => onThisThread = this;

    int generation;
    SceneLoad? pendingLoad;
    bool quitRequested;
    InputLayer? input;

    public Clock Clock { get; } = new();
    public KeyValueStore Store { get; }
    public Log Log { get; }
    public SharedRandom Random { get; }
    public IAudioOutput Audio { get; set; }
    public IInputDevices Devices { get; set; }
    public SceneRegistry Scenes { get; }
    public TemplateRegistry Templates { get; }
    public WindowState Window { get; } = new();
    /// <summary>
    /// The input layer, made on first use; from then on it reads the devices every frame, before the components'
    /// input notices.
    /// </summary>
    public InputLayer Input => input ??= new InputLayer(this);
    /// <summary>The game's own services of this run, by type.</summary>
    public ServiceSet Services { get; } = new();

    /// <summary>Opens a web address; the window sets the system's opener.</summary>
    public Func<string, bool> OpenAddress { get; set; } = _ => false;

    /// <summary>When true, a failure inside a component is thrown again after it is logged (tests); otherwise the game goes on.</summary>
    public bool RethrowFailures { get; set; }

    public Scene? Current { get; private set; }
    public bool QuitRequested => quitRequested;

    public EngineContext(SceneRegistry scenes, TemplateRegistry templates, KeyValueStore store, Log log, SharedRandom random,
        IAudioOutput audio, IInputDevices devices)
    {
        Scenes = scenes;
        Templates = templates;
        Store = store;
        Log = log;
        Random = random;
        Audio = audio;
        Devices = devices;
    }

    // ---- scenes ----

    /// <summary>Replaces the current scene at once (the first scene of a run, and tests).</summary>
    public Scene LoadNow(string name)
    {
        var build = Scenes.Builder(name) ?? throw new ArgumentException($"There is no scene named \"{name}\".");
        onThisThread = this;
        Current?.Unload();
        var scene = new Scene(this, name, ++generation);
        Current = scene;
        build(scene);
        scene.FinishLoading();
        Log.Write($"Scene \"{name}\" loaded.");
        return scene;
    }

    /// <summary>Builds a scene that is never loaded (no notices run): a model to be rendered into a picture.</summary>
    public Scene BuildDetached(string name, Action<Scene> build)
    {
        var scene = new Scene(this, name, ++generation);
        build(scene);
        return scene;
    }

    /// <summary>
    /// Builds a scene beside the current one, reads what it needs of it and ends it: its objects are live while it is
    /// read (their colliders answer queries, their created and shown notices have run), but it never starts, runs a
    /// frame or becomes current. A layout worked out ahead of the scene that will hold it.
    /// </summary>
    public T Offstage<T>(string name, Action<Scene> build, Func<Scene, T> read)
    {
        var scene = new Scene(this, name, ++generation);
        try
        {
            build(scene);
            scene.FinishLoading();
            return read(scene);
        }
        finally { scene.Unload(); }
    }

    /// <summary>Begins loading a scene; it is done on a later frame, when it replaces the current one.</summary>
    public SceneLoad LoadAsync(string name)
    {
        if (!Scenes.Contains(name)) throw new ArgumentException($"There is no scene named \"{name}\".");
        // A second request before the first is done wins; the first one reports done with it, so nobody waits forever.
        var load = new SceneLoad(name, Clock.FrameCount + 1) { Superseded = pendingLoad };
        pendingLoad = load;
        return load;
    }

    /// <summary>
    /// Begins loading a scene once a wait of real seconds is over (the load screen's): it is done at the start of
    /// the first frame whose clock reaches the end of the wait, the frame a sequence's wait of as long would end in,
    /// so no frame goes by between the two. Meanwhile the window may do the scene's once-only work
    /// (<see cref="SceneExpected"/>).
    /// </summary>
    public SceneLoad LoadAfter(string name, double realSeconds)
    {
        var load = LoadAsync(name);
        load.ReadyTime = Clock.RealTimeExact + realSeconds;
        SceneExpected?.Invoke(name);
        return load;
    }

    /// <summary>Raised by <see cref="LoadAfter"/> with the scene to come; changes nothing in this engine (the headless host listens to none).</summary>
    public event Action<string>? SceneExpected;

    /// <summary>Ends the application the proper way at the end of this frame.</summary>
    public void Quit() => quitRequested = true;

    // ---- the frame ----

    /// <summary>Runs one frame in the documented order; the window draws between after-frame work and end-of-frame waits.</summary>
    public void RunFrame(double realSeconds, Action? draw = null)
    {
        onThisThread = this;
        // A wait's end is reached in the frame whose clock reaches it, as the sequences' waits count it.
        if (pendingLoad != null && Clock.FrameCount >= pendingLoad.ReadyFrame
            && Clock.RealTimeExact + Clock.StepFor(realSeconds) + SequenceRunner.Epsilon >= pendingLoad.ReadyTime)
        {
            var load = pendingLoad;
            pendingLoad = null;
            LoadNow(load.SceneName);
            for (var l = load; l != null; l = l.Superseded) l.IsDone = true;
            load.Superseded = null;
        }
        Clock.Advance(realSeconds);
        var scene = Current;
        Devices.BeginFrame();
        input?.BeginFrame();
        if (scene != null)
        {
            scene.RunInputNotices();
            scene.RunStarts();
            scene.RunFrameWork();
            scene.Sequences.ResumeFrameWaits();
            scene.Invokes.RunDue();
            scene.RunAfterFrameWork();
        }
        Audio.Update();
        draw?.Invoke();
        if (scene != null)
        {
            scene.Sequences.ResumeEndOfFrameWaits();
            scene.ForgetRemoved();
        }
    }

    /// <summary>Hides and removes the current scene, then writes the store: the end of the application.</summary>
    public void Shutdown()
    {
        onThisThread = this;
        Current?.Unload();
        Store.Flush();
        Log.Write("The game ended.");
    }

    // ---- failures ----

    internal void Guard(Component c, Action<Component> notice)
    {
        try { notice(c); }
        catch (Exception e) { ReportFailure(c, e); }
    }

    internal void ReportFailure(Component c, Exception e)
    {
        Log.Error($"{c} failed: {e.Message}", e);
        if (RethrowFailures) throw new ComponentFailure(c, e);
    }

    public void Dispose()
    {
        if (onThisThread == this) onThisThread = null;
        Log.Dispose();
    }
}

/// <summary>A failure inside a component, raised again in tests.</summary>
public sealed class ComponentFailure(Component component, Exception inner)
    : Exception($"{component} failed: {inner.Message}", inner)
{
    public Component Component { get; } = component;
}
