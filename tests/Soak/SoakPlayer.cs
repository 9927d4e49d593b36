using System.Collections;
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// A seeded random player for the soak. Each frame it looks at what is on screen (the main menu, the load screen, the
/// walking view, the pause menu, the laptop, the looting screen) and goes on with something a player does there, only
/// through the injected devices: keys, mouse moves and clicks, gamepad buttons and sticks. It is drawn to what is worth
/// reaching (the laptop and its screens, the bid button, the rows to sell, the boxes and the trash) rather than
/// flailing, and by its focus to one part of the game.
/// </summary>
sealed class SoakPlayer(SoakFocus focus, int seed, Func<HeadlessHost> host)
{
    enum Situation { Nothing, Menu, Loading, Walking, Paused, Laptop, Looting }

    const int Fps = 60;
    const int TrailLength = 16;

    readonly Random random = new(seed);
    readonly HashSet<Key> keys = new();
    readonly HashSet<PadButton> pads = new();
    readonly Queue<string> trail = new();

    IEnumerator? doing;
    Scene? doingIn;
    long frames;
    Situation doingWhen;
    bool mouseHeld;

    InjectedDevices Devices => host().Devices;
    Scene Scene => host().Scene;

    /// <summary>Frames spent in each place the player reached: "menu", "walking", "paused", "laptop home", "auction", "storage", "orders", "looting", "loading".</summary>
    public Dictionary<string, int> Reached { get; } = new();

    /// <summary>What the player did last, oldest first, with the game second of each.</summary>
    public IEnumerable<string> Trail => trail;

    /// <summary>Gives this frame's input; called before each frame runs.</summary>
    public void Act()
    {
        frames++;
        var scene = Scene;
        var now = SituationOf(scene);
        Count(now);
        if (doing == null || scene != doingIn || now != doingWhen)
        {
            LetGo();
            doing = Choose(now);
            doingIn = scene;
            doingWhen = now;
        }
        if (!doing.MoveNext()) doing = null;
    }

    /// <summary>The devices of a new run of the game start with nothing held.</summary>
    public void Restarted()
    {
        keys.Clear();
        pads.Clear();
        mouseHeld = false;
        doing = null;
    }

    void Count(Situation now)
    {
        string place = now switch
        {
            Situation.Laptop => Laptop.Instance?.CurrentLayer switch
            {
                Laptop.LayerHome => "laptop home",
                Laptop.LayerAuction => "auction",
                Laptop.LayerStorage => "storage",
                Laptop.LayerOrders => "orders",
                _ => "laptop off",
            },
            _ => now.ToString().ToLowerInvariant(),
        };
        Reached[place] = Reached.GetValueOrDefault(place) + 1;
    }

    Situation SituationOf(Scene scene)
    {
        if (scene.Find<LevelLoader>() is { IsLoading: true }) return Situation.Loading;
        if (scene.Name == GameContent.MainMenuScene) return Situation.Menu;
        var input = InputController.Instance;
        if (input == null) return Situation.Nothing;
        if (GameManager.Instance is { isMenuOpen: true }) return Situation.Paused;
        if (input.ActionState == InputController.ActionTakeItem) return Situation.Looting;
        if (input.cam != null && input.cam.AtLaptop) return Situation.Laptop;
        return Situation.Walking;
    }

    IEnumerator Choose(Situation now) => now switch
    {
        Situation.Menu => MainMenu(),
        Situation.Loading => Idle(Fps / 4),
        Situation.Walking => Walking(),
        Situation.Paused => Paused(),
        Situation.Laptop => AtLaptop(),
        Situation.Looting => Looting(),
        _ => Flail(Fps / 2),
    };

    // ---- what to do where ----

    IEnumerator MainMenu()
    {
        // A player who came to play goes through the menu quickly; the menu's own soak stays on its pages.
        int play = focus == SoakFocus.MainMenu ? 1 : 12;
        return Pick(
            (play, () => ClickNamed("play", "Confirm", "Continue", "NewGame", "StartOver")),
            (5, () => ClickAny(OverlayControls())),
            (4, () => KeyNavigation()),
            (2, () => PadNavigation()),
            (1, () => Tap(Pick(Key.Escape, Key.Backspace))),
            (1, () => Wander(Fps)));
    }

