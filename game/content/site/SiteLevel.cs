using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The container site: the common rig, the yard at dusk, the won container at its plot painted in the lot's colour
/// with its roll-up gate, the site state with the generator that fills the container and the bay in front of it, the
/// secret box at the back of the container, the site's screens and goal line. The player arrives in the aisle facing
/// the gate.
/// </summary>
public static class SiteLevel
{
    public const string SceneName = "ContainerSite";

    /// <summary>Where the player stands when the site starts: in the aisle, beyond the bay, facing the gate (+z).</summary>
    public static readonly Vector3 Spawn = new(0, 0, -10.8f);
    /// <summary>
    /// The container stands sunk by its floor's height less a step of a centimetre and a half, so that its floor lies
    /// just over the yard's ground: flush with it, the two fought over every pixel where they meet.
    /// </summary>
    public static readonly Vector3 ContainerAt = new(0, -ContainerModel.FloorHeight + 0.015f, 0);
    /// <summary>The colour the container is authored in, which a missing or unknown won colour leaves.</summary>
    public const string AuthoredColour = "Rust";

    public static void Build(Scene scene)
    {
        scene.Background = new Color(104, 124, 160);
        var light = scene.Lighting;
        light.SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.45f, 0.6f));
        light.SunColor = new Color(255, 196, 150);
        light.SunIntensity = 0.7f;
        light.Ambient = new Color(96, 102, 124);
        light.FogColor = new Color(120, 134, 166);
        light.FogStart = 30f;
        light.FogEnd = 110f;

        var rig = GameLevel.BuildCommon(scene, Spawn, 0);
        var plot = Plot(scene);
        // Late afternoon to dusk: the sun lower, redder and weaker the later the hour.
        light.SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.6f + 0.25f * plot.Dusk, 0.6f));
        light.SunIntensity = 0.8f - 0.2f * plot.Dusk;
        light.SunColor = new Color(255, (byte)(216 - 40 * plot.Dusk), (byte)(180 - 60 * plot.Dusk));
        SiteYard.Build(scene, plot);

        var container = Container(scene);
        SecretBox(scene);

        var siteObject = scene.Create("Site");
        var site = siteObject.Add(new itemBoxTemp
        {
            loader = rig.Loader,
            CompleteSound = SiteSounds.Get(SiteSounds.SiteComplete),
            PauseButton = rig.Hud.Buttons.Menu.Object,
        });
        var generatorObject = scene.Create("ContainerBoxCreator", siteObject);
        generatorObject.Position = SiteLayout.GeneratorPosition;
        SiteContent.Configure(generatorObject.Add<ContainerBoxCreator>(), scene.Engine.Templates, scene.Engine.Store, scene.Engine.Store.GetString(SaveKeys.WaitingContainer));

        var saver = rig.Managers.Add(new itemSaver { controller = rig.Player, UISnd = SiteSounds.Get(SiteSounds.TakeItem) });
        var screens = SiteScreens.Build(rig, saver, site);
        site.TrashQuestionText = screens.TrashLine;
        site.BoxQuestionText = screens.BoxLine;
        site.CompletedScreen = screens.Completed;

        var gateSound = scene.Create("GateSound", container.Gate!.Position);
        var gate = SiteGate.Fit(container, gateSound.Add<AudioSource>(), screens.Tasks);
        Hints(rig, gate, site);
        MusicPlayer.Build(scene, 0.2f);
    }

    /// <summary>The spot of the yard the waiting container stands at, from its seed (kept now for a container won before seeds were).</summary>
    static YardPlot Plot(Scene scene)
    {
        var progress = Progress.Of(scene);
        if (progress.IsContainerWaiting) progress.EnsureContainerSeed();
        return new YardPlot(progress.ContainerSeed ?? 0);
    }

    /// <summary>
    /// The won container at the origin, painted from the saved colour, with the shell colliders of its walls and roof.
    /// The closed gate's line is kept clear for the generator alone: the gate itself blocks the opening while it is
    /// shut and rolls its own collider up with it, so nothing fixed stands in the way once it is up.
    /// </summary>
    static ContainerModel Container(Scene scene)
    {
        var plot = scene.Create("Plot");
        var model = ContainerModel.Build(plot, AuthoredColour, ContainerDoors.RollUp, "WonContainer");
        model.Root.LocalPosition = ContainerAt;
        model.Root.Add(new CONTAINER
        {
            _mesh = model.Painted.ToArray(),
            _materials = CONTAINER.Colors.Select(c => ContainerModel.PaintFor(scene, c)).ToArray(),
        });
        SiteLayout.BuildObstacles(scene, plot);
        // A work lamp hung under the roof, so the boxes inside can be seen at dusk.
        Parts.Light(model.Root, "WorkLamp", new Vector3(0, ContainerModel.Height - 0.4f, 0.4f), new Color(255, 236, 200), 0.9f, 5.5f);
        // On the header over the gate, under the gate's lamp: low enough to read under the goal line from the bay, and
        // on the container's face, so nothing of it stands over the roof to be seen from inside.
        Parts.Sign(model.Root, "Sign", new Vector3(0, ContainerModel.Height - 0.12f, -ContainerModel.Length / 2 - 0.015f), 0,
            new("YOUR CONTAINER", "ВАШ КОНТЕЙНЕР"), new Color(255, 220, 140), 0.15f);
        return model;
    }

    /// <summary>The secret box, hidden in the back of the container until the order that earns it is done.</summary>
    static SceneObject SecretBox(Scene scene)
    {
        var corner = scene.Create("SecretCorner", SiteLayout.SecretSpot);
        var box = Templates.Copy(scene.Engine.Templates.Load(itemBox.SecretBoxName)!, SiteLayout.SecretSpot,
            Euler.ToQuaternion(ContainerBoxCreator.StandUpPitch, 90, 0), corner);
        box.SetActive(false);
        corner.Add(new SecretItem { box = box });
        return box;
    }

    /// <summary>The goal line of the site instead of the home's.</summary>
    static void Hints(PlayerRig rig, GateScript gate, itemBoxTemp site)
    {
        var goal = rig.Hud.Goal;
        var goalPanel = goal.Object.Parent!;
        // The home's goal line stands down: on the site the goal is the site's own.
        if (goalPanel.Get<GoalHint>() is { } home) home.Enabled = false;
        goalPanel.Add(new SiteGoal { text = goal, gate = gate, site = site });
        // As wide as the top allows without running under the balance.
        goalPanel.Get<UiRect>()!.Size = new Vector2(1140, 56);
        goal.Object.Get<UiRect>()!.Size = new Vector2(1110, 50);
        goal.Wrap = false;
        goal.ShrinkToFit = true;
    }
}
