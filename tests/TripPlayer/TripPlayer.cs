using System.Numerics;
using Platform;

namespace ContainerFlip.Trip;

/// <summary>
/// Plays the game headless on its real scenes as a player would, closed-loop: it looks at where the body stands, which
/// way the camera looks, what the use ray hits and which screen is up, and answers only with keys and mouse motion
/// through the devices. Everything it gives the devices is written down as a run script, one for each start of the
/// game, so that the window can replay the very same input.
/// </summary>
public sealed class TripPlayer : IDisposable
{
    /// <summary>Mouse pixels in one frame at most: a quick flick, not a jump.</summary>
    const int MaxFlick = 90;

    readonly string dataFolder;
    readonly string shotsFolder;
    readonly int firstSeed;
    int starts;
    HeadlessHost? host;
    RunScript? script;
    Scene? lookedFrom;
    float pitchAsked;
    int shot;

    public int Language { get; }
    /// <summary>
    /// The seed of the current start: each start of the game has its own, as a player's starts would, so that two
    /// visits to the site do not lay out the same container.
    /// </summary>
    public int Seed { get; private set; }
    public string RunName { get; private set; } = "";
    /// <summary>The screenshots of the current start of the game.</summary>
    public List<string> RunScreenshots { get; } = new();

    /// <param name="dataFolder">The data folder the game plays on; one folder for the whole trip.</param>
    /// <param name="shotsFolder">Where the scripts write their screenshots; the path must have no spaces (a script's words are split at them).</param>
    public TripPlayer(string dataFolder, string shotsFolder, int seed, int language)
    {
        if (shotsFolder.Any(char.IsWhiteSpace)) throw new ArgumentException($"The screenshot folder \"{shotsFolder}\" has a space in its path.");
        this.dataFolder = dataFolder;
        this.shotsFolder = shotsFolder;
        firstSeed = seed;
        Language = language;
    }

    public HeadlessHost Host => host ?? throw new InvalidOperationException("The game is not running.");
    public Scene Scene => Host.Scene;
    public KeyValueStore Store => Host.Store;
    /// <summary>The save file of the game the player plays.</summary>
    public string SavePath => Path.Combine(dataFolder, HeadlessHost.SaveFileName);

    // ---- starts of the game ----

    /// <summary>Starts the game as the program does: a new engine on the data folder, the first scene loaded.</summary>
    public void Start(string runName)
    {
        if (host != null) throw new InvalidOperationException("The game is already running.");
        RunName = runName;
        Seed = firstSeed + starts++;
        RunScreenshots.Clear();
        var (scenes, templates) = GameContent.Build();
        host = new HeadlessHost(scenes, templates, Seed, dataFolder, GameContent.Setup);
        script = new RunScript(host.Clock, $"The trip, {runName}: made by the trip player; replay with --fixed-step --seed {Seed}.");
        host.Load(GameContent.FirstScene);
        lookedFrom = null;
    }

    /// <summary>Ends the game the proper way (its last frame is the one that asked to quit) and gives its run script.</summary>
    public string End()
    {
        var h = Host;
        if (!h.Engine.QuitRequested) throw new TripStuck(this, "the game was ended before it was asked to quit");
        h.Engine.Shutdown();
        h.Dispose();
        host = null;
        return script!.ToString();
    }

    public void Dispose()
    {
        host?.Dispose();
        host = null;
    }