    IEnumerator Walking()
    {
        bool menuSoak = focus == SoakFocus.MainMenu;
        bool laptopSoak = focus is SoakFocus.Auction or SoakFocus.Storage or SoakFocus.Orders;
        // The site's soak makes whole trips: it wins a container at the laptop, then takes the exit to the site.
        bool onSite = Scene.Find<itemSaver>() != null;
        bool waiting = host().Store.HasKey(SaveKeys.WaitingContainer);
        bool trip = focus == SoakFocus.Site && !onSite;
        if (trip && waiting && LeaveHome.Instance is { } exit && random.Next(3) > 0) return WalkInto("exit", exit.Object);
        return Pick(
            (laptopSoak || trip ? 12 : 3, () => UseLaptop()),
            (onSite ? 12 : 2, () => UseSomething()),
            (3, () => Wander(random.Next(Fps / 2, 3 * Fps))),
            (1, () => PadWander(random.Next(Fps / 2, 2 * Fps))),
            (1, () => Tap(Pick(Key.Space, Key.LeftCtrl, Key.RightCtrl))),
            (1, () => TapPad(Pick(PadButton.North, PadButton.West))),
            (menuSoak ? 6 : 1, () => Tap(Key.Escape)),
            (menuSoak ? 2 : 1, () => TapPad(PadButton.Start)),
            (1, () => Tap(Key.Backspace)));
    }

    IEnumerator Paused()
    {
        // Quitting starts the game again through the main menu: often in the menu's soak, now and then elsewhere.
        int quit = focus == SoakFocus.MainMenu ? 6 : 1;
        return Pick(
            (quit, () => ClickNamed("quit", "Quit")),
            (3, () => ClickAny(OverlayControls())),
            (3, () => KeyNavigation()),
            (1, () => PadNavigation()),
            (4, () => Tap(Pick(Key.Escape, Key.Backspace))),
            (1, () => TapPad(Pick(PadButton.Start, PadButton.East))));
    }

    IEnumerator AtLaptop()
    {
        var laptop = Laptop.Instance;
        if (laptop == null || laptop.CurrentLayer == Laptop.LayerOff) return Idle(Fps / 6);
        bool stay = focus is SoakFocus.Auction or SoakFocus.Storage or SoakFocus.Orders;
        // On a trip, a won container sends the player off the laptop towards the exit.
        bool tripDone = focus == SoakFocus.Site && host().Store.HasKey(SaveKeys.WaitingContainer);
        if (tripDone && random.Next(3) > 0) return Tap(Pick(Key.Escape, Key.Backspace));
        var screen = focus switch
        {
            SoakFocus.Auction or SoakFocus.Site => laptop.HomeSelectButtonMiddle,
            SoakFocus.Storage => laptop.HomeSelectButtonRight,
            SoakFocus.Orders => laptop.HomeSelectButtonLeft,
            _ => null,
        };
        int layer = focus switch
        {
            SoakFocus.Auction or SoakFocus.Site => Laptop.LayerAuction,
            SoakFocus.Storage => Laptop.LayerStorage,
            SoakFocus.Orders => Laptop.LayerOrders,
            _ => -1,
        };
        if (screen != null && laptop.CurrentLayer == Laptop.LayerHome && random.Next(4) > 0) return Click("screen " + screen.Name, screen);
        if (laptop.CurrentLayer == layer && random.Next(3) > 0)
            return focus switch
            {
                SoakFocus.Auction or SoakFocus.Site => Bid(laptop.AuctionSelectButton),
                _ => WorkList(),
            };
        return Pick(
            (4, () => ClickAny(LaptopControls())),
            (3, () => KeyNavigation()),
            (1, () => PadNavigation()),
            (2, () => Tap(Pick(Key.Space, Key.LeftCtrl))),
            (1, () => TapPad(Pick(PadButton.North, PadButton.West))),
            (stay ? 1 : 4, () => Tap(Pick(Key.Escape, Key.Backspace))),
            (1, () => TapPad(Pick(PadButton.East, PadButton.Start))),
            (1, () => Wander(Fps / 2)));
    }

    /// <summary>A bid, then a while of watching the others bid: an auction ends only when nobody bids for a while.</summary>
    IEnumerator Bid(SceneObject button)
    {
        var click = Click("bid", button);
        while (click.MoveNext()) yield return null;
        for (int f = random.Next(Fps / 2, 15 * Fps); f > 0; f--) yield return null;
    }

