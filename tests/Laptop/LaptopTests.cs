/*
 * Checks the laptop's switching on and off, its screens, use collider and clock, then the same
 * laptop worked with keys and a gamepad. EnableLaptop takes the walking controls away at once but
 * opens the home screen only after a delay, so a test must run frames, or call desk.SwitchOn,
 * before it uses a screen. From then on CurrentLayer tells where the player is: 0 off, 1 home, 2
 * orders, 3 auction, 4 storage. Going back leads from a screen to home and from home to off. The
 * input's state_Y is a separate number with its own values.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public class LaptopTests
{
    [Fact]
    public void Switching_on_keeps_the_layer_at_zero_for_six_tenths_of_a_second_then_opens_home_on_the_middle_button()
    {
        using var desk = new HomeDesk();
        var laptop = desk.Laptop;
        // Captured first, so that the release checked below is a real change and not just the
        // starting value.
        desk.Host.Engine.Window.CaptureCursor = true;
        laptop.EnableLaptop();

        // These checks come before any frame is run: the walking hints, collider and cursor must
        // change inside EnableLaptop itself.
        Assert.False(laptop.Crosshairs.ActiveSelf);
        Assert.False(laptop.CrouchTIP.ActiveSelf);
        Assert.All(laptop.joysticks, j => Assert.False(j.ActiveSelf));
        Assert.Equal(1, desk.Input.state_Y);
        Assert.False(laptop._trigger.Enabled);
        Assert.False(desk.Host.Engine.Window.CaptureCursor);

        // While the camera glides the layer stays 0, so Back and Options have nothing to step back from.
        desk.Host.StepSeconds(0.55);
        // 0.55 seconds is just short of the delay and the next 0.1 takes it to 0.65, so the two
        // steps close in on the six tenths from both sides.
        Assert.Equal(0, laptop.CurrentLayer);
        Assert.True(laptop.StandMode.ActiveSelf);
        Assert.False(laptop.Home.ActiveSelf);

        desk.Host.StepSeconds(0.1);
        Assert.Equal(1, laptop.CurrentLayer);
        Assert.True(laptop.Home.ActiveSelf);
        Assert.False(laptop.StandMode.ActiveSelf);
        Assert.Same(laptop.HomeSelectButtonMiddle, desk.Selected);
    }

    /// <summary>
    /// Layer and input state do not run in step: the auction is layer 3 but shares state 1 with the
    /// home screen, while orders and storage have states of their own.
    /// </summary>
    [Theory]
    [InlineData("Orders", 2, 3)]
    [InlineData("Auction", 3, 1)]
    [InlineData("Storage", 4, 2)]
    public void Each_inner_screen_sets_its_layer_and_input_state_and_going_home_selects_the_button_that_led_there(
        string screen, int layer, int stateY)
    {
        using var desk = new HomeDesk();
        var laptop = desk.Laptop;
        desk.SwitchOn();
        // Ties each screen to the button selected on entry and the home button selected on return.
        // The cast in the first arm makes the first item an Action, to which the other arms'
        // methods convert.
        var (go, shown, first, homeButton) = screen switch
        {
            "Orders" => ((Action)laptop.GoOrders, laptop.Orders, laptop.OrdersSelectButton, laptop.HomeSelectButtonLeft),
            "Auction" => (laptop.GoAuction, laptop.Auction, laptop.AuctionSelectButton, laptop.HomeSelectButtonMiddle),
            _ => (laptop.GoStorage, laptop.Storag, laptop.StorageSelectButton, laptop.HomeSelectButtonRight),
        };
        go();
        Assert.Equal(layer, laptop.CurrentLayer);
        Assert.Equal(stateY, desk.Input.state_Y);
        // Filtering all four screens down to the active ones proves in one check that the wanted
        // screen is on and the other three are off.
        Assert.Equal([shown], new[] { laptop.Home, laptop.Orders, laptop.Auction, laptop.Storag }.Where(s => s.ActiveSelf));
        Assert.Same(first, desk.Selected);
        Assert.Equal(screen == "Storage", laptop.SellTIP.ActiveSelf);

        laptop.GoHome();
        Assert.Equal(1, laptop.CurrentLayer);
        Assert.Equal(1, desk.Input.state_Y);
        Assert.True(laptop.Home.ActiveSelf);
        // Going home has to undo everything the screen turned on, including the storage hints,
        // whichever screen the player came from.
        Assert.False(shown.ActiveSelf);
        Assert.False(laptop.SellTIP.ActiveSelf);
        Assert.False(laptop.UpgradeTIP.ActiveSelf);
        Assert.Same(homeButton, desk.Selected);
    }

    /// <summary>
    /// A level that was never saved counts as below the last one. Level 4 is the highest that still
    /// shows the hint.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_upgrade_hint_shows_on_the_storage_screen_below_the_last_storage_level(int? level, bool shown)
    {
        using var desk = new HomeDesk(saved: s => { if (level != null) s.SetInt(SaveKeys.StorageLevel, level.Value); });
        desk.SwitchOn();
        desk.Laptop.GoStorage();
        Assert.Equal(shown, desk.Laptop.UpgradeTIP.ActiveSelf);
        // Hides the hint while the screen stays open. At level 5 it is already hidden, and the
        // call must leave it so.
        desk.Laptop.DisableUpgradeButton();
        Assert.False(desk.Laptop.UpgradeTIP.ActiveSelf);
    }

    [Fact]
    public void Switching_off_gives_the_walking_view_back_at_once_and_the_stand_by_look_a_tenth_later()
    {
        using var desk = new HomeDesk();
        var laptop = desk.Laptop;
        desk.SwitchOn();
        laptop.DisableLaptop();

        Assert.Equal(0, laptop.CurrentLayer);
        Assert.Equal(0, desk.Input.state_Y);
        Assert.Null(desk.Selected);
        Assert.True(laptop._trigger.Enabled);
        Assert.True(desk.Host.Engine.Window.CaptureCursor);
        Assert.True(laptop.Crosshairs.ActiveSelf && laptop.CrouchTIP.ActiveSelf);
        Assert.All(laptop.joysticks, j => Assert.True(j.ActiveSelf));
        // The home screen is still lit at this point: control returns at once, but the picture
        // changes only after the delay.
        Assert.True(laptop.Home.ActiveSelf);

        desk.Host.StepSeconds(0.1);
        Assert.False(laptop.Home.ActiveSelf);
        Assert.True(laptop.StandMode.ActiveSelf);
    }

    [Fact]
    public void The_use_collider_is_on_only_while_the_player_stands_in_front_of_the_laptop_and_comes_back_at_switch_off()
    {
        using var desk = new HomeDesk();
        var laptop = desk.Laptop;
        // The spot where a player stands: lower than the desk top and 0.7 in front of it. Move
        // takes a distance, not a place, so the player's position is subtracted below.
        var chair = desk.DeskTop.Position + new Vector3(0, -0.75f, -0.7f);
        Assert.False(laptop._trigger.Enabled);

        desk.Mover.Move(chair - desk.Player.Position);
        Assert.True(laptop._trigger.Enabled);
        desk.Mover.Move(new Vector3(0, 0, -3));
        Assert.False(laptop._trigger.Enabled);

        // A crate carried into the zone is not the player.
        var crate = desk.Host.Scene.Create("Crate");
        crate.Tag = "item";
        // Sent straight to the laptop, without physics, so only the check of who entered can keep
        // the collider off.
        laptop.SendTriggerEnter(crate);
        Assert.False(laptop._trigger.Enabled);

        desk.SwitchOn();
        Assert.False(laptop._trigger.Enabled);
        // The test sends no further move or trigger entry before this call, so it is DisableLaptop
        // that turns the collider on. Without that the laptop could not be used again until the
        // player walked out and back in.
        laptop.DisableLaptop();
        Assert.True(laptop._trigger.Enabled);
    }

    [Fact]
    public void The_use_of_the_laptop_is_forwarded_to_the_cameras_laptop_entry()
    {
        using var desk = new HomeDesk();
        // The link is an object and a method name kept as text, which the compiler does not check.
        // Comparing with nameof makes a renamed EnterLaptop fail here.
        var sender = desk.Laptop.Get<MessageSender>()!;
        Assert.Equal("Action", desk.Laptop.Object.Tag);
        Assert.Same(desk.Rig.Camera.Object, sender._object);
        Assert.Equal(nameof(CameraController.EnterLaptop), sender._function);
    }

    [Fact]
    public void At_seven_past_three_the_clock_reads_15_07_with_the_minute_hand_at_42_degrees_and_the_hour_hand_at_450()
    {
        // The minute hand turns 6 degrees a minute, 7 * 6 = 42, and the hour hand 30 an hour, 15 *
        // 30 = 450. Both move in whole steps: the 30 seconds would add 3 degrees and the 7 minutes
        // 3.5.
        using var desk = new HomeDesk(now: new DateTime(2026, 5, 1, 15, 7, 30));
        var laptop = desk.Laptop;
        Assert.Equal("15:07", laptop.Time_TXT.Text);
        Assert.Equal(42f, laptop.t_min, 3);
        Assert.Equal(450f, laptop.t_h, 3);
        AssertSameTurn(Euler.ToQuaternion(90, 0, -42), laptop.TIME_Minutes.LocalRotation);
        // 450 degrees is a full turn and a quarter: the hand stands at three o'clock.
        AssertSameTurn(Euler.ToQuaternion(90, 0, -90), laptop.TIME_Hours.LocalRotation);
        // On the dial (its z is twelve o'clock, its x three o'clock) the hour hand points at three.
        var hourTip = Vector3.Transform(Vector3.UnitY, laptop.TIME_Hours.LocalRotation);
        Assert.Equal(1f, hourTip.X, 3);
        Assert.Equal(0f, hourTip.Z, 3);
    }

    [Fact]
    public void The_clock_follows_the_time_of_day_once_a_second()
    {
        var now = new DateTime(2026, 5, 1, 23, 59, 59);
        using var desk = new HomeDesk(now: now);
        Assert.Equal("23:59", desk.Laptop.Time_TXT.Text);
        // Only the source of the time is replaced; the text follows when the next second has been
        // run. Midnight also brings the hour angle back to 0.
        desk.Host.Clock.LocalNow = () => new DateTime(2026, 5, 2, 0, 0, 0);
        desk.Host.StepSeconds(1);
        Assert.Equal("00:00", desk.Laptop.Time_TXT.Text);
        Assert.Equal(0f, desk.Laptop.t_h);
    }

    /// <summary>
    /// A quaternion and its negative are the same turn, so the sign of the dot product is dropped.
    /// This matters for the hour hand: 450 and 90 degrees give opposite signs. The limit of 0.9999
    /// lets through a difference of about 1.6 degrees, well under one minute's 6.
    /// </summary>
    static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"{actual} is not {expected}");
}

public class LaptopInputTests
{
    /// <summary>The camera's part of using the laptop: it follows the laptop anchor while the laptop switches on.</summary>
    static void UseLaptop(HomeDesk desk)
    {
        desk.Rig.Camera.CurrentPosition = desk.Rig.Camera.LAPTOP;
        desk.Laptop.EnableLaptop();
    }

    [Fact]
    public void Back_and_Options_do_nothing_while_the_laptop_switches_on_then_step_back_screen_by_screen()
    {
        using var desk = new HomeDesk();
        var laptop = desk.Laptop;
        UseLaptop(desk);
        desk.Host.Tap(Key.Escape);
        desk.Host.Tap(Key.Backspace);
        desk.Host.Tap(PadButton.East);
        // Each step back writes a "GO" line to the log, so the absence of one shows that none of
        // the three presses was acted on or kept for later.
        Assert.DoesNotContain(desk.Host.LogLines, l => l.Contains("GO "));
        desk.Host.StepSeconds(0.6);
        Assert.Equal(1, laptop.CurrentLayer);
        Assert.False(laptop.Crosshairs.ActiveSelf);

        laptop.GoAuction();
        // Two different keys are used for the two steps: Backspace from the auction to home, then
        // Escape from home to off.
        desk.Host.Tap(Key.Backspace);
        Assert.Equal(1, laptop.CurrentLayer);
        Assert.Same(laptop.HomeSelectButtonMiddle, desk.Selected);
        Assert.Contains("GO HOME", desk.Host.LogLines);
        desk.Host.Tap(Key.Escape);
        Assert.Equal(0, laptop.CurrentLayer);
        Assert.Contains("GO EXIT", desk.Host.LogLines);
    }

    [Fact]
    public void The_lot_can_be_paged_and_bid_on_with_keys_and_with_a_gamepad()
    {
        using var desk = new HomeDesk();
        var auction = desk.Auction;
        UseLaptop(desk);
        desk.Host.StepSeconds(0.7);
        // From the home screen's middle tile into the auction, by keys.
        desk.Host.Tap(Key.Enter);
        Assert.Equal(3, desk.Laptop.CurrentLayer);
        Assert.Same(desk.BidButton.Object, desk.Selected);

        // The look at the new lot comes first: the start waits for it.
        Assert.True(auction.Viewing);
        desk.Host.Tap(Key.Enter);
        // The early press must neither start the auction nor lock the button, or the same press
        // after the look would have no effect.
        Assert.False(auction.AuctionIsStarted || auction.ButtonClickable == false);
        desk.SeeTheLot();
        desk.Host.Tap(Key.Enter);
        Assert.Equal("Bidding Start in 10", desk.Status);

        // Bid button and picture arrow are neighbours: left goes to the arrow, where South turns
        // the picture, and right goes back to the button, where South bids.
        desk.Host.Tap(PadButton.DpadLeft);
        Assert.Equal("NextArrow", desk.Selected?.Name);
        var before = auction.MainImage.Sprite;
        desk.Host.Tap(PadButton.South);
        Assert.NotSame(before, auction.MainImage.Sprite);
        Assert.Equal(1, auction.CurrentImageState);

        desk.Host.Tap(PadButton.DpadRight);
        Assert.Same(desk.BidButton.Object, desk.Selected);
        // Eleven seconds outlast the countdown from 10, so the next press on the button counts as
        // a bid and not as a start.
        desk.Host.StepSeconds(11);
        // Set just before the bid, so the win checked below does not depend on the chance the lot
        // came with.
        auction.WinChance = 99;
        desk.Host.Tap(PadButton.South);
        Assert.Equal(15, auction.BIDvalue);
        Assert.True(auction.ConWINNER);
    }
}
