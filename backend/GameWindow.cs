using System.Diagnostics;
using Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Backend;

/// <summary>
/// The real window: opens it, makes the engine with the store, log, random generator, sound and devices, runs a
/// frame of the engine per drawn frame, and ends the game the proper way when it is closed.
/// </summary>
public sealed unsafe class GameWindow
{
    // The game's exit codes, by the names the window's paths use.
    public const int FailureExit = ExitCodes.Failure;
    public const int BadInputExit = ExitCodes.Refused;
    public const int ScriptErrorExit = ExitCodes.Refused;
    public const int ScreenshotExit = ExitCodes.Screenshot;

    readonly WindowOptions options;
    readonly GameDescription game;
    readonly Stopwatch sinceStart;
    EngineContext engine = null!;
    SceneRenderer renderer = null!;
    string? screenshotPath;
    string? screenshotProblem;
    Action draw = null!;
    int fps = -1;
    bool captured;
    int framesRun;
    ScriptedDevices? scripted;
    bool coverageWanted;
    int displayRevision;
    DisplayRequest lastDisplay;
    bool firstDisplay = true;
    double coverage;

    public GameWindow(WindowOptions options, GameDescription game, Stopwatch sinceStart)
    {
        this.options = options;
        this.game = game;
        this.sinceStart = sinceStart;
    }

    /// <summary>Runs the game to its end; the exit code.</summary>
    public int Run()
    {
        // Before any thread of ours or of the renderer allocates.
        bool heapsLimited = FreedMemory.LimitHeaps();
        var besideStart = game.BesideStart is { } work ? Task.Run(() => work(options)) : null;
        List<ScriptCommand>? script = null;
        if (options.ScriptPath != null)
        {
            try { script = ScriptParser.ParseFile(options.ScriptPath); }
            catch (ScriptError e)
            {
                Console.Error.WriteLine($"{options.ScriptPath}: {e.Message}");
                return ScriptErrorExit;
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"The script {options.ScriptPath} cannot be read: {e.Message}");
                return ScriptErrorExit;
            }
        }