    /// <summary>The storage or orders screen: move along the list and sell, upgrade or hand over.</summary>
    IEnumerator WorkList()
    {
        for (int i = random.Next(0, 4); i > 0; i--)
        {
            var walk = Tap(Pick(Key.Down, Key.Up, Key.Down, Key.Right));
            while (walk.MoveNext()) yield return null;
        }
        var act = random.Next(5) switch
        {
            0 => Tap(Key.LeftCtrl),
            1 => TapPad(PadButton.North),
            2 => DoubleClickSelected(),
            _ => Tap(Key.Space),
        };
        while (act.MoveNext()) yield return null;
    }

    IEnumerator Looting() => Pick(
        (6, () => Tap(Pick(Key.E, Key.Enter))),
        (2, () => TapPad(PadButton.South)),
        (1, () => Tap(Key.Escape)),
        (1, () => Flail(Fps / 3)));

    // ---- walking to things ----

    IEnumerator UseLaptop()
    {
        var laptop = Laptop.Instance;
        if (laptop?._trigger == null) return Wander(Fps);
        var aim = laptop.Object.TransformPoint(laptop._trigger.Center);
        // The laptop takes a use only from the zone in front of the desk: the player comes to it from the front,
        // as from the spawn, rather than along the desk's side.
        var front = laptop.Object.TransformPoint(new Vector3(0, 0, -1.3f));
        return GoAndUse("laptop", laptop.Object, aim, holdSeconds: 0.1f, front);
    }

    /// <summary>Walks to something usable (the exit, a storage door, a box, a pile, the gate) and uses it.</summary>
    IEnumerator UseSomething()
    {
        var candidates = new List<(SceneObject Object, float Hold)>();
        foreach (var c in Scene.FindAll<BoxCollider>())
        {
            if (!c.Enabled || c.IsTrigger) continue;
            float? hold = c.Object.Tag switch
            {
                "Action" => 0.1f,
                "item" => Controller.ItemHold + 0.4f,
                "trash" => Controller.TrashHold + 0.4f,
                "safe" => Controller.SafeHold + 0.5f,
                _ => null,
            };
            if (hold is float h && c.Object.GetInChildren<Laptop>() == null && !ShutIn(c.Object)) candidates.Add((c.Object, h));
        }
        if (LeaveHome.Instance is { } exit && random.Next(3) == 0) return WalkInto("exit", exit.Object);
        if (candidates.Count == 0) return Wander(Fps);
        // One of the nearest few: what is far off is often out of reach behind what is near (the gate before the boxes).
        if (Scene.Find<Controller>() is { } body)
            candidates.Sort((a, b) => Vector3.DistanceSquared(a.Object.Position, body.Object.Position)
                .CompareTo(Vector3.DistanceSquared(b.Object.Position, body.Object.Position)));
        var (target, seconds) = candidates[random.Next(Math.Min(3, candidates.Count))];
        var collider = target.Get<BoxCollider>()!;
        return GoAndUse(target.Name, target, target.TransformPoint(collider.Center), seconds);
    }

