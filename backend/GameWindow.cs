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
    public const int ScriptErrorExit = 2;
    public const int FailureExit = 1;

    readonly WindowOptions options;
    readonly GameDescription game;
    readonly Stopwatch sinceStart;
    EngineContext engine = null!;
    SceneRenderer renderer = null!;
    string? screenshotPath;
    Action draw = null!;
    int fps = -1;
    bool captured;
    int framesRun;

    public GameWindow(WindowOptions options, GameDescription game, Stopwatch sinceStart)
    {
        this.options = options;
        this.game = game;
        this.sinceStart = sinceStart;
    }

    /// <summary>Runs the game to its end; the exit code.</summary>
    public int Run()
    {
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
        Directory.CreateDirectory(folder);
        // Taken before the log and the save are opened: a second game must not touch the first one's files.
        if (!DataFolderLock.TryTake(folder, out var folderLock)) { Console.Error.WriteLine(DataFolderLock.InUseMessage(folder)); return ExitCodes.Refused; }
        using var heldFolder = folderLock;
        using var log = new Log(Path.Combine(folder, "game.log"), options.LogToStandardError);
        if (folderLock.Problem != null) log.Warning(folderLock.Problem);
        KeyValueStore? store = null;
        RaylibAudio? audio = null;
        Task? engineReady = null;
        bool windowOpen = false;
        try
        {
            // Fonts are rasterised, and the first scene is built (its music synthesised), while the window opens.
            // Some combining marks are wider than the em; the window library's warnings about them say nothing useful.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var fontsReady = FontSet.Begin(Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
            store = new KeyValueStore(Path.Combine(folder, "save.json"), log);
            var devices = new RaylibDevices(log);
            var storeReady = store;
            engineReady = Task.Run(() =>
            {
                audio = new RaylibAudio(log, () => engine?.Clock.UnscaledTimeExact ?? 0);
                BuildEngine(storeReady, log, audio, devices, script);
            });
            OpenWindow();
            windowOpen = true;
            engineReady.GetAwaiter().GetResult();
            UpdateWindowSize();
            renderer = new SceneRenderer(new Textures(engine), FontSet.Finish(fontsReady));
            var graphics = GraphicsRenderer.Name();
            renderer.CapSceneResolution = GraphicsRenderer.IsSoftware(graphics);
            log.Write($"Drawing with {graphics ?? "an unknown renderer"}" +
                      (renderer.CapSceneResolution ? "; large windows draw the 3D view at 1280x720 pixels." : "."));
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            draw = Draw;
            FreedMemory.Release();
            log.Write($"Started in {sinceStart.ElapsedMilliseconds} ms.");

            if (options.BenchFrames > 0) Bench(options.BenchFrames);
            else Play();

            engine.Shutdown();
            return ExitCodes.AfterLastSave(store, log, ExitCodes.Normal);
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
            var scripted = new ScriptedDevices(devices, script, engine.Clock)
            {
                Screenshot = path => screenshotPath = path,
                Quit = () => engine.Quit(),
            };
            engine.Devices = scripted;
        }
        game.Setup(engine);
        string first = options.Scene ?? game.FirstScene;
        if (first == RenderCheckScene.Name && !scenes.Contains(first)) scenes.Register(first, RenderCheckScene.Build);
        engine.LoadNow(first);
    }

    void OpenWindow()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(320, options.Width), Math.Max(180, options.Height), game.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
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
    }

    void Bench(int frames)
    {
        Raylib.SetTargetFPS(0);
        var figures = BenchFigures.Measure(frames, Frame, () => Raylib.GetFrameTime());
        string line = figures.Line(engine.Current?.Name ?? "", Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) +
                      $"; {renderer.MeshCount} meshes in {renderer.DrawCalls} draws, {renderer.Culled} out of view" +
                      $"; overlays drawn {renderer.OverlayRedraws} times";
        Console.WriteLine(line);
        engine.Log.Write(line);
    }

    void Frame(double seconds)
    {
        UpdateWindowSize();
        var before = engine.Current;
        engine.RunFrame(seconds, draw);
        // What the first frame made (pictures of models, the scene's buffers) leaves freed memory behind.
        if (++framesRun == 2) FreedMemory.Release();
        if (engine.Current != before)
        {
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
        if (renderer.Textures.HasPending) renderer.Textures.RenderPending(renderer);
        Raylib.BeginDrawing();
        renderer.DrawFrame(engine.Current, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (screenshotPath != null)
        {
            Screenshot(screenshotPath);
            screenshotPath = null;
        }
        Raylib.EndDrawing();
    }

    void Screenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // What is still batched must reach the picture first.
            Rlgl.DrawRenderBatchActive();
            int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
            byte* pixels = Rlgl.ReadScreenPixels(w, h);
            var image = new Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            engine.Log.Write(ok ? $"Screenshot written to {full}" : $"warning: the screenshot {full} could not be written");
        }
        catch (Exception e)
        {
            engine.Log.Warning($"The screenshot {path} could not be written: {e.Message}");
        }
    }
}
