using Platform;

namespace ContainerFlip;

/// <summary>The main menu scene.</summary>
public static class MainMenuLevel
{
    public static void Build(Scene scene)
    {
        var managers = scene.Create("Managers");
        managers.Add<LanguageManager>();
        managers.Add<AudioSource>();
        managers.Add<UISource>();
    }
}