    /// <summary>
    /// Walks the way to an object (through the given points on the floor last), then turns to a point on it and walks up
    /// until the use ray meets it, then holds Action on it. Gives up where a second of walking brings it no nearer.
    /// </summary>
    IEnumerator GoAndUse(string what, SceneObject target, Vector3 aim, float holdSeconds, params Vector3[] approach)
    {
        Note("walk to " + what);
        var body = Scene.Find<Controller>();
        if (body?.mainCam == null) yield break;
        bool onPad = random.Next(4) == 0;
        var way = new Queue<Vector3>(WayAtHome(body.Object.Position, approach.Length > 0 ? approach[0] : aim).Concat(approach));
        var stall = new Stall();
        for (int frame = 0; frame < 12 * Fps; frame++)
        {
            if (!body.Enabled || !target.ActiveInHierarchy) break;
            var eye = body.mainCam;
            while (way.Count > 0 && Flat(way.Peek() - body.Object.Position).Length() < 0.5f) way.Dequeue();
            var flat = Flat((way.Count > 0 ? way.Peek() : aim) - body.Object.Position);
            float yawError = SignedYaw(body.Object.Forward, flat);
            var toAim = aim - eye.Position;
            float pitchError = Pitch(toAim) - Pitch(eye.Forward);
            Steer(body, yawError, pitchError, onPad);
            bool sees = way.Count == 0 && Sees(body, target);
            bool walk = !sees && MathF.Abs(yawError) < 35 && flat.Length() > 0.4f;
            if (stall.Blocked(body, walk)) break;
            Hold(Key.W, walk && !onPad);
            if (onPad) Devices.SetStick(PadStick.Left, walk ? new Vector2(0, 1) : Vector2.Zero);
            if (sees && MathF.Abs(pitchError) < 6)
            {
                Hold(Key.W, false);
                Devices.SetStick(PadStick.Left, Vector2.Zero);
                Devices.SetStick(PadStick.Right, Vector2.Zero);
                Note("use " + what);
                var use = onPad ? HoldPad(PadButton.South, (int)(holdSeconds * Fps) + 1) : HoldKey(Pick(Key.E, Key.E, Key.Enter), (int)(holdSeconds * Fps) + 1);
                while (use.MoveNext()) yield return null;
                yield break;
            }
            yield return null;
        }
        Hold(Key.W, false);
        Devices.SetStick(PadStick.Left, Vector2.Zero);
        Devices.SetStick(PadStick.Right, Vector2.Zero);
    }

    /// <summary>Walks into a zone (the exit) and presses Action once the game offers it.</summary>
    IEnumerator WalkInto(string what, SceneObject zone)
    {
        Note("walk into " + what);
        var body = Scene.Find<Controller>();
        var input = InputController.Instance;
        if (body == null || input == null) yield break;
        var way = new Queue<Vector3>(WayAtHome(body.Object.Position, zone.Position));
        var stall = new Stall();
        for (int frame = 0; frame < 15 * Fps; frame++)
        {
            if (!body.Enabled) break;
            if (input.ActionState == InputController.ActionLeaveHome)
            {
                Hold(Key.W, false);
                Note("use " + what);
                var use = Tap(Key.E);
                while (use.MoveNext()) yield return null;
                yield break;
            }
            while (way.Count > 0 && Flat(way.Peek() - body.Object.Position).Length() < 0.5f) way.Dequeue();
            var flat = Flat((way.Count > 0 ? way.Peek() : zone.Position) - body.Object.Position);
            float yawError = SignedYaw(body.Object.Forward, flat);
            Steer(body, yawError, 0, onPad: false);
            bool walk = MathF.Abs(yawError) < 35;
            if (stall.Blocked(body, walk)) break;
            Hold(Key.W, walk);
            yield return null;
        }
        Hold(Key.W, false);
    }

    /// <summary>Mouse or right-stick motion that turns the body towards an aim, in the degrees it is off by.</summary>
    void Steer(Controller body, float yawError, float pitchError, bool onPad)
    {
        // The body turns by about a sixth of a degree per pixel of mouse motion at sensitivity 1, smoothed over frames.
        float perPixel = InputController.MouseLookScale / Fps * MathF.Max(body.MSensitivity, 0.05f);
        float dx = Math.Clamp(yawError * 0.2f / perPixel, -60, 60);
        // Moving the mouse up looks up.
        float dy = Math.Clamp(-pitchError * 0.2f / perPixel, -60, 60);
        if (onPad)
        {
            float perStick = InputController.StickLookScale / Fps * MathF.Max(body.MSensitivity, 0.05f);
            float sx = Math.Clamp(yawError * 0.2f / perStick, -1, 1), sy = Math.Clamp(-pitchError * 0.2f / perStick, -1, 1);
            // The stick looks only when pushed along both axes; a push inside a tenth of its travel is dead.
            Devices.SetStick(PadStick.Right, new Vector2(Lively(sx), Lively(sy)));
        }
        else Devices.MoveMouse(new Vector2(dx, dy));
    }

    static float Lively(float v) => MathF.Abs(v) < 0.12f ? MathF.CopySign(0.12f, v == 0 ? 1 : v) : v;

    /// <summary>Whether the body's use ray, as the game casts it, meets the target.</summary>
    static bool Sees(Controller body, SceneObject target)
    {
        var eye = body.mainCam!;
        return CollisionWorld.Of(eye.Scene).RayCast(eye.Position, eye.Forward, body.RaycastLenght, body.ActionLayerMask, out var hit)
            && (hit.Object == target || IsUnder(hit.Object, target));
    }

