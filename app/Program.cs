using System.Diagnostics;
using Backend;

namespace ContainerFlip;

/// <summary>Starts the game in its window, from the command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        var game = new GameDescription("Container Flip", GameContent.GameFolderName, GameContent.FirstScene, GameContent.Build, GameContent.Setup)
        {
            Icon = () => GameIcon.Draw(64),
            BesideStart = options => StartupProfile.Begin(GameContent.GameFolderName, options.Scene ?? GameContent.FirstScene),
        };
        return LaunchCommand.Run(args, SceneNames, options => new GameWindow(options, game, sinceStart).Run(), Console.Out, Console.Error);
    }

    /// <summary>The scenes that can be opened first: the game's own and the renderer's check scene.</summary>
    static IEnumerable<string> SceneNames() => GameContent.Build().Scenes.Names.Append(RenderCheckScene.Name);
}
