/*
 * Checks what the site's screens and crosshair tell the player: the completion sums, the full
 * storage tip, the goal line, the use prompt and the ring of a held use. Each test fills the save
 * through a callback as the fixture is made, acts through the gate, boxes, buttons or keys, steps
 * time, and reads the labels and fills from the live scene. The aiming tests follow a fixed order:
 * open the gate if needed, hide the other placed things with Alone, put an eye in front of the
 * target as the player's mainCam, and step so that the use ray finds it.
 */
using Platform;

namespace ContainerFlip.Tests;

public sealed class SiteScreensTests
{
    /// <summary>
    /// Gives back an action and writes nothing by itself; a caller can run it on the store and then
    /// add keys of its own, as the completion test does.
    /// </summary>
    static Action<KeyValueStore> Won(int price, int language = 0, int level = 5) => s =>
    {
        s.SetString(SaveKeys.WaitingContainer, "Green");
        // Two boxes: they are emptied well within the completion watch's second.
        s.SetInt(SaveKeys.ContainerSeed, 11);
        s.SetInt(SaveKeys.WonContainerPrice, price);
        s.SetInt(SaveKeys.Language, language);
        s.SetInt(SaveKeys.StorageLevel, level);
    };

    /// <summary>
    /// Works only for labels under the completion screen; a wrong name throws instead of giving an
    /// empty text.
    /// </summary>
    static string Line(SiteFixture site, string name) => site.Site.CompletedScreen!.FindDescendant(name)!.Get<Label>()!.Text;

    /// <summary>
    /// The prices lie far to either side of what two boxes can bring. At 10 the result is a profit
    /// whatever the boxes hold, because 40 was already carried home.
    /// </summary>
    [Theory]
    [InlineData(0, 100000, "Paid for the container: 100,000 $", "Loss: ")]
    [InlineData(0, 10, "Paid for the container: 10 $", "Profit: ")]
    [InlineData(1, 10, "Заплачено за контейнер: 10 $", "Прибыль: ")]
    public void The_completion_screen_weighs_what_was_carried_home_against_the_price_paid(int language, int price, string paid, string result)
    {
        // A visit left earlier had already carried some home.
        using var site = new SiteFixture(seed: 5, saved: s =>
        {
            Won(price, language)(s);
            s.SetInt(SaveKeys.WonContainerCarried, 40);
        });
        // The list is copied before the piles are used, so that using them cannot disturb the
        // loop.
        foreach (var pile in site.Piles.ToList()) pile.Action();
        int carried = 0;
        foreach (var box in site.Boxes.ToList())
        {
            site.Open(box);
            // The newest stored item is the one this box just gave, so its price has to be looked
            // up before the next box is opened.
            carried += ItemRecords.Find(site.Host.Engine, site.Saver.items[^1])!.Price;
        }
        carried += 40;
        // The site looks for completion about once a second, so the screen may come up to a second
        // after the last box.
        Assert.True(site.Host.StepUntil(() => site.Site.CompletedScreen!.ActiveSelf, 1.1));

        Assert.Equal(paid, Line(site, "Paid"));
        Assert.EndsWith(MoneyText.Grouped(carried) + " $", Line(site, "Carried"));
        // The word carries the sign and the number is absolute: with 240 carried, a price of 10
        // reads as a profit of 230 and a price of 100,000 as a loss of 99,760.
        Assert.Equal(result + MoneyText.Grouped(Math.Abs(carried - price)) + " $", Line(site, "Result"));
    }

