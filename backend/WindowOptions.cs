namespace Backend;

/// <summary>How the window runs the game, from the command line.</summary>
public sealed record WindowOptions
{
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public bool FixedStep { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>--fullscreen or --windowed was given: it wins over the saved display settings for this run.</summary>
    public bool ModeGiven { get; init; }
    /// <summary>--size was given: it wins over the saved window size for this run.</summary>
    public bool SizeGiven { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string? ScriptPath { get; init; }
    /// <summary>Draws this many frames without a frame cap, prints the frame times and ends; 0 to play.</summary>
    public int BenchFrames { get; init; }
    public bool Touch { get; init; }
    /// <summary>Draws the 3D view anew every frame instead of keeping it while nothing in it moves (for development).</summary>
    public bool RedrawView { get; init; }
    public bool LogToStandardError { get; init; }
    /// <summary>Opens this scene instead of the first one (for development).</summary>
    public string? Scene { get; init; }
}

/// <summary>What the window needs to know of the game it runs.</summary>
public sealed record GameDescription(
    string Title,
    string FolderName,
    string FirstScene,
    Func<(Platform.SceneRegistry Scenes, Platform.TemplateRegistry Templates)> Build,
    Action<Platform.EngineContext> Setup)
{
    /// <summary>The window's icon, drawn by the game; none leaves the system's own.</summary>
    public Func<Platform.Bitmap>? Icon { get; init; }

    /// <summary>Work of the executable's own, run on a worker beside the window's start; what it returns goes to the log.</summary>
    public Func<WindowOptions, string?>? BesideStart { get; init; }
}
