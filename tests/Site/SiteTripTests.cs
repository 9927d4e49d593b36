/*
 * Runs whole trips between home and site on one HeadlessHost, with the real scenes, level loader
 * and key-value store. The constructor saves a waiting container, TravelFromHome goes through the
 * exit, and QuitFromThePauseMenu ends the session and restarts the host, after which the saved
 * keys are what carries the site over. The tests compare the site and the store before and after
 * such a trip, and the last one measures allocation during steady walking. Scene objects do not
 * outlive a load or restart, so values to compare later are copied out first.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>Trips between the home level and the container site through the game's own scenes and its level loader.</summary>
[Collection(SteadyFramesCollection.Name)]
public sealed class SiteTripTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a test starts from its own
    /// host and store and Dispose ends them.
    /// </summary>
    readonly HeadlessHost host;

    public SiteTripTests()
    {
        var (scenes, templates) = GameContent.Build();
        host = new HeadlessHost(scenes, templates, seed: 3, setup: GameContent.Setup);
        var store = host.Store;
        store.SetString(SaveKeys.WaitingContainer, "Raspberry");
        store.SetInt(SaveKeys.WonContainerPrice, 300);
        // The biggest storage, so that every box's item fits.
        store.SetInt(SaveKeys.StorageLevel, 5);
        store.Flush();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on each use, because a scene load or restart replaces the instance and a kept
    /// reference would point at the old site.
    /// </summary>
    itemBoxTemp Site => itemBoxTemp.Instance!;

    /// <summary>Starts the game at home and walks out of the exit: into its zone, then E.</summary>
    void TravelFromHome()
    {
        host.Load(GameContent.HomeScene);
        host.Step();
        var exit = LeaveHome.Instance!;
        exit.SendTriggerEnter(exit.PLAYER!);
        host.Tap(Key.E);
        Assert.True(host.StepUntil(() => host.Scene.Name == SiteLevel.SceneName, 2), "the exit should lead to the site");
        // The loader has only just switched scenes here. This frame lets the site start up, which
        // the tests that act on its lists depend on.
        host.Step();
    }

    /// <summary>
    /// Click only requests the quit; Restart is what begins the next session. Its seed differs from
    /// the constructor's 3, so a site that was generated again instead of restored would be likely
    /// to show a different layout.
    /// </summary>
    void QuitFromThePauseMenu()
    {
        host.Tap(Key.Escape);
        host.StepSeconds(0.3);
        GameManager.Instance!.MenuScreen!.FindDescendant("Quit")!.Get<Button>()!.Click();
        Assert.True(host.Engine.QuitRequested);
        host.Restart(seed: 9);
    }

    /// <summary>
    /// Action opens the box and offers its item, E accepts the offer, and the wait lets the taking
    /// finish before the next box is opened.
    /// </summary>
    void Take(itemBox box)
    {
        box.Action();
        host.Tap(Key.E);
        host.StepSeconds(0.3);
    }

    [Fact]
    public void In_the_exit_zone_one_line_says_where_E_goes_and_steps_aside_while_the_crosshair_prompt_says_it()
    {
        host.Load(GameContent.HomeScene);
        host.Step();
        var exit = LeaveHome.Instance!;
        var line = exit.Object.Get<ExitPrompt>()!.prompt!;
        var aim = exit.Object.Get<ExitPrompt>()!.aimPrompt!;
        exit.SendTriggerEnter(exit.PLAYER!);
        host.Step();
        Assert.True(line.ActiveInHierarchy);
        // Turning until the crosshair rests on the exit lights its own prompt, which then speaks for the exit alone.
        exit.PLAYER!.Position = new Vector3(exit.Object.Position.X + 1.3f, exit.PLAYER.Position.Y, exit.Object.Position.Z);
        host.Step();
        // Turns the view by a fixed mouse step per frame until the prompt lights. The limit of 400
        // frames turns a prompt that never lights into a failed assertion instead of an endless
        // loop.
        for (int i = 0; i < 400 && !aim.ActiveInHierarchy; i++)
        {
            host.MoveMouse(-6, 0);
            host.Step();
        }
        Assert.True(aim.ActiveInHierarchy, "the crosshair should come to rest on the exit");
        // The line may give way one frame after the crosshair prompt appears, so it is checked
        // only after another step.
        host.Step();
        Assert.Equal("Go to the container site", aim.Get<UsePrompt>()!.text!.Text);
        Assert.False(line.ActiveInHierarchy);
        exit.SendTriggerLeave(exit.PLAYER!);
        host.Step();
        Assert.False(line.ActiveInHierarchy);
    }

    [Fact]
    public void A_half_cleared_site_left_by_the_pause_menu_comes_back_as_it_was_on_the_next_trip()
    {
        TravelFromHome();
        Assert.Same(ContainerModel.PaintFor(host.Scene, "Raspberry"), host.Scene.Find<CONTAINER>()!._mesh[0].Material);
        // Clears the first and last pile and one box, so the save has to keep which things are
        // gone and not just how many.
        Site.iTrashList[0].Action();
        Site.iTrashList[^1].Action();
        Take(Site.iBoxList[0]);
        // Copies plain values, and ToList runs the query now; a lazy query would read the list
        // after the restart and compare the site with itself.
        var before = Site.allItems.Select(o => (o.Name, o.Position.X, o.Position.Z, o.ActiveSelf)).ToList();
        string trash = Site.TrashQuestionText!.Text, boxes = Site.BoxQuestionText!.Text;

        QuitFromThePauseMenu();
        TravelFromHome();

        // Generated things are children of the creator, so an empty creator shows that this site
        // was restored from the save and not laid out again.
        Assert.Empty(host.Scene.Find<ContainerBoxCreator>()!.Object.Children);
        var after = Site.allItems;
        Assert.Equal(before.Count, after.Count);
        for (int i = 0; i < before.Count; i++)
        {
            Assert.Equal(before[i].Name, after[i].Name);
            Assert.Equal(before[i].X, after[i].Position.X, 4);
            Assert.Equal(before[i].Z, after[i].Position.Z, 4);
            Assert.Equal(before[i].ActiveSelf, after[i].ActiveSelf);
        }
        Assert.Equal(trash, Site.TrashQuestionText!.Text);
        Assert.Equal(boxes, Site.BoxQuestionText!.Text);
    }

    [Fact]
    public void Clearing_the_site_goes_home_with_the_site_forgotten_the_trip_charted_and_a_new_auction_on_the_laptop()
    {
        TravelFromHome();
        // ToList gives the loops their own copies, since clearing a thing may change the list it
        // came from and that would break the enumeration.
        foreach (var pile in Site.iTrashList.ToList()) pile.Action();
        foreach (var box in Site.iBoxList.ToList()) Take(box);
        // Read before the trip home, as the balance that the history entry must record.
        int balance = BANK.Instance!.GetCurrentBalance();
        Assert.True(host.StepUntil(() => host.Scene.Name == GameContent.HomeScene, 8), "the cleared site should go home");
        host.Step();

        var store = host.Store;
        Assert.False(store.HasKey(SaveKeys.SnapshotCount));
        Assert.False(store.HasKey(SaveKeys.WaitingContainer));
        Assert.False(store.HasKey(SaveKeys.WonContainerCarried));
        Assert.DoesNotContain(store.Keys, k => k.StartsWith("BOX"));
        var history = EarningsHistory.Read(store, null);
        Assert.Equal(1, history.Count);
        Assert.True(history[0].Trip);
        Assert.Equal(balance, history[0].Balance);

        // With no container waiting any more, the laptop must offer the auction board instead of
        // the container board.
        var auction = host.Scene.Find<AuctionSystem>()!;
        auction.ActionWhenEnable();
        Assert.True(auction.AuctionBoard.ActiveSelf);
        Assert.False(auction.ContainerBoard.ActiveSelf);
    }

    public static TheoryData<bool> EarlierVisit => [false, true];

    /// <summary>
    /// The false case has no earlier save, so none may appear; the true case has one with a pile
    /// cleared, which must survive unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(EarlierVisit))]
    public void A_site_left_before_its_first_frame_leaves_the_container_and_any_earlier_save_as_they_were(bool leftBefore)
    {
        if (leftBefore)
        {
            TravelFromHome();
            Site.iTrashList[0].Action();
            QuitFromThePauseMenu();
        }
        // The type stored under a key is not known here, so the string, float and int readings are
        // joined into one text. The same joining is done again after the restart, so a changed
        // value shows up whichever type it has.
        var saved = host.Store.Keys.Where(k => k.StartsWith("BOX") || k == SaveKeys.SnapshotCount)
            .ToDictionary(k => k, k => host.Store.GetString(k) + host.Store.GetFloat(k) + host.Store.GetInt(k));

        host.Load(SiteLevel.SceneName);
        // No frame is stepped between load and restart, so the site goes away before it has set
        // itself up. Saving at that point could overwrite the earlier snapshot with an empty site.
        host.Restart(seed: 5);

        var store = host.Store;
        Assert.Equal("Raspberry", store.GetString(SaveKeys.WaitingContainer));
        Assert.Equal(leftBefore, store.HasKey(SaveKeys.SnapshotCount));
        foreach (var (key, value) in saved) Assert.Equal(value, store.GetString(key) + store.GetFloat(key) + store.GetInt(key));

        host.Load(SiteLevel.SceneName);
        host.StepSeconds(1.5);
        Assert.NotEmpty(Site.allItems);
        // A site that has not filled its lists yet must not pass for a cleared one, which would
        // end the container.
        Assert.False(Site.EndContainer);
    }

    [Fact]
    public void A_steady_site_frame_allocates_nothing_while_the_player_walks_and_turns()
    {
        TravelFromHome();
        var gate = host.Scene.Find<GateScript>()!;
        gate.Action();
        // Outlasts the gate's two-second move, so that the gate is at rest before frames are
        // measured.
        host.StepSeconds(2.5);
        host.Hold(Key.S);
        host.Hold(Key.D);
        void Walk(int frames)
        {
            for (int i = 0; i < frames; i++) { host.MoveMouse(4, 0); host.Step(); }
        }
        // These 600 frames are a warm-up: one-time costs such as first-use buffers and compiled
        // code fall here and not in the 240 measured frames.
        Walk(600);
        Assert.Equal(0, SteadyAllocation.Of(() => Walk(240)));
    }
}