    [Fact]
    public void An_item_that_does_not_fit_brings_up_the_tip_with_its_sound_holding_the_player_until_it_is_closed()
    {
        using var site = new SiteFixture(saved: s =>
        {
            s.SetInt(SaveKeys.ItemCount, 1);
            s.SetString(SaveKeys.Item(0), "jukebox");
        });
        var box = site.Boxes.First();
        // The box's content is overwritten, so the load shown on the tip does not depend on what
        // the layout put in it.
        box.isKey = false;
        box.NAME = "old_books";
        site.Open(box);

        var tip = site.Saver.FullStorageTipScreen!;
        Assert.True(tip.ActiveSelf);
        Assert.Contains(site.Host.Sounds, s => s.Clip == SiteSounds.StorageFull);
        Assert.Contains("30 of 20 kg", tip.FindDescendant("StorageLoad")!.Get<Label>()!.Text);
        site.Step(5);
        Assert.False(site.Rig.Player.Enabled);
        var close = tip.FindDescendant("Close")!;
        // Close must hold the selection, as the Enter tapped below reaches the tip through the
        // selected button.
        Assert.Same(close, site.Rig.Events.Selected);

        site.Host.Tap(Key.Enter);
        Assert.False(tip.ActiveSelf);
        site.Step();
        Assert.True(site.Rig.Player.Enabled);
        // The refused item is not lost: its box stays on the site.
        Assert.True(box.Object.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_rest_from_the_tip_goes_home_without_the_completion_screen()
    {
        using var site = new SiteFixture(saved: s => s.SetString(SaveKeys.WaitingContainer, "Red"));
        var tip = site.Saver.FullStorageTipScreen!;
        tip.SetActive(true);
        tip.FindDescendant("GoHome")!.Get<Button>()!.Click();
        Assert.False(tip.ActiveSelf);
        // Going home takes simulated time after the click, so the scene is awaited rather than
        // checked at once.
        Assert.True(site.Host.StepUntil(() => site.Scene.Name == GameContent.HomeScene, 2));
        // The waiting container was saved at the start, so its absence here shows that leaving
        // from the tip gives the container up.
        Assert.False(site.Store.HasKey(SaveKeys.WaitingContainer));
    }

    /// <summary>
    /// The first two rows differ only in the input device, so they show that the key name in the
    /// text follows the scheme; the third does the same for the language.
    /// </summary>
    [Theory]
    [InlineData(0, "Keyboard", "press E to roll it up", "Hold E on trash")]
    [InlineData(0, "Gamepad", "press A to roll it up", "Hold A on trash")]
    [InlineData(1, "Keyboard", "нажмите E, чтобы поднять их", "Удерживайте E на мусоре")]
    public void The_goal_line_sends_the_player_to_the_gate_then_tells_how_to_clear_the_site_with_the_key_of_the_device(
        int language, string scheme, string toTheGate, string clearing)
    {
        using var site = new SiteFixture(saved: s => s.SetInt(SaveKeys.Language, language));
        site.Rig.Input.InputScheme = scheme;
        // The scheme was changed after the scene had started, and the goal line takes it up on a
        // step.
        site.Step();
        var goal = site.Scene.Find<SiteGoal>()!.text!;
        Assert.Contains(toTheGate, goal.Text);
        site.Gate.Action();
        site.Seconds(2.3);
        Assert.StartsWith(clearing, goal.Text);
        // The line stays while the gate goes down again.
        site.Gate.Action();
        site.Seconds(2.3);
        Assert.StartsWith(clearing, goal.Text);
    }

    /// <summary>Clears every other placed thing away, so that nothing stands between the eye and the one looked at.</summary>
    static void Alone(SiteFixture site, SceneObject aimed)
    {
        // Hides only the generator's children. The container, the gate and a safe copied into the
        // scene stay, so with one of those as the target every generated object goes.
        foreach (var other in site.Generator.Object.Children)
            if (other != aimed) other.SetActive(false);
    }

    [Theory]
    [InlineData("box", "Hold 2 s: open the box")]
    [InlineData("pile", "Hold: clear the trash")]
    [InlineData("safe", "Hold 25 s: crack the safe")]
    [InlineData("shut gate", "Roll up the gate")]
    [InlineData("open gate", "Pull the gate down")]
    public void The_prompt_under_the_crosshair_says_what_the_object_in_sight_needs(string target, string prompt)
    {
        using var site = new SiteFixture(seed: 4);
        // Behind the shut gate lies the inside of the container, where most things stand.
        if (target != "shut gate")
        {
            site.Gate.Action();
            site.Seconds(2.3);
        }
        // The safe is copied in by hand, so the test does not rely on this seed placing one. Both
        // gate cases fall to the last arm, as the gate was already moved above.
        var aimed = target switch
        {
            "box" => site.Boxes.First().Object,
            "pile" => site.Piles.First().Object,
            "safe" => Templates.Copy(site.Host.Engine.Templates.Load("safe1")!, new System.Numerics.Vector3(20, 0, 0),
                Euler.ToQuaternion(ContainerBoxCreator.StandUpPitch, 0, 0), site.Scene.Roots[0]),
            _ => site.Gate.Object,
        };
        Alone(site, aimed);
        // Read after the gate has moved, since the open gate's box lies somewhere else than the
        // shut one's.
        var (min, max) = aimed.Get<BoxCollider>()!.WorldBox.Bounds;
        var centre = (min + max) / 2;
        // An eye a metre in front of the object, looking at it along +z, in place of the player's head.
        var body = site.Rig.Player;
        body.mainCam = site.Scene.Create("Eye", new System.Numerics.Vector3(centre.X, centre.Y, min.Z - 1f));
        site.Step(2);
        // Shows first that the ray met something, so a missed aim is not mistaken for a wrong
        // prompt.
        Assert.True(body.Crosshair_2!.ActiveSelf);
        Assert.Equal(prompt, site.Scene.Find<UsePrompt>()!.text!.Text);
    }

    [Fact]
    public void Holding_use_on_a_box_drains_the_crosshair_ring_in_the_picture_the_window_draws_and_letting_go_refills_it()
    {
        using var site = new SiteFixture(seed: 4);
        site.Gate.Action();
        site.Seconds(2.3);
        Alone(site, site.Boxes.First().Object);
        var (min, max) = site.Boxes.First().Object.Get<BoxCollider>()!.WorldBox.Bounds;
        var centre = (min + max) / 2;
        var body = site.Rig.Player;
        body.mainCam = site.Scene.Create("Eye", new System.Numerics.Vector3(centre.X, centre.Y, min.Z - 1f));
        var ring = body.Crosshair_outline!;
        // Climbs from the ring through its parents to the nearest canvas, whose picture holds the
        // drawn pieces.
        var hud = ring.Object.Parent!;
        while (hud.Get<Canvas>() == null) hud = hud.Parent!;
        var picture = hud.Get<Canvas>()!.Picture;
        // Reads the ring's size from the drawn pieces, not from its FillAmount, so a fill that
        // never reaches the picture is noticed. Null means that the ring is not drawn at all.
        float? Shown()
        {
            foreach (var piece in picture.Pieces)
                if (piece.Source == ring) return piece.Size;
            return null;
        }
        site.Step(2);
        // The pieces are up to date only after Refresh, so it runs before each reading; its result
        // tells whether the picture changed.
        picture.Refresh();
        Assert.Equal(1f, Shown());

        // Each frame of the hold is a new picture, so the window draws the ring as it drains.
        site.Host.Hold(Key.E);
        float last = 1f;
        for (int frame = 0; frame < 60; frame++)
        {
            site.Step();
            Assert.True(picture.Refresh(), $"frame {frame} of the hold kept the last picture");
            float shown = Shown() ?? 0;
            Assert.True(shown < last, $"frame {frame} of the hold shows {shown} after {last}");
            last = shown;
        }
        // A box takes a hold of 2 seconds, so 60 frames at 60 a second are half of it and leave
        // the ring at about 0.5.
        Assert.InRange(last, 0.45f, 0.55f);

        site.Host.Release(Key.E);
        site.Seconds(0.5);
        picture.Refresh();
        Assert.Equal(1f, Shown());
    }

    [Theory]
    [InlineData("item")]
    [InlineData("trash")]
    [InlineData("safe")]
    public void The_ring_and_the_bar_show_a_hold_from_its_first_frame_whatever_is_held_on(string tag)
    {
        using var site = new SiteFixture(seed: 4);
        site.Gate.Action();
        site.Seconds(2.3);
        var aimed = tag switch
        {
            "item" => site.Boxes.First().Object,
            "trash" => site.Piles.First().Object,
            _ => Templates.Copy(site.Host.Engine.Templates.Load("safe1")!, new System.Numerics.Vector3(20, 0, 0),
                Euler.ToQuaternion(ContainerBoxCreator.StandUpPitch, 0, 0), site.Scene.Roots[0]),
        };
        Alone(site, aimed);
        var (min, max) = aimed.Get<BoxCollider>()!.WorldBox.Bounds;
        var centre = (min + max) / 2;
        var body = site.Rig.Player;
        body.mainCam = site.Scene.Create("Eye", new System.Numerics.Vector3(centre.X, centre.Y, min.Z - 1f));
        var ring = body.Crosshair_outline!;
        // The prompt is looked up before anything has been aimed at, so the search has to include
        // inactive objects.
        var bar = site.Scene.Find<UsePrompt>(includeInactive: true)!.hold!;
        site.Step(2);
        Assert.Equal(1f, ring.FillAmount);

        site.Host.Hold(Key.E);
        site.Step();
        // A newcomer taps first: the ring must visibly move on the very first frame, even on the long hold of a safe.
        Assert.True(ring.FillAmount < 1f, $"the ring shows {ring.FillAmount} after the first frame");
        // Time alone would not reach this on a safe: one frame of a 25 second hold is about
        // 1/1500, or 0.0007, at 60 frames a second. The bar therefore has to start from a visible
        // minimum.
        Assert.True(bar.FillAmount >= 0.03f, $"the bar shows {bar.FillAmount} after the first frame");
    }
}