    // ---- time ----

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (Host.Engine.QuitRequested) throw new TripStuck(this, "the game was asked to quit too early");
            Host.Step();
        }
    }

    public void Wait(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>Runs frames until the condition holds; a trip that does not get there stops with what it waited for.</summary>
    public void WaitUntil(Func<bool> condition, string what, double maxSeconds = 30)
    {
        int max = (int)(maxSeconds * 60);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TripStuck(this, $"waited {maxSeconds} s for {what}");
    }

    /// <summary>Runs frames until the game has asked to end.</summary>
    public void WaitForQuit(double maxSeconds = 5)
    {
        int max = (int)(maxSeconds * 60);
        for (int i = 0; i < max && !Host.Engine.QuitRequested; i++) Host.Step();
        if (!Host.Engine.QuitRequested) throw new TripStuck(this, "the game did not end");
    }

    public double Seconds => Host.Clock.UnscaledTimeExact;

    // ---- devices ----

    public void Down(Key key) { Host.Devices.KeyDown(key); script!.Add("key down " + key); }
    public void Up(Key key) { Host.Devices.KeyUp(key); script!.Add("key up " + key); }

    /// <summary>A key pressed for one frame and let go, with a frame after it.</summary>
    public void Tap(Key key)
    {
        Down(key);
        Step();
        Up(key);
        Step();
    }

    /// <summary>A gamepad button pressed for one frame and let go, with a frame after it.</summary>
    public void Tap(PadButton button)
    {
        Host.Devices.PadDown(button);
        script!.Add("pad down " + button);
        Step();
        Host.Devices.PadUp(button);
        script!.Add("pad up " + button);
        Step();
    }

    public void MoveMouse(int dx, int dy)
    {
        if (dx == 0 && dy == 0) return;
        Host.Devices.MoveMouse(new Vector2(dx, dy));
        script!.Add($"mouse move {dx} {dy}");
    }

    /// <summary>A screenshot of the next frame, named after the start of the game and what it shows.</summary>
    public void Shot(string name)
    {
        shot++;
        string path = Path.Combine(shotsFolder, $"{shot:00}-{RunName}-{name}.png");
        script!.Add("screenshot " + path);
        RunScreenshots.Add(path);
        Step();
    }

    // ---- the interface ----

    public EventSystem Events => Scene.Find<EventSystem>() ?? throw new TripStuck(this, "the scene has no event system");
    public string Selected => Events.Selected?.Name ?? "";

    /// <summary>Moves the selection with a key until the named control is selected.</summary>
    public void SelectWith(Key key, string control, int maxPresses = 8)
    {
        for (int i = 0; i < maxPresses && Selected != control; i++) Tap(key);
        if (Selected != control) throw new TripStuck(this, $"{key} did not reach \"{control}\" (\"{Selected}\" is selected)");
    }

    /// <summary>
    /// Moves the selection with the arrow keys to a control, each press toward where it stands on its canvas from the
    /// selected one, as a player's eye leads the keys; the other axis when a press does not move the selection.
    /// </summary>
    public void SelectTowards(SceneObject control, int maxPresses = 30)
    {
        for (int i = 0; i < maxPresses && Events.Selected != control; i++)
        {
            var from = Events.Selected?.Get<UiRect>()?.Box.Center;
            var to = control.Get<UiRect>()?.Box.Center;
            if (from is not Vector2 a || to is not Vector2 b) break;
            var d = b - a;
            bool across = MathF.Abs(d.X) > MathF.Abs(d.Y);
            var before = Events.Selected;
            Tap(Toward(d, across));
            if (Events.Selected == before && MathF.Abs(across ? d.Y : d.X) > 1) Tap(Toward(d, !across));
        }
        if (Events.Selected != control) throw new TripStuck(this, $"the arrows did not reach \"{control.Name}\" (\"{Selected}\" is selected)");
    }

    static Key Toward(Vector2 d, bool across) => across ? d.X > 0 ? Key.Right : Key.Left : d.Y > 0 ? Key.Up : Key.Down;

    /// <summary>Confirms the named control with Enter; it must be the selected one.</summary>
    public void Confirm(string control)
    {
        if (Selected != control) throw new TripStuck(this, $"\"{control}\" is not selected (\"{Selected}\" is)");
        Tap(Key.Enter);
    }

    /// <summary>Ends the game through the pause menu, as a player does.</summary>
    public void QuitThroughPauseMenu()
    {
        WaitUntil(() => GameManager.Instance is { } m && Host.Clock.Time > m.MenuOpenRate, "the pause menu to be ready");
        Tap(Key.Escape);
        WaitUntil(() => GameManager.Instance is { isMenuOpen: true } && Selected == "Resume", "the pause menu");
        SelectWith(Key.Down, "Quit");
        Shot("pause-menu");
        // The game ends on the frame that sees the press: there is no frame after it to let go in.
        Down(Key.Enter);
        WaitForQuit();
    }

    // ---- the body ----

    public Controller Body => Scene.Find<Controller>() ?? throw new TripStuck(this, "the scene has no player");
    public SceneObject Eye => Body.mainCam ?? throw new TripStuck(this, "the player has no head");
    public Vector3 Position => Body.Object.Position;

    static float YawOf(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    static float Wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    /// <summary>Degrees of turn one mouse pixel asks for, this frame.</summary>
    float DegreesPerPixel => InputController.MouseLookScale * (float)Clock.FixedStepSeconds * Body.MSensitivity;

    float Smoothing => Math.Clamp(Body.Smooth * (float)Clock.FixedStepSeconds, 0.01f, 1f);

    /// <summary>
    /// The mouse pixels that turn the body by the given degrees in all, on top of the turn it is still gliding
    /// through: the body's turn rate glides toward what the mouse asked, so a flick turns it over several frames.
    /// </summary>
    int YawPixels(float degrees)
    {
        float k = Smoothing, rate = Body.xVelocity;
        float wanted = (k * degrees - (1 - k) * rate) / (k * DegreesPerPixel);
        return (int)Math.Clamp(MathF.Round(wanted), -MaxFlick, MaxFlick);
    }

    void TrackScene()
    {
        // A new scene has a new body, whose head starts level.
        if (lookedFrom == Scene) return;
        lookedFrom = Scene;
        pitchAsked = 0;
    }

    /// <summary>One frame's mouse motion toward facing a point, at the given pitch (degrees down) when one is given.</summary>
    (float YawError, float PitchError) Steer(Vector3 point, float? pitchDown)
    {
        TrackScene();
        var to = point - Position;
        float yawError = Wrap(YawOf(to) - YawOf(Body.Object.Forward));
        int dx = YawPixels(yawError);
        int dy = 0;
        float pitchError = 0;
        if (pitchDown is float pitch)
        {
            float limit = Body.UpDownCameraLimits;
            dy = (int)Math.Clamp(MathF.Round((pitch - pitchAsked) / DegreesPerPixel), -MaxFlick, MaxFlick);
            pitchAsked = Math.Clamp(pitchAsked + dy * DegreesPerPixel, -limit, limit);
            pitchError = pitch - Body.yVelocity;
        }
        MoveMouse(dx, dy);
        return (yawError, pitchError);
    }

    /// <summary>Degrees down from the eye to a point.</summary>
    float PitchTo(Vector3 point)
    {
        var eye = Eye.Position;
        var to = point - eye;
        float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        return MathF.Atan2(-to.Y, flat) * 180f / MathF.PI;
    }

    /// <summary>Turns on the spot until the eye looks at a point and the turn has settled.</summary>
    public void LookAt(Vector3 point, double maxSeconds = 6)
    {
        int frames = (int)(maxSeconds * 60);
        // The head turns no further down or up than the body allows; short of it when the point lies beyond.
        float limit = Body.UpDownCameraLimits - 0.5f;
        float pitchDown = Math.Clamp(PitchTo(point), -limit, limit);
        for (int i = 0; i < frames; i++)
        {
            var (yaw, pitch) = Steer(point, pitchDown);
            if (MathF.Abs(yaw) < 1f && MathF.Abs(pitch) < 1f && MathF.Abs(Body.xVelocity) < 0.05f) return;
            Step();
        }
        throw new TripStuck(this, $"could not turn to look at {point}");
    }

    /// <summary>Walks with W to a point of the floor, steering on the way; stops within the given distance.</summary>
    public void WalkTo(Vector3 point, float within = 0.25f, double maxSeconds = 20)
    {
        float Left() => new Vector2(point.X - Position.X, point.Z - Position.Z).Length();
        // Face it first, so that the walk does not curve into the furniture.
        var level = new Vector3(point.X, Eye.Position.Y, point.Z);
        for (int i = 0; i < 240; i++)
        {
            var (yaw, _) = Steer(level, 0);
            if (MathF.Abs(yaw) < 2f && MathF.Abs(Body.xVelocity) < 0.2f) break;
            Step();
        }
        Down(Key.W);
        float best = Left();
        double bestAt = Seconds, until = Seconds + maxSeconds;
        while (Left() > within)
        {
            if (Seconds > until) throw new TripStuck(this, $"did not reach {point} walking");
            if (Seconds - bestAt > 1.5) throw new TripStuck(this, $"stuck on the way to {point}");
            Steer(level, 0);
            Step();
            if (Left() < best - 0.1f) { best = Left(); bestAt = Seconds; }
        }
        Up(Key.W);
        Step(6);
    }

    /// <summary>The usable object the body's use ray rested on this frame (the near miss it forgives included).</summary>
    public SceneObject? UseRayHit() => Body.LookedAt?.Object;

    static bool IsOrUnder(SceneObject? o, SceneObject target)
    {
        for (; o != null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    /// <summary>
    /// How roughly the player aims, in metres: 0 looks at the very point asked; more lands the crosshair anywhere from
    /// the object's middle to this far past its edge, as a newcomer's hand does, and looks again, as a person would,
    /// when no prompt shows within a moment.
    /// </summary>
    public float RoughAim { get; set; }
    /// <summary>Rough looks at something to use, and those of them that brought up no prompt.</summary>
    public int Looks, Misses;
    readonly Random roughness = new(7);

    /// <summary>Looks at a point of an object, as closely as the player aims.</summary>
    public void LookAt(SceneObject target, Vector3 point)
    {
        if (RoughAim <= 0) { LookAt(point); return; }
        var eye = Eye.Position;
        var sight = Vector3.Normalize(point - eye);
        var right = Vector3.Cross(Vector3.UnitY, sight);
        right = right.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(right);
        var up = Vector3.Cross(sight, right);
        var (min, max) = BoundsOf(target);
        var half = (max - min) / 2;
        float angle = (float)(roughness.NextDouble() * 2 * Math.PI);
        float across = MathF.Abs(MathF.Cos(angle)) * MathF.Max(half.X, half.Z) + MathF.Abs(MathF.Sin(angle)) * half.Y;
        float off = (float)roughness.NextDouble() * (across + RoughAim);
        LookAt(point + (right * MathF.Cos(angle) + up * MathF.Sin(angle)) * off);
    }

    static (Vector3 Min, Vector3 Max) BoundsOf(SceneObject o)
    {
        foreach (var c in o.GetAllInChildren<BoxCollider>())
            if (!c.IsTrigger && c.Enabled) return c.WorldBox.Bounds;
        return (o.Position, o.Position);
    }

    /// <summary>Looks at a point of an object and checks that the use ray meets the object.</summary>
    public void Aim(SceneObject target, Vector3 point)
    {
        for (int look = 0; RoughAim > 0 && look < 10; look++)
        {
            LookAt(target, point);
            Looks++;
            // A person sees whether the prompt came up and stays, and when it did not, looks again.
            int seen = 0;
            for (int frame = 0; frame < 30 && seen < 12; frame++)
            {
                seen = IsOrUnder(UseRayHit(), target) ? seen + 1 : 0;
                Step();
            }
            if (seen >= 12) return;
            Misses++;
        }
        LookAt(point);
        WaitUntil(() => IsOrUnder(UseRayHit(), target), $"the use ray to meet \"{target.Name}\"", 2);
    }

    /// <summary>The middle of an object's solid collider, where the use ray meets it; its position when it has none.</summary>
    public static Vector3 CentreOf(SceneObject o)
    {
        foreach (var c in o.GetAllInChildren<BoxCollider>())
            if (!c.IsTrigger && c.Enabled) return c.Object.TransformPoint(c.Center);
        return o.Position;
    }

    /// <summary>Uses what the ray meets: a press of E for objects used at once, held until it is used for the others.</summary>
    public void Use(SceneObject target, Vector3 point, Func<bool> used, double maxSeconds = 5)
    {
        Aim(target, point);
        Down(Key.E);
        WaitUntil(used, $"\"{target.Name}\" to be used", maxSeconds);
        Up(Key.E);
        Step(2);
    }
}

/// <summary>The trip could not go on: what the player waited for, where and when.</summary>
public sealed class TripStuck(TripPlayer player, string what) : Exception(Describe(player, what))
{
    static string Describe(TripPlayer p, string what)
    {
        string where = "";
        try
        {
            var h = p.Host;
            where = $" in \"{h.Scene.Name}\" at {h.Clock.UnscaledTimeExact:0.00} s";
            if (h.Scene.Find<Controller>() is { } body) where += $", the player at {body.Object.Position}";
        }
        catch (InvalidOperationException) { }
        return $"The trip ({p.RunName}) got stuck: {what}{where}.";
    }
}
