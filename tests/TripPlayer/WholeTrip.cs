using System.Numerics;
using Platform;

namespace ContainerFlip.Trip;

/// <summary>
/// One start of the game on the trip: what the player does in it (ending with quitting the proper way), and what
/// the save must hold afterwards, given the save the start before left (null for the first).
/// </summary>
public sealed record TripStep(string Name, Action<TripPlayer> Play, Action<SavedGame, SavedGame?, int> Check);

/// <summary>
/// The whole trip as a newcomer plays it, one start of the game per step: a new game in a chosen language; then, each
/// time from Continue on the main menu, the laptop and an auction won, then the way out to the container.
/// </summary>
public static class WholeTrip
{
    public static IReadOnlyList<TripStep> Steps(int language) =>
    [
        new("new-game", NewGame, CheckNewGame),
        new("auction", WinAnAuction, CheckAuction),
    ];

    /// <summary>Plays the trip's steps, one start of the game each, and hands each step's script and screenshots on.</summary>
    public static void Play(TripPlayer player, IReadOnlyList<TripStep> steps, Action<int, TripStep, string> ended)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            player.Start(RunName(i, steps[i]));
            steps[i].Play(player);
            ended(i, steps[i], player.End());
        }
    }

    public static string RunName(int index, TripStep step) => $"{index + 1:00}-{step.Name}";

    // ---- the first start: the language, a new game ----

    static void NewGame(TripPlayer p)
    {
        var language = p.Scene.FindObject("SelectLanguage")!;
        p.WaitUntil(() => language.ActiveInHierarchy && p.Selected == "Confirm", "the question of the language");
        p.Shot("language");
        var settings = p.Scene.Find<Settings>()!;
        while (settings.languageIndex != p.Language) p.Tap(Key.Right);
        p.Confirm("Confirm");
        p.WaitUntil(() => !language.ActiveInHierarchy && p.Selected == "NewGame", "the front page after the language");
        p.Shot("main-menu");
        p.Confirm("NewGame");
        ArriveHome(p);
        p.Shot("home");
        p.QuitThroughPauseMenu();
    }

    static void CheckNewGame(SavedGame save, SavedGame? before, int language)
    {
        save.ExpectInt(SaveKeys.Language, language);
        save.ExpectInt(SaveKeys.Volume, SaveKeys.DefaultVolume);
        save.ExpectInt(SaveKeys.Sensitivity, SaveKeys.DefaultSensitivity);
        save.ExpectText(SaveKeys.ResumeMarker, SaveKeys.ResumeMarkerValue);
        foreach (var key in new[] { SaveKeys.ContainerLevel, SaveKeys.WaitingContainer, SaveKeys.ItemCount, SaveKeys.StorageLevel })
            save.ExpectAbsent(key);
        save.Expect(save.Store.ReadBalance() == SaveKeys.DefaultBalance, $"the balance is {save.Store.ReadBalance()}, a new game starts with {SaveKeys.DefaultBalance}");
    }

    // ---- the laptop: an auction won, the way out ----

    static void WinAnAuction(TripPlayer p)
    {
        Continue(p);
        var laptop = Laptop.Instance!;
        var auction = AuctionSystem.Instance!;
        var bank = BANK.Instance!;
        var desk = laptop.Object.Position;
        p.WalkTo(new Vector3(desk.X, 0, desk.Z - 0.95f));
        var screen = laptop.Object.TransformPoint(laptop._trigger.Center);
        p.Aim(laptop.Object, screen);
        p.Shot("laptop-in-reach");
        p.Use(laptop.Object, screen, () => laptop.CurrentLayer == Laptop.LayerHome);
        p.WaitUntil(() => p.Selected == "AuctionTile", "the laptop's home screen");
        p.Wait(0.5);
        p.Shot("laptop-home");

        p.Confirm("AuctionTile");
        p.WaitUntil(() => laptop.CurrentLayer == Laptop.LayerAuction && p.Selected == "BidButton", "the auction screen");
        p.Shot("auction");
        p.Confirm("BidButton");
        p.Wait(2);
        p.Shot("countdown");
        p.WaitUntil(() => auction.AuctionIsStarted, "the bidding to open", 15);

        // Bid whenever another buyer leads and the balance covers the next bid; a lot sold to someone else makes
        // way for the next, whose bidding is started again.
        bool pictured = false;
        double until = p.Seconds + 300;
        while (!p.Store.HasKey(SaveKeys.WaitingContainer))
        {
            if (p.Seconds > until) throw new TripStuck(p, "no auction was won in five minutes");
            bool mayBid = auction.AuctionIsStarted && auction.ButtonClickable && !auction.ConWINNER && bank.DOLLARS >= auction.CurrentBIDValue;
            bool mayStart = !auction.AuctionIsStarted && auction.ButtonClickable && auction.AuctionBoard.ActiveSelf && p.Selected == "BidButton";
            if (mayBid || mayStart)
            {
                p.Confirm("BidButton");
                if (mayBid && !pictured)
                {
                    p.Wait(0.3);
                    p.Shot("bidding");
                    pictured = true;
                }
            }
            else p.Step();
        }
        p.Shot("sold");
        p.WaitUntil(() => auction.ContainerBoard.ActiveInHierarchy && p.Selected == "GoToContainerButton", "the won container's board");
        p.Shot("won");
        p.Confirm("GoToContainerButton");
        p.WaitUntil(() => laptop.CurrentLayer == Laptop.LayerOff && p.Body.Enabled, "the walk after the laptop");
        p.Wait(1);
        p.Shot("way-out");

        WalkToTheExit(p);
        p.Shot("at-the-exit");
        p.QuitThroughPauseMenu();
    }

    static void CheckAuction(SavedGame save, SavedGame? before, int language)
    {
        save.ExpectInt(SaveKeys.Language, language);
        save.ExpectInt(SaveKeys.ContainerLevel, 1);
        string colour = save.Text(SaveKeys.WaitingContainer);
        save.Expect(AuctionLots.Rows.Any(r => r.Name == colour), $"the waiting container \"{colour}\" is none of the lots");
        int price = save.Int(SaveKeys.WonContainerPrice);
        save.Expect(price > 0, $"the container was won for {price} dollars");
        int balanceBefore = before?.Store.ReadBalance() ?? SaveKeys.DefaultBalance;
        save.ExpectInt(SaveKeys.Balance, balanceBefore - price);
    }

    // ---- the way between the scenes ----

    /// <summary>Continue on the main menu, and the home level.</summary>
    static void Continue(TripPlayer p)
    {
        p.WaitUntil(() => p.Selected == "Continue", "Continue on the main menu");
        p.Confirm("Continue");
        ArriveHome(p);
    }

    static void ArriveHome(TripPlayer p)
    {
        p.WaitUntil(() => p.Scene.Name == GameContent.HomeScene && p.Scene.Find<Controller>() != null, "the home level", 10);
        // Let the player settle on the floor and the camera catch up.
        p.Wait(1);
    }

    /// <summary>From wherever the player stands in the room, to the exit door's floor marker.</summary>
    static void WalkToTheExit(TripPlayer p)
    {
        var exit = p.Scene.FindObject("Exit")!;
        var marker = exit.FindChild("Floor")!.Position;
        // Away from the desk into the open room first, then onto the marker's room side, facing the door.
        p.WalkTo(new Vector3(-0.6f, 0, 1.2f), within: 0.4f);
        p.WalkTo(marker + new Vector3(0.5f, 0, 0), within: 0.2f);
        p.LookAt(exit.Position + new Vector3(0, 1.3f, 0));
    }
}
