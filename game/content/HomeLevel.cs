using Platform;

namespace ContainerFlip;

/// <summary>The home level "Game0".</summary>
public static class HomeLevel
{
    public static void Build(Scene scene)
    {
        var managers = scene.Create("Managers");
        managers.Add<LanguageManager>();
        var world = scene.Create("WorldSound");
        world.Add<AudioSource>();
        world.Add<aSource>();
        var ui = scene.Create("InterfaceSound");
        ui.Add<AudioSource>();
        ui.Add<UISource>();
        var bank = managers.Add<BANK>();
    }
}
