using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// The game's container site in a headless engine with the game's scenes and templates: the real site level, its
/// rig and screens. The generator's editor values can be changed before the site starts, or the generator left out
/// for tests that place the site's objects themselves.
/// </summary>
public sealed class SiteFixture : IDisposable
{
    public const string SiteScene = SiteLevel.SceneName;

    public HeadlessHost Host { get; }
    public PlayerRig Rig { get; private set; } = null!;
    public itemBoxTemp Site { get; private set; } = null!;
    public ContainerBoxCreator Generator { get; private set; } = null!;
    public itemSaver Saver { get; private set; } = null!;
    public GateScript Gate { get; private set; } = null!;
    public CONTAINER Paint { get; private set; } = null!;
    public SceneObject SecretBox { get; private set; } = null!;
    public LanguageManager Language { get; private set; } = null!;

    /// <summary>Changes the generator's editor values before the site starts.</summary>
    readonly Action<ContainerBoxCreator>? tune;
    /// <summary>Leaves the generator out, for tests that place the site's objects themselves.</summary>
    readonly bool generate;

    /// <param name="saved">Writes the saved state the site starts from.</param>
    public SiteFixture(int seed = 1, Action<KeyValueStore>? saved = null, Action<ContainerBoxCreator>? tune = null, bool generate = true)
    {
        this.tune = tune;
        this.generate = generate;
        var (scenes, templates) = GameContent.Build();
        Host = new HeadlessHost(scenes, templates, seed, setup: GameContent.Setup);
        if (saved != null)
        {
            saved(Host.Store);
            Host.Store.Flush();
        }
        Start();
    }

    /// <summary>Loads the site and runs its first frame, so that every scene start has run.</summary>
    void Start()
    {
        var scene = Host.Load(SiteScene);
        Find(scene);
        tune?.Invoke(Generator);
        if (!generate) scene.Remove(Generator);
        // The music draws its track from the shared generator after the layout; without it the layout's draws are
        // the last of the start, as the layout tests replay them.
        scene.Remove(scene.Find<BackgroundMusic>()!);
        Host.Step();
    }

    /// <summary>The player leaves the site (the game ends the proper way) and comes back in a fresh run.</summary>
    public void LeaveAndReturn(int seed = 2)
    {
        Host.Restart(seed);
        Start();
    }

    /// <summary>The game dies at the site (nothing more is written) and the player comes back in a fresh run.</summary>
    public void CrashAndReturn(int seed = 2)
    {
        Host.Crash(seed);
        Start();
    }

    void Find(Scene scene)
    {
        Site = scene.Find<itemBoxTemp>()!;
        Generator = scene.Find<ContainerBoxCreator>()!;
        Saver = scene.Find<itemSaver>()!;
        Gate = scene.Find<GateScript>()!;
        Paint = scene.Find<CONTAINER>()!;
        SecretBox = scene.Find<SecretItem>()!.box!;
        Language = scene.Find<LanguageManager>()!;
        Rig = new PlayerRig
        {
            Scene = scene, Managers = Language.Object, Events = scene.Find<EventSystem>()!, Player = scene.Find<Controller>()!,
            Camera = scene.Find<CameraController>()!, Input = scene.Find<InputController>()!, Bank = scene.Find<BANK>()!,
            Menu = scene.Find<GameManager>()!, Loader = scene.Find<LevelLoader>()!,
        };
    }

    public Scene Scene => Host.Scene;
    public KeyValueStore Store => Host.Store;
    public void Step(int frames = 1) => Host.Step(frames);
    public void Seconds(double s) => Host.StepSeconds(s);

    public string TrashLine => Site.TrashQuestionText!.Text;
    public string BoxLine => Site.BoxQuestionText!.Text;
    public SceneObject LootScreen => Saver.itemScreen!;
    public IEnumerable<SceneObject> Placed => Site.allItems;
    public IEnumerable<itemBox> Boxes => Site.iBoxList;
    public IEnumerable<Trash> Piles => Site.iTrashList;

    /// <summary>Opens a box and, when asked, takes its item as the Action key does.</summary>
    public void Open(itemBox box, bool take = true)
    {
        box.Action();
        if (!take) return;
        Host.Tap(Key.E);
        Seconds(0.3);
    }

    public void Dispose() => Host.Dispose();
}
