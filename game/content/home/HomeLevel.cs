using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The home level "Game0": the common rig, then the flat with the desk and laptop, the exit door to the container
/// site with the way to it after a win, the storage corridor with its units, the looting screen for the units' boxes
/// and the music.
/// </summary>
public static class HomeLevel
{
    /// <summary>Where the player stands when the level starts: in the middle of the room, facing the desk.</summary>
    public static readonly Vector3 Spawn = new(0, 0, 0.6f);

    static readonly Words FullStorageAdvice = new(
        "This item does not fit, so the box stays in the unit. Make room on the laptop at the desk: sell items or " +
        "buy a storage upgrade, then come back for it.",
        "Этот предмет не помещается, поэтому коробка остаётся в боксе. Освободите место на ноутбуке за столом: " +
        "продайте вещи или купите улучшение склада, затем вернитесь за ней.");

    /// <summary>The notice of a set completed since the last time home, with its bonus; the collection pays it as the level starts.</summary>
    static void CollectionNotice(PlayerRig rig)
    {
        var plate = Ui.Panel(rig.Hud.Canvas.Object, "SetCompletedNotice", Place.Top(0, -240, 1500, 110), Palette.Overlay, radius: 55).Object;
        plate.Get<Image>()!.BlocksPointer = false;
        var line = Ui.Dynamic(plate, "Text", Style.Title.Sized(38).Tinted(Palette.Good), Place.Center(0, 0, 1440, 96));
        plate.Add(new HideAfter { Seconds = 10 });
        plate.SetActive(false);
        rig.Managers.Add(new CollectionBonus { Notice = plate, Line = line });
    }

    public static void Build(Scene scene)
    {
        scene.Background = new Color(24, 26, 32);
        var light = scene.Lighting;
        light.Ambient = new Color(112, 108, 104);
        light.SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, -0.6f));
        light.SunIntensity = 0.35f;
        light.SunColor = new Color(255, 240, 220);
        light.FogEnd = 0;

        var rig = GameLevel.BuildCommon(scene, Spawn, 0);
        var room = HomeRoom.Build(scene);
        CollectionShelf.Build(scene);
        CollectionNotice(rig);
        StorageCorridor.Build(rig);
        // The units' boxes are looted into the storage as on the site, and their doors look for keys among its items.
        var saver = rig.Managers.Add(new itemSaver { controller = rig.Player, UISnd = SiteSounds.Get(SiteSounds.TakeItem) });
        LootingScreen.Build(rig, saver, FullStorageAdvice);
        HomeExit.Build(rig, room);
        var guide = ExitGuide.Build(rig, room.ExitDoor, room.ExitFloor);
        LaptopStation.Build(rig, room.DeskTop, guide);
        MusicPlayer.Build(scene, 0.32f);
    }
}