    /// <summary>
    /// The points on the floor a player walks through at home on the way from one place to another: out of a unit in
    /// front of its door, through the middle of the flat rather than along its furniture, through the doorway between
    /// the flat and the storage corridor, and in front of a unit's door before going up to it or in. None elsewhere.
    /// </summary>
    IEnumerable<Vector3> WayAtHome(Vector3 from, Vector3 to)
    {
        if (Scene.Name != GameContent.HomeScene) yield break;
        const float wall = HomeRoom.HalfX;
        bool fromFlat = from.X < wall, toFlat = to.X < wall;
        if (!fromFlat && from.Z > StorageCorridor.HalfWidth) yield return InFrontOfUnit(from.X);
        if (fromFlat && Flat(from - HomeLevel.Spawn).Length() > 1.5f && Flat(to - from).Length() > 2f) yield return HomeLevel.Spawn;
        if (fromFlat != toFlat)
        {
            var flatSide = new Vector3(wall - 0.9f, 0, 0);
            var corridorSide = new Vector3(wall + 0.9f, 0, 0);
            yield return fromFlat ? flatSide : corridorSide;
            yield return fromFlat ? corridorSide : flatSide;
        }
        if (!toFlat && to.Z > StorageCorridor.HalfWidth - 0.2f) yield return InFrontOfUnit(to.X);
    }

    /// <summary>The corridor floor in front of the door of the unit nearest to an x.</summary>
    static Vector3 InFrontOfUnit(float x)
    {
        int unit = Math.Clamp((int)MathF.Floor((x - StorageCorridor.UnitX(0)) / StorageCorridor.UnitWidth + 0.5f), 0, StorageCorridor.UnitCount - 1);
        return new Vector3(StorageCorridor.UnitX(unit), 0, 0.2f);
    }

    /// <summary>Whether something stands in a storage unit whose door is down.</summary>
    bool ShutIn(SceneObject o)
    {
        foreach (var door in Scene.FindAll<StorageGate>())
            if (!door.isOpened && door.Object.Parent is { } unit && IsUnder(o, unit) && o != door.Object) return true;
        return false;
    }

    /// <summary>Notices a walk that gets no further: a second of walking that brings the body less than a step on.</summary>
    sealed class Stall
    {
        Vector3 mark;
        int walked;

