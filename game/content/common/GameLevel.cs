using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The common rig of every playable level: the managers, the two sound players, the event system, the walking
/// overlay, the player's body and camera, the input dispatcher with the touch buttons wired to it, the pause menu,
/// and the level loader with its load screen. A level builds this first and then only what is its own.
/// </summary>
/// <example><code>
/// var rig = GameLevel.BuildCommon(scene, spawn: new(0, 0, 0.6f), yaw: 0);
/// var room = HomeRoom.Build(scene);
/// </code></example>
public static class GameLevel
{
    /// <summary>Builds the rig with the player standing at a point of the floor, turned about y by degrees.</summary>
    public static PlayerRig BuildCommon(Scene scene, Vector3 spawn, float yaw)
    {
        var managers = scene.Create("Managers");
        managers.Add<LanguageManager>();
        SoundPlayers(scene);
        var events = scene.Create("EventSystem").Add<EventSystem>();

        var hud = Hud.Build(scene);
        var (body, camera) = PlayerBody.Build(scene, spawn, yaw, hud);
        hud.Overlay.cam = camera;
        hud.Prompt.controller = body;
        // The footprint columns of the boxes (and the site's closed gate line) are for the site's generator alone:
        // the player walks and looks through them, wherever boxes stand. The barriers that stop the body at a box or
        // a pile stand taller than the thing itself and are not what the use ray should meet.
        body.ActionLayerMask &= ~Layers.Mask(SiteLayout.FootprintLayer, SiteLayout.BarrierLayer);
        body.Object.Get<CharacterMover>()!.CollisionMask &= ~Layers.Mask(SiteLayout.FootprintLayer);
        var bank = managers.Add<BANK>();
        bank.MainBalanceText = hud.Balance;

        var inputObject = scene.Create("InputController");
        inputObject.Add<SchemeTracker>();
        var input = inputObject.Add<InputController>();
        input.controller = body;
        input.cam = camera;
        input.disableToStartTipButtons = new List<SceneObject>();
        var touch = hud.Buttons;
        touch.Use.Down = input.Action;
        touch.Use.Up = input.ActionUp;
        touch.Jump.Down = input.Jump;
        touch.Crouch.Down = input.Crouch;
        touch.Run.Down = input.Run;
        touch.Run.Up = input.Walk;
        touch.Menu.Down = input.Options;

        var menu = managers.Add<GameManager>();
        menu.controller = body;
        menu.eventSystem = events;
        menu.Crosshairs = hud.Crosshairs;
        menu.JoyStick = hud.TouchControls;
        PauseMenu.Build(scene, menu);

        var loader = scene.Create("LevelLoader").Add<LevelLoader>();
        loader.LoadScreen = LoadScreen.Build(scene);
        SaveNotices.Failure(scene);

        return new PlayerRig
        {
            Scene = scene, Managers = managers, Events = events, Hud = hud, Player = body, Camera = camera,
            Input = input, Bank = bank, Menu = menu, Loader = loader,
        };
    }

    /// <summary>The scene's two sound players: the world's (<see cref="aSource"/>) and the interface's (<see cref="UISource"/>).</summary>
    public static (AudioSource World, AudioSource Interface) SoundPlayers(Scene scene)
    {
        var world = scene.Create("WorldSound");
        var worldSource = world.Add<AudioSource>();
        world.Add<aSource>();
        var ui = scene.Create("InterfaceSound");
        var uiSource = ui.Add<AudioSource>();
        ui.Add<UISource>();
        return (worldSource, uiSource);
    }
}
