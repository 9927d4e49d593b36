using Platform;

namespace ContainerFlip;

/// <summary>
/// The two notices about the save file: the plate that says the progress cannot be saved (every scene, over everything
/// else), and the main menu's word that a damaged save was set aside and where its copy is.
/// </summary>
public static class SaveNotices
{
    static readonly Color Plate = new(120, 28, 28, 235);
    static readonly Color DamagedPlate = new(34, 38, 48, 245);

    /// <summary>The "could not be saved" plate at the top of the window, above the pause menu and the load screen.</summary>
    public static SaveFailureNotice Failure(Scene scene)
    {
        var root = Ui.Overlay(scene, "SaveFailureNotice", order: 200).Object;
        var plate = Ui.Panel(root, "Plate", Place.Top(0, -18, 1500, 120), Plate, 14).Object;
        plate.Get<Image>()!.BlocksPointer = false;
        var text = Ui.Dynamic(plate, "Reason", Style.Body.Sized(32).Shrinking, Place.Center(0, 0, 1440, 104));
        plate.SetActive(false);
        return root.Add(new SaveFailureNotice { Notice = plate, Text = text });
    }

    /// <summary>The main menu's notice about a damaged save, with a control that closes it.</summary>
    public static DamagedSaveNotice Damaged(Scene scene)
    {
        var root = Ui.Overlay(scene, "DamagedSaveNotice", order: 150).Object;
        var plate = Ui.Panel(root, "Plate", Place.Bottom(0, 96, 1600, 150), DamagedPlate, 16).Object;
        var text = Ui.Dynamic(plate, "Where", Style.Body.Sized(30).Shrinking, Place.Top(0, -8, 1540, 80));
        var notice = root.Add(new DamagedSaveNotice { Notice = plate, Text = text });
        Ui.Button(plate, "Close", new("OK", "Понятно"), Place.Bottom(0, 10, 240, 52), notice.Close, captionSize: 30);
        plate.SetActive(false);
        return notice;
    }
}
