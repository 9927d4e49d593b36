using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Builds the laptop on the desk with its screens (home, orders, auction, storage), the desk clock, the auction with
/// its lots, the guide to the exit after a win, and the home level's music.
/// </summary>
public static class LaptopStation
{
    /// <summary>The display's size in metres, 16:9.</summary>
    public static readonly Vector2 DisplaySize = new(0.336f, 0.189f);
    /// <summary>How far the lid leans back from upright, in degrees.</summary>
    const float LidLean = 14f;
    /// <summary>Share of the view the display fills after the camera's glide; a thin bezel stays in sight.</summary>
    const float DisplayFill = 0.97f;

    static readonly Material Body = new("LaptopBody", new Color(62, 66, 74));
    static readonly Material BodyEdge = new("LaptopEdge", new Color(44, 47, 54));
    static readonly Material Bezel = new("LaptopBezel", new Color(14, 15, 18));
    static readonly Material Pad = new("LaptopTouchpad", new Color(74, 78, 88));
    static readonly Material Glass = new("LaptopGlass", new Color(6, 8, 12)) { Emission = 0.2f };
    static readonly Material ClockCase = new("ClockCase", new Color(170, 48, 40));
    static readonly Material ClockFace = new("ClockFace", new Color(246, 242, 232));
    static readonly Material ClockInk = new("ClockInk", new Color(28, 30, 34));
    static readonly Material ClockSecond = new("ClockAccent", new Color(210, 60, 40));
    static readonly Material MarkerGlow = new("ExitMarker", Palette.Accent) { Emission = 1f };

