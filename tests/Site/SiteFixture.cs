using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// A headless container site: the container's shell at the origin, the site state with the generator below it, the
/// looting screen, the gate, the secret box, the paint, the player's rig and the managers the site talks to. The home
/// scene is a bare stand-in, so that the end of the visit has somewhere to go.
/// </summary>
public sealed class SiteFixture : IDisposable
{
    public const string SiteScene = "Site";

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
        var scenes = new SceneRegistry();
        scenes.Register(SiteScene, Build);
        scenes.Register(GameContent.HomeScene, _ => { });
        var templates = new TemplateRegistry();
        SiteContent.Register(templates);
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
        Host.Load(SiteScene);
        Host.Step();
    }

    /// <summary>The player leaves the site (the game ends the proper way) and comes back in a fresh run.</summary>
    public void LeaveAndReturn(int seed = 2)
    {
        Host.Restart(seed);
        Start();
    }

    void Build(Scene scene)
    {
        var managers = scene.Create("Managers");
        Language = managers.Add<LanguageManager>();
        var world = scene.Create("WorldSound");
        world.Add<AudioSource>();
        world.Add<aSource>();
        var ui = scene.Create("InterfaceSound");
        ui.Add<AudioSource>();
        ui.Add<UISource>();

        Rig = GameLevel.BuildCommon(scene, new Vector3(0, 0, -11), 0);
        // The pause menu finds the looting screen itself.
        Rig.Menu.itemGiveScreen = null;

        var container = scene.Create("Container");
        foreach (var (name, center, size) in SiteLayout.Shell)
        {
            var wall = scene.Create(name, container);
            wall.Layer = SiteLayout.WallLayer;
            wall.Add(new BoxCollider { Center = center, Size = size });
        }
        var shell = scene.Create("Paintwork", container).Add<MeshRenderer>();
        Paint = container.Add(new CONTAINER
        {
            _mesh = [shell],
            _materials = CONTAINER.Colors.Select(c => new Material(c, Palette.ContainerColor(c))).ToArray(),
        });

        // The secret box starts before the generator, so that, once earned, it is standing when spots are tested.
        var secretSpot = scene.Create("SecretCorner", new Vector3(0.7f, 0, 2.5f));
        SecretBox = Templates.Copy(scene.Engine.Templates.Load(itemBox.SecretBoxName)!, secretSpot);
        SecretBox.SetActive(false);
        scene.Create("Secret").Add<SecretItem>().box = SecretBox;

        var hud = scene.Create("Hud");
        var tasks = scene.Create("Tasks", hud);
        tasks.SetActive(false);
        var siteObject = scene.Create("Site");
        Site = siteObject.Add(new itemBoxTemp
        {
            TrashQuestionText = CoreFixture.Label(scene, "TrashTask", "", tasks),
            BoxQuestionText = CoreFixture.Label(scene, "BoxTask", "", tasks),
            CompletedScreen = Hidden(scene, "Completed", hud),
            PauseButton = scene.Create("PauseButton", hud),
            CompleteSound = CoreFixture.Clip("complete"),
        });
        if (generate)
        {
            var generatorObject = scene.Create("Generator", siteObject);
            generatorObject.Position = SiteLayout.GeneratorPosition;
            Generator = generatorObject.Add<ContainerBoxCreator>();
            SiteContent.Configure(Generator, scene.Engine.Templates);
            tune?.Invoke(Generator);
        }

        var screen = Hidden(scene, "LootScreen", hud);
        screen.Add<DisableByMessage>();
        screen.Add<Animator>().OnTrigger("Close", new AnimationClip("LootClose", 0.25f).At(0.25f, "SetActiveFalse"));
        screen.Add<itemGivenScreenState>();
        Saver = managers.Add(new itemSaver
        {
            controller = Rig.Player,
            FullStorageTipScreen = Hidden(scene, "FullStorageTip", hud),
            itemScreen = screen,
            itemName = CoreFixture.Label(scene, "LootName", "", screen),
            itemWeight = CoreFixture.Label(scene, "LootWeight", "", screen),
            itemPrice = CoreFixture.Label(scene, "LootPrice", "", screen),
            itemImage = scene.Create("LootPicture", screen).Add<Image>(),
            UISnd = CoreFixture.Clip("take"),
        });

        var gateObject = scene.Create("GateLeaf", new Vector3(0, 1.3f, -3.0f));
        gateObject.Layer = SiteLayout.WallLayer;
        var gateSound = scene.Create("GateSound").Add<AudioSource>();
        Gate = gateObject.Add(new GateScript
        {
            speed = 2f,
            Close = scene.Create("GateClosed", new Vector3(0, 1.3f, -3.0f)),
            Open = scene.Create("GateOpen", new Vector3(0, 2.45f, -2.6f)),
            clip = CoreFixture.Clip("gate"),
            rustSnd = CoreFixture.Clip("rust"),
            aSource = gateSound,
            Questions = tasks,
        });
        gateObject.Tag = "Action";

    }

    static SceneObject Hidden(Scene scene, string name, SceneObject parent)
    {
        var o = scene.Create(name, parent);
        o.SetActive(false);
        return o;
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
