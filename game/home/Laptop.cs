using System.Collections;
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The laptop on the desk: the hub with the orders, auction and storage screens, and a clock. Using it moves the
/// camera onto its display and switches it on; Back and Options step back to its home screen and switch it off.
/// </summary>
public sealed class Laptop : Component
{
    public List<SceneObject> joysticks = new();
    [ThreadStatic] static Laptop? instance;
    public static Laptop? Instance => SceneInstance.Find(ref instance);
    /// <summary>The screen that is up: 0 off, 1 home, 2 orders, 3 auction, 4 storage, 5 the collection book.</summary>
    public int CurrentLayer;
    public const int LayerOff = 0;
    public const int LayerHome = 1;
    /// <summary>The first of the inner screens; the ones after it are inner screens too.</summary>
    public const int LayerOrders = 2;
    public const int LayerAuction = 3;
    public const int LayerStorage = 4;
    public const int LayerCollection = 5;
    /// <summary>The collider through which the player uses the laptop: on while the player is in the laptop's zone and the laptop is off.</summary>
    public BoxCollider _trigger = null!;
    public EventSystem eventSystem = null!;
    public CameraController cam = null!;
    public SceneObject StandMode = null!;
    public SceneObject HomeSelectButtonLeft = null!;
    public SceneObject HomeSelectButtonMiddle = null!;
    public SceneObject HomeSelectButtonRight = null!;
    public SceneObject OrdersSelectButton = null!;
    public SceneObject AuctionSelectButton = null!;
    public SceneObject StorageSelectButton = null!;
    public SceneObject Home = null!;
    public SceneObject Orders = null!;
    public SceneObject Auction = null!;
    public SceneObject Storag = null!;
    /// <summary>The collection book, its first control, and the home screen's button to it.</summary>
    public SceneObject? Collection;
    public SceneObject? CollectionSelectButton;
    public SceneObject? HomeSelectButtonCollection;
    public SceneObject Crosshairs = null!;
    public SceneObject CrouchTIP = null!;
    public SceneObject SellTIP = null!;
    public SceneObject UpgradeTIP = null!;
    public SceneObject TIME_Minutes = null!;
    public SceneObject TIME_Hours = null!;
    /// <summary>Angles of the minute and hour hands, in degrees.</summary>
    public float t_min, t_h;
    public Label Time_TXT = null!;

    // Parts of the laptop that a scene leaves out are skipped, so that a bare laptop (a test's stand-in) never fails.
    // The digital clock is rewritten only when the minute changes, so the clock allocates nothing in between.
    int shownMinuteOfDay = -1;

    protected override void OnSceneStart() => StartSequence(Tick());

