using System.Numerics;

namespace Platform;

/// <summary>
/// Runs scenes without a window for tests: fixed 1/60 s steps, injected devices, a store in a temporary folder,
/// and a record of every sound played and every log line written.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly bool ownsFolder;
    readonly SceneRegistry scenes;
    readonly TemplateRegistry templates;

    public EngineContext Engine { get; private set; }
    public InjectedDevices Devices { get; private set; }
    public RecordingAudio Audio { get; private set; }
    public List<string> LogLines { get; } = new();
    public string DataFolder { get; }
    public string SavePath => Path.Combine(DataFolder, SaveFileName);
    public const string SaveFileName = "save.json";

    /// <summary>Called after each engine is made, before any scene loads (the game's input layer hooks in here).</summary>
    public Action<EngineContext>? Setup { get; }

    public HeadlessHost(SceneRegistry scenes, TemplateRegistry templates, int seed = 1, string? dataFolder = null, Action<EngineContext>? setup = null)
    {
        this.scenes = scenes;
        this.templates = templates;
        Setup = setup;
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "headless-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        (Engine, Devices, Audio) = Start(seed);
    }

    (EngineContext, InjectedDevices, RecordingAudio) Start(int seed)
    {
        var log = new Log(Path.Combine(DataFolder, "game.log"));
        log.LineWritten += LogLines.Add;
        var store = new KeyValueStore(SavePath, log);
        var devices = new InjectedDevices();
        var audio = new RecordingAudio();
        var engine = new EngineContext(scenes, templates, store, log, new SharedRandom(seed), audio, devices)
        {
            RethrowFailures = true,
        };
        engine.Clock.FixedStep = true;
        // The wall clock would make a run depend on the moment it plays: the desk clock's minute turning over mid-test
        // redraws the laptop and allocates its text. A headless run keeps one fixed moment unless a test sets another.
        engine.Clock.LocalNow = () => HeadlessMoment;
        engine.RunOnThisThread();
        Setup?.Invoke(engine);
        return (engine, devices, audio);
    }

    /// <summary>The local date and time every headless run sees until a test sets its own.</summary>
    public static readonly DateTime HeadlessMoment = new(2026, 3, 14, 9, 5, 0);

    public KeyValueStore Store => Engine.Store;
    public Clock Clock => Engine.Clock;
    public Scene Scene => Engine.Current ?? throw new InvalidOperationException("No scene is loaded.");
    public IReadOnlyList<PlayedSound> Sounds => Audio.Played;

    /// <summary>Loads a scene at once, as the first scene of a run.</summary>
    public Scene Load(string name) => Engine.LoadNow(name);

    /// <summary>Runs frames at the fixed step.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Clock.FixedStepSeconds);
    }

    /// <summary>Runs as many fixed frames as make up the given game seconds (rounded to the nearest frame).</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds * 60.0));

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 60)
    {
        int max = (int)(maxSeconds * 60);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- devices ----
    public void Tap(Key key) { Devices.KeyDown(key); Step(); Devices.KeyUp(key); Step(); }
    public void Tap(PadButton button) { Devices.PadDown(button); Step(); Devices.PadUp(button); Step(); }
    public void Hold(Key key) => Devices.KeyDown(key);
    public void Release(Key key) => Devices.KeyUp(key);
    public void MoveMouse(float dx, float dy) => Devices.MoveMouse(new Vector2(dx, dy));

    /// <summary>Ends this run the proper way (hidden notices, store flushed) and starts a new one on the same data folder, as a restart of the game.</summary>
    public void Restart(int seed = 1)
    {
        Engine.Shutdown();
        Engine.Dispose();
        (Engine, Devices, Audio) = Start(seed);
    }

    /// <summary>Ends this run as a crash does, with nothing more written, and starts a new one on the same data folder.</summary>
    public void Crash(int seed = 1)
    {
        Engine.Dispose();
        (Engine, Devices, Audio) = Start(seed);
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (ownsFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
