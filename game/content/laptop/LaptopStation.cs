using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The laptop on a desk top, wired to the player's rig: its model and zone, its display with the screens, the
/// auction it runs with the lots copied in hidden, and the desk clock beside it that the laptop's clock drives.
/// </summary>
public static class LaptopStation
{
    /// <summary>Share of the view the display fills after the camera's glide; a thin bezel stays in sight.</summary>
    const float DisplayFill = 0.97f;

    /// <summary>
    /// Places the laptop on a desk top (it faces -z of it, towards the chair) and returns it; the camera's laptop anchor
    /// is its view point. The orders screen shows the game's order cards, or the given ones.
    /// </summary>
    public static Laptop Build(PlayerRig rig, SceneObject deskTop, WonContainerGuide guide, IReadOnlyList<OrderCards.Row>? cards = null)
    {
        var scene = rig.Scene;
        var laptopObject = scene.Create("Laptop", deskTop);
        laptopObject.Tag = "Action";
        laptopObject.LocalPosition = new Vector3(0, 0, 0.02f);
        // The laptop keeps its real size on a desk top that is scaled to the desk.
        var deskScale = deskTop.LossyScale;
        laptopObject.LocalScale = new Vector3(1 / deskScale.X, 1 / deskScale.Y, 1 / deskScale.Z);
        var laptop = laptopObject.Add<Laptop>();
        // The zone in front of the desk where the player can reach the laptop.
        laptopObject.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 0.4f, -0.75f), Size = new Vector3(1.8f, 2.2f, 1.7f) });
        // What the use ray meets; using it goes on to the camera, which glides to the display and switches the laptop on.
        // It is off until the player steps into the zone.
        laptop._trigger = laptopObject.Add(new BoxCollider { Center = new Vector3(0, 0.15f, 0.04f), Size = new Vector3(0.44f, 0.32f, 0.34f), Enabled = false });
        laptopObject.Add(new MessageSender { _object = rig.Camera.Object, _function = nameof(CameraController.EnterLaptop) });
        laptop.cam = rig.Camera;
        laptop.eventSystem = rig.Events;
        laptop.joysticks = [rig.Hud.TouchControls];
        laptop.Crosshairs = rig.Hud.Crosshairs;
        laptop.CrouchTIP = rig.Hud.Tips;

        var display = LaptopModel.Build(laptopObject);
        var canvas = Ui.Surface(scene, "Display", display, LaptopModel.DisplaySize, new(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        canvas.Object.LocalPosition = new Vector3(0, 0, -0.0006f);

        var auctionObject = scene.Create("AuctionSystem");
        var auction = auctionObject.Add(new AuctionSystem
        {
            BidSound = SoundBank.Get("enemyBid"),
            YouBidSound = SoundBank.Get("bid"),
            VictorySound = SoundBank.Get("victory"),
            TimerSound = SoundBank.Get("timer"),
        });
        auction.CONTEINER_IMAGES = Lots(auctionObject);
        var engine = scene.Engine;
        auction.Survey = (colour, seed) => LotSurvey.Of(engine, colour, seed);

        LaptopDisplay.Build(canvas, laptop, auction, rig.Events, guide, cards ?? OrderCards.Cards);
        auctionObject.Add(new AuctionResultNotice
        {
            auction = auction,
            LostSound = SoundBank.Get("lotLost"),
            laptop = laptop,
            guide = guide,
            WonHud = HudNotice(rig, "AuctionWonNotice", AuctionResultNotice.WonLine, Palette.Good),
            LostHud = HudNotice(rig, "AuctionLostNotice", AuctionResultNotice.LostLine, Palette.Text),
            WonLaptop = DisplayNotice(canvas.Object, "AuctionWonNotice", AuctionResultNotice.WonLine, Palette.Good),
            LostLaptop = DisplayNotice(canvas.Object, "AuctionLostNotice", AuctionResultNotice.LostLine, Palette.Text),
            WithdrawnHud = HudNotice(rig, "AuctionWithdrawnNotice", AuctionResultNotice.WithdrawnLine, Palette.Text),
            WithdrawnLaptop = DisplayNotice(canvas.Object, "AuctionWithdrawnNotice", AuctionResultNotice.WithdrawnLine, Palette.Text),
        });
        (laptop.TIME_Hours, laptop.TIME_Minutes) = DeskClock.Build(deskTop, new Vector3(0.34f, 0, 0.06f));

        var anchor = scene.Create("LaptopView", display);
        float fov = rig.Camera.Get<Camera>()?.FieldOfView ?? 60f;
        float distance = LaptopModel.DisplaySize.Y / 2 / DisplayFill / MathF.Tan(fov / 2 * MathF.PI / 180f);
        anchor.LocalPosition = new Vector3(0, 0, -distance);
        rig.Camera.LAPTOP = anchor;
        return laptop;
    }

    /// <summary>How long the notice of a sale stays up, in game seconds.</summary>
    const float NoticeSeconds = 6f;

    /// <summary>A notice of a sale on the walking view, hidden until a sale away from the board.</summary>
    static SceneObject HudNotice(PlayerRig rig, string name, Words line, Color color)
    {
        var plate = Hud.Notice(rig.Hud, name, line, Style.Title.Sized(42).Tinted(color).OneLine);
        plate.Add(new HideAfter { Seconds = NoticeSeconds });
        plate.SetActive(false);
        return plate;
    }

    /// <summary>The same under the laptop display's top bar, over whichever screen is up.</summary>
    static SceneObject DisplayNotice(SceneObject display, string name, Words line, Color color)
    {
        var plate = Ui.Panel(display, name, Place.Top(0, -100, 1200, 84), new Color(8, 12, 20, 252), radius: 42).Object;
        plate.Get<Image>()!.BlocksPointer = false;
        Ui.Text(plate, "Text", line, Style.Title.Sized(40).Tinted(color).OneLine, Place.Center(0, 0, 1140, 72));
        plate.Add(new HideAfter { Seconds = NoticeSeconds });
        plate.SetActive(false);
        return plate;
    }

    /// <summary>Copies of the lot templates, hidden; each is named with its colour name.</summary>
    static SceneObject[] Lots(SceneObject auction)
    {
        // The lots live outside the screens, so that showing the auction screen again does not hand their pictures over twice.
        var holder = auction.Scene.Create("Lots", auction);
        var templates = auction.Scene.Engine.Templates;
        var lots = new SceneObject[AuctionLots.Rows.Length];
        for (int i = 0; i < lots.Length; i++)
        {
            var template = templates.Load(AuctionLots.Rows[i].Name)
                ?? throw new InvalidOperationException($"The lot \"{AuctionLots.Rows[i].Name}\" is not among the game's templates.");
            lots[i] = Templates.Copy(template, holder);
            lots[i].SetActive(false);
        }
        return lots;
    }
}
