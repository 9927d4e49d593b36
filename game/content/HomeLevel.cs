/*
 * Assembles the home scene in one pass, where each builder's result feeds the ones after it.
 * Managers and sounds come first, then the room, storage doors and overlay, then the player, whose
 * camera and body are wired into input, menu and overlay. HomeRig finally gathers these pieces for
 * the laptop station, so anything the laptop needs must exist before that last call.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The home level "Game0": the flat with the desk and laptop, the exit door, the storage corridor, the player, the
/// walking overlay, the pause menu and the managers.
/// </summary>
public static class HomeLevel
{
    /// <summary>Where the player stands when the level starts: in the middle of the room, facing the desk.</summary>
    public static readonly Vector3 Spawn = new(0, 0, 0.6f);

    public static void Build(Scene scene)
    {
        scene.Background = new Color(24, 26, 32);
        var light = scene.Lighting;
        light.Ambient = new Color(112, 108, 104);
        light.SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, -0.6f));
        light.SunIntensity = 0.35f;
        light.SunColor = new Color(255, 240, 220);
        light.FogEnd = 0;

        // One object carries the language, bank and game managers, which are added at different
        // points as their partners become ready.
        var managers = scene.Create("Managers");
        managers.Add<LanguageManager>();
        var world = scene.Create("WorldSound");
        world.Add<AudioSource>();
        world.Add<aSource>();
        var uiSound = scene.Create("InterfaceSound");
        uiSound.Add<AudioSource>();
        uiSound.Add<UISource>();
        var events = scene.Create("EventSystem").Add<EventSystem>();

        var room = HomeRoom.Build(scene);
        var doors = StorageCorridor.Build(scene);
        var hud = Hud.Build(scene);
        var (body, camera) = PlayerBody.Build(scene, Spawn, 0, hud);

        // Set afterwards because the two need each other: the player is built with the overlay,
        // and the overlay needs the camera that comes with the player.
        hud.Overlay.cam = camera;
        var bank = managers.Add<BANK>();
        bank.MainBalanceText = hud.Balance;

        var inputObject = scene.Create("InputController");
        inputObject.Add<SchemeTracker>();
        var input = inputObject.Add<InputController>();
        input.controller = body;
        input.cam = camera;
        input.disableToStartTipButtons = new List<SceneObject>();
        // The touch buttons call the same input methods as their actions. Use and Run also need
        // Up, since they end on release: letting go of Run calls Walk.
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
        // The pause menu is built onto a manager that already has its player, event system,
        // crosshair and touch controls.
        PauseMenu.Build(scene, menu);

        var loader = scene.Create("LevelLoader").Add<LevelLoader>();
        loader.LoadScreen = LoadScreen.Build(scene);

        // The rig passes on the very objects wired above, not copies; its only joystick entry is
        // the same object as the menu's JoyStick.
        var rig = new HomeRig
        {
            Scene = scene,
            DeskTop = room.DeskTop,
            Camera = camera,
            Player = body,
            Input = input,
            Events = events,
            Hud = hud.Canvas,
            Crosshairs = hud.Crosshairs,
            CrouchTip = hud.Tips,
            Joysticks = [hud.TouchControls],
            ExitDoor = room.ExitDoor,
            ExitFloor = room.ExitFloor,
            ExitIcons = room.ExitIcons,
            StorageDoors = doors,
            Menu = menu,
        };
        LaptopStation.Build(rig);
    }
}