        public bool Blocked(Controller body, bool walking)
        {
            if (!walking) { walked = 0; return false; }
            if (walked++ == 0) mark = body.Object.Position;
            if (walked < Fps) return false;
            walked = 0;
            return Flat(body.Object.Position - mark).Length() < 0.15f;
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    static float SignedYaw(Vector3 forward, Vector3 to)
    {
        if (to.LengthSquared() < 1e-6f) return 0;
        // Left-handed, y up: a positive turn about y goes from +z towards +x.
        float a = MathF.Atan2(forward.X, forward.Z), b = MathF.Atan2(to.X, to.Z);
        float d = (b - a) * 180f / MathF.PI;
        while (d > 180) d -= 360;
        while (d < -180) d += 360;
        return d;
    }

    static float Pitch(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * 180f / MathF.PI;

    // ---- pointer ----

    IEnumerator ClickAny(List<(Selectable Control, Vector2 Pixel)> controls)
    {
        if (controls.Count == 0) return Idle(Fps / 6);
        var (control, pixel) = controls[random.Next(controls.Count)];
        return ClickAt(control.Object.Name, pixel);
    }

    IEnumerator ClickNamed(string why, params string[] names)
    {
        var controls = OverlayControls().Concat(LaptopControls()).ToList();
        foreach (var name in names)
            foreach (var (control, pixel) in controls)
                if (control.Object.Name == name) return ClickAt(name, pixel);
        return ClickAny(controls);
    }

    IEnumerator Click(string what, SceneObject? target)
    {
        var hit = LaptopControls().Concat(OverlayControls()).FirstOrDefault(c => c.Control.Object == target);
        return hit.Control == null ? KeyNavigation() : ClickAt(what, hit.Pixel);
    }

    IEnumerator ClickAt(string what, Vector2 pixel)
    {
        Note("click " + what);
        var d = Devices;
        d.MousePosition = pixel;
        yield return null;
        d.MouseDown(MouseButton.Left);
        mouseHeld = true;
        yield return null;
        d.MouseUp(MouseButton.Left);
        mouseHeld = false;
        yield return null;
    }

    IEnumerator DoubleClickSelected()
    {
        var selected = Scene.Find<EventSystem>()?.Selected;
        var hit = LaptopControls().FirstOrDefault(c => c.Control.Object == selected);
        if (hit.Control == null) yield break;
        for (int i = 0; i < 2; i++)
        {
            var click = ClickAt("twice " + selected!.Name, hit.Pixel);
            while (click.MoveNext()) yield return null;
        }
    }

    /// <summary>Live controls on the overlays, with the window pixel of their middle.</summary>
    List<(Selectable Control, Vector2 Pixel)> OverlayControls()
    {
        var found = new List<(Selectable, Vector2)>();
        var window = Devices.WindowSize;
        foreach (var control in Scene.FindAll<Selectable>())
        {
            var rect = control.Object.Get<UiRect>();
            if (!control.CanBeSelected || rect?.Canvas is not { Mode: CanvasMode.Overlay } canvas) continue;
            var box = rect.Box;
            found.Add((control, InterfaceScale.CanvasToWindow(new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2), window, canvas.Size)));
        }
        return found;
    }

    /// <summary>Live controls on the laptop's display that the camera sees, with the window pixel of their middle.</summary>
    List<(Selectable Control, Vector2 Pixel)> LaptopControls()
    {
        var found = new List<(Selectable, Vector2)>();
        var camera = Scene.MainCamera;
        if (camera == null) return found;
        var window = Devices.WindowSize;
        foreach (var control in Scene.FindAll<Selectable>())
        {
            var rect = control.Object.Get<UiRect>();
            if (!control.CanBeSelected || rect?.Canvas is not { Mode: CanvasMode.Surface } canvas) continue;
            var box = rect.Box;
            var world = InterfaceScale.SurfaceToWorld(canvas, new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2));
            if (Project(camera, world, window) is Vector2 pixel) found.Add((control, pixel));
        }
        return found;
    }

    /// <summary>The window pixel where a point of the world is seen; the inverse of the pointer's ray. Null when behind the camera or off the window.</summary>
    static Vector2? Project(Camera camera, Vector3 point, Vector2 window)
    {
        var o = camera.Object;
        var d = point - o.Position;
        float z = Vector3.Dot(d, o.Forward);
        if (z <= 0.01f) return null;
        float t = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float nx = Vector3.Dot(d, o.Right) / (z * t * window.X / window.Y), ny = Vector3.Dot(d, o.Up) / (z * t);
        if (MathF.Abs(nx) > 1 || MathF.Abs(ny) > 1) return null;
        return new Vector2((nx + 1) / 2 * window.X, (1 - ny) / 2 * window.Y);
    }

    // ---- keys, pad, flailing ----

    IEnumerator KeyNavigation()
    {
        for (int i = random.Next(1, 4); i > 0; i--)
        {
            var step = Tap(Pick(Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab));
            while (step.MoveNext()) yield return null;
        }
        if (random.Next(3) > 0)
        {
            var submit = Tap(Pick(Key.Enter, Key.E, Key.Enter));
            while (submit.MoveNext()) yield return null;
        }
    }

    IEnumerator PadNavigation()
    {
        for (int i = random.Next(1, 4); i > 0; i--)
        {
            var step = random.Next(3) == 0
                ? StickPush(PadStick.Left, new Vector2(random.Next(-1, 2), random.Next(-1, 2)), Fps / 6)
                : TapPad(Pick(PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight));
            while (step.MoveNext()) yield return null;
        }
        if (random.Next(3) > 0)
        {
            var submit = TapPad(PadButton.South);
            while (submit.MoveNext()) yield return null;
        }
    }

    /// <summary>Walks, runs and looks about at random for a while.</summary>
    IEnumerator Wander(int frames)
    {
        Note("wander");
        var held = new[] { Key.W, Key.A, Key.S, Key.D, Key.LeftShift }.Where(_ => random.Next(3) == 0).ToArray();
        foreach (var k in held) Hold(k, true);
        var turn = new Vector2(random.Next(-20, 21), random.Next(-8, 9));
        for (int f = 0; f < frames; f++)
        {
            Devices.MoveMouse(turn);
            Devices.MousePosition = new Vector2(random.Next(0, 1920), random.Next(0, 1080));
            if (random.Next(90) == 0) Devices.KeyDown(Key.Space);
            else Devices.KeyUp(Key.Space);
            yield return null;
        }
        foreach (var k in held) Hold(k, false);
        Devices.KeyUp(Key.Space);
    }