    // ---- the laptop zone ----

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag == "Player") _trigger?.Enabled = true;
    }

    protected override void OnTriggerLeave(SceneObject other)
    {
        if (other.Tag == "Player") _trigger?.Enabled = false;
    }

    // ---- switching on and off ----

    public IEnumerator LaptopON()
    {
        Crosshairs?.SetActive(false);
        CrouchTIP?.SetActive(false);
        foreach (var j in joysticks) j?.SetActive(false);
        SetInputState(InputController.StateLaptop);
        _trigger?.Enabled = false;
        // The pointer is set free to point at the display.
        Engine.Window.CaptureCursor = false;
        yield return Wait.Seconds(0.6);
        Home?.SetActive(true);
        StandMode?.SetActive(false);
        eventSystem?.Select(HomeSelectButtonMiddle);
        CurrentLayer = LayerHome;
    }

    public IEnumerator LaptopOFF()
    {
        Crosshairs?.SetActive(true);
        CrouchTIP?.SetActive(true);
        foreach (var j in joysticks) j?.SetActive(true);
        SetInputState(InputController.StateWalking);
        CurrentLayer = LayerOff;
        eventSystem?.ClearSelection();
        Engine.Window.CaptureCursor = true;
        _trigger?.Enabled = true;
        yield return Wait.Seconds(0.1);
        Home?.SetActive(false);
        StandMode?.SetActive(true);
    }

    /// <summary>Switches the laptop on without moving the camera.</summary>
    public void EnableLaptop() => StartSequence(LaptopON());

    /// <summary>Gives the camera back to the player and switches the laptop off.</summary>
    public void DisableLaptop()
    {
        cam?.ExitLaptop();
        StartSequence(LaptopOFF());
    }

    // ---- screens ----

    public void GoOrders()
    {
        eventSystem?.ClearSelection();
        CurrentLayer = LayerOrders;
        ShowScreen(Orders);
        SelectOn(OrdersSelectButton, Orders);
        SetInputState(InputController.StateOrders);
    }

    public void GoAuction()
    {
        eventSystem?.ClearSelection();
        CurrentLayer = LayerAuction;
        ShowScreen(Auction);
        SelectOn(AuctionSelectButton, Auction);
    }

    public void GoStorage()
    {
        SetInputState(InputController.StateStorage);
        eventSystem?.ClearSelection();
        CurrentLayer = LayerStorage;
        ShowScreen(Storag);
        SelectOn(StorageSelectButton, Storag);
        SellTIP?.SetActive(true);
        UpgradeTIP?.SetActive(StorageLevel() <= 4);
    }

    public void GoCollection()
    {
        if (Collection == null) return;
        eventSystem?.ClearSelection();
        CurrentLayer = LayerCollection;
        ShowScreen(Collection);
        if (CollectionSelectButton != null) SelectOn(CollectionSelectButton, Collection);
    }

    public void GoHome()
    {
        eventSystem?.ClearSelection();
        SellTIP?.SetActive(false);
        UpgradeTIP?.SetActive(false);
        SetInputState(InputController.StateLaptop);
        ShowScreen(Home);
        // Back on the home screen, the button of the screen being left is selected.
        var back = CurrentLayer switch
        {
            LayerStorage => HomeSelectButtonRight,
            LayerAuction => HomeSelectButtonMiddle,
            LayerOrders => HomeSelectButtonLeft,
            LayerCollection => HomeSelectButtonCollection,
            _ => null,
        };
        if (back != null) eventSystem?.Select(back);
        CurrentLayer = LayerHome;
    }

    /// <summary>Hides the upgrade hint: the storage is at its last level.</summary>
    public void DisableUpgradeButton() => UpgradeTIP?.SetActive(false);

    void ShowScreen(SceneObject screen)
    {
        screen?.SetActive(true);
        if (Home != screen) Home?.SetActive(false);
        if (Orders != screen) Orders?.SetActive(false);
        if (Auction != screen) Auction?.SetActive(false);
        if (Storag != screen) Storag?.SetActive(false);
        if (Collection != screen) Collection?.SetActive(false);
    }

    /// <summary>
    /// Selects the screen's first control. When that control is hidden (the auction screen shows the won container's
    /// board instead of the bid button) the first control in the screen's order that can be selected takes it, so that
    /// keyboard and gamepad navigation never start on something invisible.
    /// </summary>
    void SelectOn(SceneObject preferred, SceneObject screen)
    {
        var control = preferred?.Get<Selectable>();
        if (control == null || control.CanBeSelected || screen == null)
        {
            eventSystem?.Select(preferred);
            return;
        }
        foreach (var candidate in screen.GetAllInChildren<Selectable>())
            if (candidate.CanBeSelected)
            {
                eventSystem?.Select(candidate);
                return;
            }
        eventSystem?.Select(preferred);
    }

    static void SetInputState(int stateY)
    {
        var input = InputController.Instance;
        if (input != null) input.state_Y = stateY;
    }

    /// <summary>The storage level, 1 to 5.</summary>
    int StorageLevel() => Progress.Of(Scene).StorageLevel;

    // ---- the clock ----

    /// <summary>The clock: the hands and the digital label follow the device's local time, once a second.</summary>
    public IEnumerator Tick()
    {
        // One running loop stands for a new tick started every second: the same steps, without a new sequence each time.
        while (true)
        {
            var now = Engine.Clock.LocalNow();
            t_min = now.Minute / 60f * 360f;
            if (TIME_Minutes != null) TIME_Minutes.LocalRotation = Euler.ToQuaternion(new Vector3(90, 0, -t_min));
            // The hour hand jumps once an hour: no share of the minutes.
            t_h = now.Hour / 12f * 360f;
            if (TIME_Hours != null) TIME_Hours.LocalRotation = Euler.ToQuaternion(new Vector3(90, 0, -t_h));
            int minuteOfDay = now.Hour * 60 + now.Minute;
            if (minuteOfDay != shownMinuteOfDay && Time_TXT != null)
            {
                shownMinuteOfDay = minuteOfDay;
                Time_TXT.Text = now.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture);
            }
            yield return Wait.Seconds(1);
        }
    }
}
