using Platform;

namespace ContainerFlip;

/// <summary>The game's table of scenes and templates, and what every engine running the game is given at start.</summary>
public static class GameContent
{
    public const string MainMenuScene = "MainMenu";
    public const string HomeScene = "Game0";
    /// <summary>The scene the program opens first.</summary>
    public const string FirstScene = MainMenuScene;
    public const string GameFolderName = "ContainerFlip";

    /// <summary>Every scene of the game by name, with its builder.</summary>
    static readonly (string Name, Action<Scene> Build)[] Scenes =
    [
        (MainMenuScene, MainMenuLevel.Build),
        (HomeScene, HomeLevel.Build),
        (SiteLevel.SceneName, SiteLevel.Build),
    ];

    /// <summary>The content tables whose rows are registered as templates, each row under its own name.</summary>
    static readonly IReadOnlyList<ITemplateRow>[] TemplateTables =
    [
        AuctionLots.Rows,
        SiteItems.Items,
        SiteBoxes.Boxes,
        SiteTrash.Piles,
        SiteSafes.Safes,
    ];

    /// <summary>All scenes and templates of the game.</summary>
    public static (SceneRegistry Scenes, TemplateRegistry Templates) Build()
    {
        var scenes = new SceneRegistry();
        foreach (var (name, build) in Scenes) scenes.Register(name, build);
        var templates = new TemplateRegistry();
        foreach (var table in TemplateTables) Register(templates, table);
        return (scenes, templates);
    }

    /// <summary>Registers every row of a table as a template under its name; two rows of one name are an error of the content.</summary>
    public static void Register(TemplateRegistry templates, IEnumerable<ITemplateRow> table)
    {
        foreach (var row in table)
        {
            if (templates.Load(row.Name) != null) throw new InvalidOperationException($"Two templates are named \"{row.Name}\".");
            templates.Register(row.Name, row.Build);
        }
    }

    /// <summary>
    /// Hooks the game's engine-wide services (the input layer) into a new engine, before any scene loads. The run's
    /// own services (<see cref="EngineContext.Services"/>) are made on first use, so that a bare test engine has them too.
    /// </summary>
    public static void Setup(EngineContext engine)
    {
        // The input layer reads the devices and runs the actions at the start of every frame.
        InputLayer.Of(engine);
        // The player's screen, as saved: the window takes it up before the first frame.
        var display = DisplaySettings.Of(engine.Store);
        display.Engine = engine;
        display.Apply(engine);
    }
}