    IEnumerator PadWander(int frames)
    {
        Note("wander on the pad");
        var d = Devices;
        d.SetStick(PadStick.Left, new Vector2((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1)));
        d.SetStick(PadStick.Right, new Vector2((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1)));
        bool run = random.Next(2) == 0;
        if (run) PadHold(PadButton.LeftShoulder, true);
        for (int f = 0; f < frames; f++) yield return null;
        d.SetStick(PadStick.Left, Vector2.Zero);
        d.SetStick(PadStick.Right, Vector2.Zero);
        if (run) PadHold(PadButton.LeftShoulder, false);
    }

    IEnumerator Flail(int frames)
    {
        Note("flail");
        Key[] all = [Key.W, Key.A, Key.S, Key.D, Key.E, Key.Enter, Key.Space, Key.LeftCtrl, Key.LeftShift, Key.Up, Key.Down, Key.Left, Key.Right];
        for (int f = 0; f < frames; f++)
        {
            var k = all[random.Next(all.Length)];
            Hold(k, !keys.Contains(k));
            yield return null;
        }
        LetGo();
    }

    IEnumerator Idle(int frames)
    {
        for (int f = 0; f < frames; f++) yield return null;
    }

    IEnumerator Tap(Key key) => HoldKey(key, 1);

    IEnumerator HoldKey(Key key, int frames)
    {
        Note(frames > 1 ? $"hold {key}" : $"key {key}");
        Hold(key, true);
        for (int f = 0; f < frames; f++) yield return null;
        Hold(key, false);
        yield return null;
    }

    IEnumerator TapPad(PadButton button) => HoldPad(button, 1);

    IEnumerator HoldPad(PadButton button, int frames)
    {
        Note(frames > 1 ? $"hold pad {button}" : $"pad {button}");
        PadHold(button, true);
        for (int f = 0; f < frames; f++) yield return null;
        PadHold(button, false);
        yield return null;
    }

    IEnumerator StickPush(PadStick stick, Vector2 value, int frames)
    {
        Note($"stick {stick} {value}");
        Devices.SetStick(stick, value);
        for (int f = 0; f < frames; f++) yield return null;
        Devices.SetStick(stick, Vector2.Zero);
        yield return null;
    }

    void Hold(Key key, bool down)
    {
        if (down && keys.Add(key)) Devices.KeyDown(key);
        else if (!down && keys.Remove(key)) Devices.KeyUp(key);
    }

    void PadHold(PadButton button, bool down)
    {
        if (down && pads.Add(button)) Devices.PadDown(button);
        else if (!down && pads.Remove(button)) Devices.PadUp(button);
    }

    void LetGo()
    {
        foreach (var k in keys.ToArray()) Hold(k, false);
        foreach (var b in pads.ToArray()) PadHold(b, false);
        if (mouseHeld) { Devices.MouseUp(MouseButton.Left); mouseHeld = false; }
        Devices.SetStick(PadStick.Left, Vector2.Zero);
        Devices.SetStick(PadStick.Right, Vector2.Zero);
    }

    // ---- choosing ----

    IEnumerator Pick(params (int Weight, Func<IEnumerator> Make)[] choices)
    {
        int total = choices.Sum(c => c.Weight);
        int roll = random.Next(total);
        foreach (var (weight, make) in choices)
        {
            if (roll < weight) return make();
            roll -= weight;
        }
        return choices[^1].Make();
    }

    T Pick<T>(params T[] options) => options[random.Next(options.Length)];

    void Note(string what)
    {
        if (what.StartsWith("use ", StringComparison.Ordinal) || what.StartsWith("click ", StringComparison.Ordinal)) Reached[what] = Reached.GetValueOrDefault(what) + 1;
        if (trail.Count == TrailLength) trail.Dequeue();
        trail.Enqueue($"{frames / (double)Fps:F2}s {Scene.Name}: {what}");
    }
}
