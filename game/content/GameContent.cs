using Platform;

namespace ContainerFlip;

/// <summary>The game's scenes and templates by name, and what every engine running the game is given at start.</summary>
public static class GameContent
{
    public const string MainMenuScene = "MainMenu";
    public const string HomeScene = "Game0";
    /// <summary>The scene the program opens first.</summary>
    public const string FirstScene = MainMenuScene;
    public const string GameFolderName = "ContainerFlip";

    /// <summary>All scenes and templates of the game.</summary>
    public static (SceneRegistry Scenes, TemplateRegistry Templates) Build()
    {
        var scenes = new SceneRegistry();
        var templates = new TemplateRegistry();
        SceneBuilders.Register(scenes, templates);
        return (scenes, templates);
    }

    /// <summary>Hooks the game's engine-wide services (the input layer) into a new engine, before any scene loads.</summary>
    public static void Setup(EngineContext engine)
    {
        GameSetup.Configure(engine);
    }
}
