using Platform;

namespace ContainerFlip.Tests;

/// <summary>The game's main menu in a headless engine, with a tiny stand-in for the home scene "Game0".</summary>
public sealed class MenuFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public List<string> Opened { get; } = new();

    public MenuFixture(Action<KeyValueStore>? saved = null)
    {
        var (scenes, templates) = GameContent.Build();
        scenes.Register(GameContent.HomeScene, scene => scene.Create("Home"));
        Host = new HeadlessHost(scenes, templates, setup: GameContent.Setup);
        if (saved != null)
        {
            saved(Host.Store);
            Host.Store.Flush();
        }
        Start();
    }

    /// <summary>Opens the main menu as the program does and lets its scene start.</summary>
    public void Start()
    {
        Host.Engine.OpenAddress = link => { Opened.Add(link); return false; };
        Host.Load(GameContent.FirstScene);
        Host.Step();
    }

    /// <summary>Ends the game the proper way and starts it again on the same save.</summary>
    public void Restart()
    {
        Host.Restart();
        Start();
    }

    public Scene Scene => Host.Scene;
    public KeyValueStore Store => Host.Store;
    public T Find<T>() where T : class => Scene.Find<T>(includeInactive: true) ?? throw new InvalidOperationException(typeof(T).Name + " is missing.");
    /// <summary>An object by its name, or by a path of names ("OptionScreen/Volume/Plus") where a name is not unique.</summary>
    public SceneObject Object(string path)
    {
        var names = path.Split('/');
        var o = Scene.FindObject(names[0]);
        for (int i = 1; i < names.Length && o != null; i++) o = o.FindDescendant(names[i]);
        return o ?? throw new InvalidOperationException(path + " is missing.");
    }
    public LevelLoader Loader => Find<LevelLoader>();
    public MainMenuScript Menu => Find<MainMenuScript>();
    public Settings Settings => Find<Settings>();
    public EventSystem Events => Find<EventSystem>();

    /// <summary>The text a label under a named object shows.</summary>
    public string TextOf(string objectName) =>
        Object(objectName).GetInChildren<Label>(includeInactive: true)?.Text ?? throw new InvalidOperationException(objectName + " has no label.");

    public void Press(string objectName) => Object(objectName).Get<Button>()!.Click();

    public bool InHome => Scene.Name == GameContent.HomeScene;

    public void Dispose() => Host.Dispose();
}
