using Platform;

namespace ContainerFlip;

/// <summary>Registers every scene builder and template of the game.</summary>
public static partial class SceneBuilders
{
    public static void Register(SceneRegistry scenes, TemplateRegistry templates)
    {
        scenes.Register(GameContent.MainMenuScene, MainMenuLevel.Build);
        scenes.Register(GameContent.HomeScene, HomeLevel.Build);
    }
}