    /// <summary>Places the laptop on the desk top and returns it; the camera's laptop anchor is its <c>LAPTOP</c> view point.</summary>
    public static Laptop Build(HomeRig rig)
    {
        var scene = rig.Scene;
        var laptopObject = scene.Create("Laptop", rig.DeskTop);
        laptopObject.Tag = "Action";
        laptopObject.LocalPosition = new Vector3(0, 0, 0.02f);
        // The laptop keeps its real size on a desk top that is scaled to the desk.
        var deskScale = rig.DeskTop.LossyScale;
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
        laptop.joysticks = rig.Joysticks;
        laptop.Crosshairs = rig.Crosshairs;
        laptop.CrouchTIP = rig.CrouchTip;

        var display = Model(laptopObject);
        var canvas = Ui.Surface(scene, "Display", display, DisplaySize, new(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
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

        var guide = ExitGuide(rig);
        LaptopScreens.Build(canvas, laptop, auction, rig.Events, guide);
        DeskClock(laptop, rig.DeskTop);

        var anchor = scene.Create("LaptopView", display);
        float fov = rig.Camera.Get<Camera>()?.FieldOfView ?? 60f;
        float distance = DisplaySize.Y / 2 / DisplayFill / MathF.Tan(fov / 2 * MathF.PI / 180f);
        anchor.LocalPosition = new Vector3(0, 0, -distance);
        rig.Camera.LAPTOP = anchor;

        Music(scene);
        return laptop;
    }

    /// <summary>The laptop's body and lid; returns the display's object on the lid, facing the chair (-z).</summary>
    static SceneObject Model(SceneObject laptop)
    {
        const float w = 0.36f, d = 0.25f, t = 0.018f;
        Part(laptop, "Base", new(0, t / 2, 0), new(w, t, d), Body, Mesh.Rounded(0.3f));
        Part(laptop, "BaseEdge", new(0, 0.002f, 0), new(w - 0.004f, 0.004f, d - 0.004f), BodyEdge);
        var keys = Part(laptop, "Keyboard", new(0, t + 0.0004f, 0.035f), new(0.31f, 0.001f, 0.122f), Body);
        keys.Material = new Material("LaptopKeys", Color.White) { Texture = LaptopArt.Keyboard };
        Part(laptop, "Touchpad", new(0, t + 0.0003f, -0.075f), new(0.11f, 0.001f, 0.066f), Pad);

        var lid = laptop.Scene.Create("Lid", new Vector3(0, t, d / 2 - 0.006f), laptop);
        lid.LocalEuler = new Vector3(LidLean, 0, 0);
        const float lidHeight = 0.232f, lidDepth = 0.007f;
        Part(lid, "LidShell", new(0, lidHeight / 2, lidDepth / 2), new(w, lidHeight, lidDepth), Body, Mesh.Rounded(0.3f));
        Part(lid, "Bezel", new(0, lidHeight / 2, -0.0004f), new(w - 0.01f, lidHeight - 0.01f, 0.001f), Bezel);
        var logo = Part(lid, "Logo", new(0, lidHeight / 2 + 0.01f, lidDepth + 0.0006f), new(0.05f, 0.031f, 0.001f), Body);
        logo.Material = new Material("LaptopLogoMark", Color.White) { Texture = LaptopArt.Logo, Emission = 0.6f };

        var display = laptop.Scene.Create("Screen", new Vector3(0, lidHeight / 2 + 0.006f, -0.0012f), lid);
        var glass = laptop.Scene.Create("Glass", new Vector3(0, 0, 0.0003f), display);
        glass.LocalScale = new Vector3(DisplaySize.X, DisplaySize.Y, 1);
        glass.Add(new MeshRenderer { Mesh = Mesh.Quad, Material = Glass });
        // The display's glow falls on the desk and the keyboard.
        var glow = laptop.Scene.Create("ScreenGlow", new Vector3(0, 0, -0.12f), display);
        glow.Add(new Lamp { Color = new Color(140, 180, 255), Intensity = 0.35f, Range = 1.1f });
        return display;
    }

    /// <summary>The eleven lots, one per container colour; each is named with its colour name and starts hidden.</summary>
    static SceneObject[] Lots(SceneObject auction)
    {
        // The lots live outside the screens, so that showing the auction screen again does not hand their pictures over twice.
        var holder = auction.Scene.Create("Lots", auction);
        var lots = new SceneObject[Palette.ContainerColourNames.Length];
        for (int i = 0; i < lots.Length; i++)
        {
            string colour = Palette.ContainerColourNames[i];
            var lot = auction.Scene.Create(colour, holder);
            lot.Add(new AuctionContainer { Con_screens = LotPictures.For(colour) });
            lot.SetActive(false);
            lots[i] = lot;
        }
        return lots;
    }

    /// <summary>A little round desk clock beside the laptop, its hands driven by the laptop's clock.</summary>
    static void DeskClock(Laptop laptop, SceneObject desk)
    {
        var scene = desk.Scene;
        var clock = scene.Create("DeskClock", new Vector3(0.34f, 0, 0.06f), desk);
        Part(clock, "Stand", new(0, 0.006f, 0.01f), new(0.07f, 0.012f, 0.05f), ClockCase.Copy("ClockStand"), Mesh.Rounded(0.4f));
        // The face: its local y points at the viewer and its local z is twelve o'clock, as the hands' turn expects.
        var face = scene.Create("Face", new Vector3(0, 0.072f, 0), clock);
        face.LocalEuler = new Vector3(-90, 20, 0);
        Part(face, "Case", new(0, 0, 0), new(0.13f, 0.034f, 0.13f), ClockCase, Mesh.Cylinder);
        Part(face, "Dial", new(0, 0.0175f, 0), new(0.112f, 0.002f, 0.112f), ClockFace, Mesh.Cylinder);
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30 * MathF.PI / 180f, r = 0.047f;
            bool quarter = i % 3 == 0;
            var mark = Part(face, "Mark", new(MathF.Sin(a) * r, 0.0188f, MathF.Cos(a) * r),
                quarter ? new(0.004f, 0.001f, 0.011f) : new(0.0025f, 0.001f, 0.007f), ClockInk);
            mark.Object.LocalEuler = new Vector3(0, i * 30, 0);
        }
        laptop.TIME_Hours = Hand(face, "HourHand", 0.0195f, 0.030f, 0.005f, ClockInk);
        laptop.TIME_Minutes = Hand(face, "MinuteHand", 0.0205f, 0.043f, 0.0035f, ClockInk);
        Part(face, "Cap", new(0, 0.0215f, 0), new(0.008f, 0.002f, 0.008f), ClockSecond, Mesh.Cylinder);
    }

    /// <summary>A hand lies along its own +y; the clock turns it into the dial by (90, 0, -angle).</summary>
    static SceneObject Hand(SceneObject face, string name, float height, float length, float width, Material material)
    {
        var hand = face.Scene.Create(name, new Vector3(0, height, 0), face);
        hand.LocalEuler = new Vector3(90, 0, 0);
        Part(hand, "Blade", new(0, length / 2 - 0.006f, 0), new(width, length, 0.0012f), material);
        return hand;
    }

    /// <summary>The way to the exit after a win: a hint on the walking view and a marker over the exit door.</summary>
    static WonContainerGuide ExitGuide(HomeRig rig)
    {
        var scene = rig.Scene;
        var guide = scene.Create("ExitGuide").Add(new WonContainerGuide { cam = rig.Camera });
        if (rig.Hud != null)
        {
            // The walking view's goal line, when the overlay has one, carries the way to the container.
            guide.Goal = rig.Hud.Object.FindDescendant("GoalText")?.Get<Label>();
            var plate = Ui.Panel(rig.Hud.Object, "ContainerHint", Ui.Top, new(0, -120), new(1500, 110), new Color(0, 0, 0, 170), radius: 55).Object;
            plate.Get<Image>()!.BlocksPointer = false;
            Ui.Text(plate, "Text", WonContainerGuide.English, WonContainerGuide.Russian,
                Ui.Center, Vector2.Zero, new(1440, 96), 46, TextAlign.Center, Palette.Accent, bold: true);
            plate.SetActive(false);
            guide.Hint = plate;
        }
        if (rig.ExitDoor != null)
        {
            // Over the exit's floor marker when there is one, else a step in front of the door, towards the room.
            Vector3 spot;
            if (rig.ExitFloor != null) spot = rig.ExitFloor.Position;
            else
            {
                var toRoom = rig.Player != null ? rig.Player.Object.Position - rig.ExitDoor.Position : -rig.ExitDoor.Forward;
                toRoom.Y = 0;
                spot = rig.ExitDoor.Position + (toRoom.LengthSquared() > 1e-6f ? Vector3.Normalize(toRoom) * 0.9f : Vector3.Zero);
            }
            var marker = scene.Create("ExitMarker", new Vector3(spot.X, rig.ExitDoor.Position.Y + 1.45f, spot.Z));
            // An arrow pointing down at the door: a shaft over a diamond head.
            Part(marker, "Shaft", new(0, 0.3f, 0), new(0.11f, 0.34f, 0.11f), MarkerGlow);
            var head = Part(marker, "Head", Vector3.Zero, new(0.26f, 0.26f, 0.22f), MarkerGlow);
            head.Object.LocalEuler = new Vector3(0, 0, 45);
            marker.Add(new Lamp { Color = Palette.Accent, Intensity = 0.8f, Range = 3f });
            marker.SetActive(false);
            guide.Marker = marker;
        }
        return guide;
    }

    /// <summary>One of the two music tracks, chosen when the home level starts, on a quiet looping source.</summary>
    static void Music(Scene scene)
    {
        var music = scene.Create("Music");
        var source = music.Add(new AudioSource { Loop = true, Volume = 0.32f });
        music.Add(new BackgroundMusic
        {
            clips = [SoundBank.Get(MusicTracks.Names[0]), SoundBank.Get(MusicTracks.Names[1])],
            aSource = source,
        });
    }

    static MeshRenderer Part(SceneObject parent, string name, Vector3 position, Vector3 size, Material material, Mesh? mesh = null)
    {
        var o = parent.Scene.Create(name, position, parent);
        o.LocalScale = size;
        return o.Add(new MeshRenderer { Mesh = mesh ?? Mesh.Box, Material = material });
    }
}
