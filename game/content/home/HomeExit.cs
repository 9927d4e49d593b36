using Platform;

namespace ContainerFlip;

/// <summary>
/// Makes the home's exit door lead to the container site: the zone in front of it, the floor marker that turns, the
/// sign "To the containers" that turns to the player, and a notice for a player who tries it with nothing won.
/// </summary>
public static class HomeExit
{
    /// <summary>Degrees a second the floor marker turns.</summary>
    public const float FloorTurn = 40f;

    public static LeaveHome Build(PlayerRig rig, HomeRoom.Landmarks room)
    {
        var exit = room.ExitDoor;
        // The exit turns its marker itself.
        if (room.ExitFloor.Get<Rotate>() is { } spin) rig.Scene.Remove(spin);

        var notice = Hud.Notice(rig.Hud, "NothingWaitingNotice", new("No container is waiting yet: win one at the auction on the laptop first",
                "Контейнер ещё не куплен: сначала выиграйте его на аукционе в ноутбуке"), Style.Body.Sized(40).Strong);
        notice.Add(new HideAfter { Seconds = 4f });
        notice.SetActive(false);

        var leave = exit.Add(new LeaveHome
        {
            Floor = room.ExitFloor,
            Icons = room.ExitIcons,
            PLAYER = rig.Player.Object,
            FloorRotateSpeed = FloorTurn,
            animator = exit.Get<Animator>(),
            levelName = SiteLevel.SceneName,
            NothingWaitingNotice = notice,
        });

        var prompt = Ui.Panel(rig.Hud.Canvas.Object, "ExitPrompt", Place.Center(0, -140, 640, 64), new Color(10, 12, 16, 190), 14).Object;
        prompt.Get<Image>()!.BlocksPointer = false;
        Hud.KeyCap(prompt, "Action", new(-260, 0), width: 64);
        Ui.Text(prompt, "Text", UsePrompt.GoToSite, Style.Body.Sized(32).Strong.Aligned(TextAlign.Left), Place.Center(40, 0, 500, 56));
        prompt.SetActive(false);
        exit.Add(new ExitPrompt { exit = leave, prompt = prompt, aimPrompt = rig.Hud.Prompt.Object });
        return leave;
    }
}