        var folder = DataFolder.Resolve(options.DataDirectory, game.FolderName);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {folder} cannot be made: {e.Message}");
            return options.DataDirectory != null ? BadInputExit : FailureExit;
        }
        // Taken before the log and the save are opened: a second game must not touch the first one's files.
        if (!DataFolderLock.TryTake(folder, out var folderLock)) { Console.Error.WriteLine(DataFolderLock.InUseMessage(folder)); return ExitCodes.Refused; }
        using var heldFolder = folderLock;
        using var log = new Log(Path.Combine(folder, "game.log"), options.LogToStandardError);
        if (folderLock.Problem != null) log.Warning(folderLock.Problem);
        if (heapsLimited) log.Write("The C library keeps two heaps for all threads and maps blocks of 128 KB and more on their own.");
        KeyValueStore? store = null;
        RaylibAudio? audio = null;
        Task? engineReady = null, soundReady = null;
        bool windowOpen = false;
        try
        {
            // Fonts are rasterised, and the first scene is built (its music synthesised), while the window opens.
            // Some combining marks are wider than the em; the window library's warnings about them say nothing useful.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            // The save is read, and the sound and devices made, beside the window too, each on a worker of its own:
            // the window opens as soon as the options are read, and the first scene is built once all three are done.
            var fontsReady = FontSet.Begin(Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
            soundReady = Task.Run(() => audio = new RaylibAudio(log, () => engine?.Clock.UnscaledTimeExact ?? 0));
            var devicesReady = Task.Run(() => new RaylibDevices(log));
            engineReady = Task.Run(() =>
            {
                store = new KeyValueStore(Path.Combine(folder, "save.json"), log);
                var devices = devicesReady.GetAwaiter().GetResult();
                soundReady.GetAwaiter().GetResult();
                BuildEngine(store, log, audio!, devices, script);
            });
            string? sizeProblem = OpenWindow(log);
            windowOpen = true;
            // The shaders are compiled and the fonts uploaded while the first level may still be being built.
            if (sizeProblem == null)
            {
                renderer = new SceneRenderer(new Textures(() => engine), FontSet.Finish(fontsReady));
                var graphics = GraphicsRenderer.Name();
                renderer.CapSceneResolution = GraphicsRenderer.IsSoftware(graphics);
                renderer.KeepStillView = !options.RedrawView;
                // A software renderer shows a frame by copying it out of the back buffer, which keeps it: a still window
                // then needs no copy of its own (some 8 MB at 1920x1080). Tried on the first frames, not taken on trust.
                if (renderer.CapSceneResolution && renderer.KeepStillView)
                {
                    backBufferTrial = new BackBufferTrial();
                    renderer.BackBufferUndecided = true;
                }
                renderer.Textures.BlendSmallerPictures = !renderer.CapSceneResolution;
                // The laptop's screen fills at most the 3D view, itself drawn at no more than 1280x720 there: a lot's
                // picture shows at no more than about 640x400.
                renderer.Textures.LargestPicture = renderer.CapSceneResolution ? 640 * 400 : 0;
                log.Write($"Drawing with {graphics ?? "an unknown renderer"}" +
                          (renderer.CapSceneResolution ? "; large windows draw the 3D view at 1280x720 pixels." : "."));
            }
            engineReady.GetAwaiter().GetResult();
            try { if (besideStart?.GetAwaiter().GetResult() is string note) log.Write(note); }
            catch (Exception e) { log.Warning($"The work beside the start failed: {e.Message}"); }
            if (sizeProblem != null)
            {
                log.Write(sizeProblem);
                Console.Error.WriteLine(sizeProblem);
                return BadInputExit;
            }
            engine.Window.DisplayWidth = Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());
            engine.Window.DisplayHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            draw = Draw;
            ApplyDisplay();
            UpdateWindowSize();
            FreedMemory.Release();
            log.Write($"Started in {sinceStart.ElapsedMilliseconds} ms.");

            if (options.BenchFrames > 0) Bench(options.BenchFrames);
            else Play();

            engine.Shutdown();
            int code = ExitCodes.AfterLastSave(store!, log, ExitCodes.Normal);
            if (screenshotProblem == null) return code;
            Console.Error.WriteLine(screenshotProblem);
            return code == ExitCodes.Normal ? ScreenshotExit : code;
        }
        catch (Exception e)
        {
            log.Error("The game stopped on an unexpected failure.", e);
            Console.Error.WriteLine($"The game stopped on an unexpected failure: {e}");
            try { store?.Flush(); } catch (Exception) { }
            if (store != null) ExitCodes.AfterLastSave(store, log, FailureExit);
            return FailureExit;
        }
        finally
        {
            // A window that failed to open must not leave the engine half built behind it.
            try { engineReady?.Wait(); } catch (AggregateException) { }
            try { soundReady?.Wait(); } catch (AggregateException) { }
            audio?.Dispose();
            if (windowOpen) Raylib.CloseWindow();
        }
    }

    /// <summary>Makes the engine and loads the first scene; runs while the window opens, so it touches no window.</summary>
    void BuildEngine(KeyValueStore store, Log log, RaylibAudio audio, RaylibDevices devices, List<ScriptCommand>? script)
    {
        var (scenes, templates) = game.Build();
        var random = options.Seed is int seed ? new SharedRandom(seed) : new SharedRandom();
        engine = new EngineContext(scenes, templates, store, log, random, audio, devices)
        {
            OpenAddress = AddressOpener.Open,
        };
        engine.Clock.FixedStep = options.FixedStep;
        engine.Window.TouchMode = options.Touch;
        // The size asked for; the window's own size replaces it before the first frame.
        engine.Window.Width = Math.Max(320, options.Width);
        engine.Window.Height = Math.Max(180, options.Height);
        if (script != null)
        {
            scripted = new ScriptedDevices(devices, script, engine.Clock)
            {
                Screenshot = path => screenshotPath = path,
                Quit = () => engine.Quit(),
            };
            engine.Devices = scripted;
        }
        game.Setup(engine);
        engine.SceneExpected += Rehearse;
        string first = options.Scene ?? game.FirstScene;
        if (first == RenderCheckScene.Name && !scenes.Contains(first)) scenes.Register(first, RenderCheckScene.Build);
        engine.LoadNow(first);
    }

    Task<EngineContext?>? rehearsal;
    Scene? rehearsedFrom;

    /// <summary>
    /// Plays the scene a load will ask for through once on a worker, off the record, while the load screen waits
    /// (see <see cref="SceneRehearsal"/>): the saved state is copied as it stands now, on the frame that asked. Once
    /// it has played, the window draws it once out of sight (<see cref="WarmRehearsal"/>).
    /// </summary>
    void Rehearse(string name)
    {
        if (rehearsal != null) return;
        var saved = engine.Store.CopyInMemory();
        var log = engine.Log;
        rehearsedFrom = engine.Current;
        rehearsal = Task.Run<EngineContext?>(() =>
        {
            try { return SceneRehearsal.Play(engine, saved, name, game.Setup); }
            catch (Exception e)
            {
                log.Warning($"The scene \"{name}\" could not be played through ahead: {e.Message}");
                return null;
            }
        });
    }

    /// <summary>
    /// Draws a scene that has been played through ahead once into a small picture of its own, while the scene that
    /// asked for it still runs: its meshes and pictures are uploaded and the renderer's states for them made before
    /// the frame that first shows it. Then the rehearsal is ended on a worker.
    /// </summary>
    void WarmRehearsal()
    {
        if (rehearsal is not { IsCompleted: true } done) return;
        rehearsal = null;
        var stage = done.Result;
        if (stage == null) return;
        // Once the real scene has come, drawing this one would only cost one of its frames.
        if (engine.Current == rehearsedFrom && stage.Current is { } scene) renderer.Warm(scene);
        EndLater(stage);
    }

    // Apart, so that the closure is made only when a rehearsal ends, not on every frame that asks.
    static void EndLater(EngineContext stage) => Task.Run(() => SceneRehearsal.End(stage));

    /// <summary>Opens the window; why the size asked for cannot be drawn, or null.</summary>
    string? OpenWindow(Log log)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(320, options.Width), Math.Max(180, options.Height), game.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        // The display and the renderer's limit are known only once the window is up.
        int monitor = Raylib.GetCurrentMonitor();
        var fit = WindowFit.Fit(options.Width, options.Height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), GraphicsRenderer.MaxTextureSize());
        if (fit.Problem != null) return fit.Problem;
        if (fit.Warning != null)
        {
            log.Warning(fit.Warning);
            if (!options.LogToStandardError) Console.Error.WriteLine(fit.Warning);
            Raylib.SetWindowSize(fit.Width, fit.Height);
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
        Raylib.SetWindowMinSize(320, 180);
        return null;
    }

    /// <summary>
    /// Takes up the screen the game asks for (the saved display settings at start, then each change on the display
    /// page): full screen or a window of a size, vertical sync, the 3D view's share. At start the command line's
    /// --fullscreen, --windowed and --size win for the run.
    /// </summary>
    void ApplyDisplay()
    {
        var window = engine.Window;
        if (window.DisplayRevision == displayRevision && !firstDisplay) return;
        displayRevision = window.DisplayRevision;
        var asked = window.Display;
        bool modeChanged = firstDisplay || asked.Fullscreen != lastDisplay.Fullscreen;
        bool sizeChanged = firstDisplay || asked.Width != lastDisplay.Width || asked.Height != lastDisplay.Height;
        var want = asked;
        if (firstDisplay)
        {
            firstDisplay = false;
            if (options.ModeGiven) want = want with { Fullscreen = options.Fullscreen };
            if (options.SizeGiven) want = want with { Width = options.Width, Height = options.Height };
        }
        lastDisplay = asked;
        // Only what the player changed is taken up: a step of the frame cap leaves the window as it is.
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (modeChanged && want.Fullscreen != full) Raylib.ToggleBorderlessWindowed();
        if ((sizeChanged || modeChanged) && !want.Fullscreen)
        {
            // A size the display cannot hold opens at the display's size, as the command line's does.
            int width = Math.Min(want.Width, Math.Max(320, window.DisplayWidth));
            int height = Math.Min(want.Height, Math.Max(180, window.DisplayHeight));
            if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(width, height);
        }
        if (want.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        renderer.ViewPercent = want.ViewPercent;
    }

    /// <summary>The game's own icon on the window (the task bar, the window list).</summary>
    void SetIcon()
    {
        if (game.Icon == null) return;
        var png = PngWriter.Encode(game.Icon());
        // ".png" as the library wants it: a nul-ended ASCII string.
        ReadOnlySpan<byte> kind = ".png\0"u8;
        fixed (byte* data = png)
        fixed (byte* type = kind)
        {
            var icon = Raylib.LoadImageFromMemory((sbyte*)type, data, png.Length);
            if (icon.Data == null) return;
            Raylib.SetWindowIcon(icon);
            Raylib.UnloadImage(icon);
        }
    }

    void UpdateWindowSize()
    {
        engine.Window.Width = Raylib.GetScreenWidth();
        engine.Window.Height = Raylib.GetScreenHeight();
    }

    void Play()
    {
        bool first = true;
        while (!engine.QuitRequested && !Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11) ||
                (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
                Raylib.ToggleBorderlessWindowed();
            int target = engine.Clock.TargetFrameRate;
            if (target != fps) { fps = target; Raylib.SetTargetFPS(Math.Max(0, target)); }
            Frame(first ? 0 : Raylib.GetFrameTime());
            if (first)
            {
                first = false;
                engine.Log.Write($"First frame drawn {sinceStart.ElapsedMilliseconds} ms after start.");
            }
        }
        engine.Log.Write($"The 3D view was drawn anew in {renderer.ViewsDrawn} of {framesRun} frames and kept in the others.");
    }

    void Bench(int frames)
    {
        Raylib.SetTargetFPS(0);
        // A run script plays first (walking to a screen, say): the frames are counted once it has played out.
        int viewsBefore = 0;
        (double Median, double Percentile95, double ProcessorPerFrame, long AllocatedPerFrame) moving = default;
        var figures = BenchFigures.Measure(frames, Frame, () => Raylib.GetFrameTime(),
            scripted == null ? null : () => scripted.Finished || engine.QuitRequested || Raylib.WindowShouldClose(),
            () =>
            {
                // First the view drawn anew every frame, as while the player walks or looks round; then the frames as
                // they come, the picture kept while nothing in the view moves.
                bool keep = renderer.KeepStillView;
                renderer.KeepStillView = false;
                moving = BenchFigures.Count(frames, Frame, () => Raylib.GetFrameTime());
                renderer.KeepStillView = keep;
                viewsBefore = renderer.ViewsDrawn;
            });
        int viewsDrawn = renderer.ViewsDrawn - viewsBefore;
        coverageWanted = true;
        Frame(Raylib.GetFrameTime());
        string line = figures.Line(engine.Current?.Name ?? "", Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) +
                      $"; {renderer.MeshCount} meshes in {renderer.DrawCalls} draws, {renderer.Culled} out of view" +
                      $"; overlays drawn {renderer.OverlayRedraws} times; 3D view drawn anew in {viewsDrawn} of {frames} frames" +
                      $"; drawn anew every frame: median {moving.Median:0.00} ms, processor {moving.ProcessorPerFrame:0.00} ms per frame" +
                      $"; covers {coverage * 100:0.0} % of the window";
        Console.WriteLine(line);
        engine.Log.Write(line);
    }

    void Frame(double seconds)
    {
        ApplyDisplay();
        UpdateWindowSize();
        var before = engine.Current;
        long frameStart = Stopwatch.GetTimestamp();
        engine.RunFrame(seconds, draw);
        // What the first frame made (pictures of models, the scene's buffers) leaves freed memory behind.
        if (++framesRun == 2) FreedMemory.Release();
        if (engine.Current != before)
        {
            // In play time, the clock of a frame's start plus the frame's own time: a run script's press and this line
            // give how long a change of scene took, the designed waits and all.
            if (before != null)
                engine.Log.Write($"Scene \"{engine.Current?.Name}\" drawn at {engine.Clock.UnscaledTimeExact + Stopwatch.GetElapsedTime(frameStart).TotalSeconds:0.000} s of play.");
            renderer.ForgetSurfacesOf(engine.Current);
            FreedMemory.Release();
        }
        bool capture = engine.Window.CaptureCursor;
        if (capture != captured)
        {
            captured = capture;
            if (capture) Raylib.DisableCursor(); else Raylib.EnableCursor();
        }
    }

    void Draw()
    {
        // Before anything is drawn: the back buffer holds the frame shown last, if it holds anything.
        if (backBufferTrial != null && backBufferTrial.Read()) EndBackBufferTrial();
        WarmRehearsal();
        if (renderer.Textures.HasPending) renderer.Textures.RenderPending(renderer);
        Raylib.BeginDrawing();
        renderer.DrawFrame(engine.Current, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (coverageWanted)
        {
            coverageWanted = false;
            var background = engine.Current?.Background ?? Platform.Color.Black;
            coverage = BenchFigures.WindowCoverage(background.R, background.G, background.B);
        }
        if (screenshotPath != null)
        {
            Screenshot(screenshotPath);
            screenshotPath = null;
        }
        backBufferTrial?.Mark();
        Raylib.EndDrawing();
    }

    BackBufferTrial? backBufferTrial;

    void EndBackBufferTrial()
    {
        bool held = backBufferTrial!.Held;
        backBufferTrial = null;
        renderer.BackBufferUndecided = false;
        renderer.BackBufferKept = held;
        // The window shown last holds the trial's mark: the next frame lays it anew.
        renderer.LayWindowAnew();
        engine.Log.Write(held
            ? "A still window is shown again from the back buffer (tried on the first frames)."
            : "A still window is kept in a picture of its own: the back buffer does not keep the frame it showed.");
    }

    void Screenshot(string path)
    {
        // What is still batched must reach the picture first.
        Rlgl.DrawRenderBatchActive();
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        byte* pixels = Rlgl.ReadScreenPixels(w, h);
        var image = new Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        string? problem = ScreenshotFile.Write(image, path);
        Raylib.UnloadImage(image);
        if (problem == null)
        {
            engine.Log.Write($"Screenshot written to {Path.GetFullPath(path)}");
            return;
        }
        // The script's caller relies on the picture: the run ends here, the proper way, and says it failed.
        engine.Log.Warning(problem);
        screenshotProblem ??= problem;
        engine.Quit();
    }
}
