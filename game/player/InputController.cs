using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Receives every input action and routes it to whatever owns the player at this moment: the walking body, the
/// screen whose state number is up (<see cref="state_Y"/> for Jump and Crouch, <see cref="ActionState"/> for
/// Action; each screen registers its own <see cref="IInputRoute"/> under its number), or the pause menu. Hands the
/// movement and look vectors to the body every frame and swaps the button pictures when the player changes between
/// keyboard and gamepad.
/// </summary>
public sealed class InputController : Component
{
    [ThreadStatic] static InputController? instance;
    public static InputController? Instance => SceneInstance.Find(ref instance);

    public string InputScheme = "";
    public Controller controller;
    public CameraController cam;
    public Control controls;
    public Vector2 move, look, sLook;
    /// <summary>Who owns Jump and Crouch: 0 walking, 1 laptop home or auction, 2 storage screen, 3 orders screen.</summary>
    public int state_Y;
    public const int StateWalking = 0;
    /// <summary>The laptop is on, at its home screen or its auction screen.</summary>
    public const int StateLaptop = 1;
    public const int StateStorage = 2;
    public const int StateOrders = 3;
    public List<ButtonImage> ButtonImages = new();
    /// <summary>Who owns Action: 0 the use ray, 1 taking the offered item, 2 leaving home.</summary>
    public int ActionState;
    public const int ActionUseRay = 0;
    public const int ActionTakeItem = 1;
    public const int ActionLeaveHome = 2;
    public List<SceneObject> disableToStartTipButtons = new();

    /// <summary>Look input from the right stick, and from the mouse delta, per unit of the stored vectors.</summary>
    public const float StickLookScale = 150f;
    public const float MouseLookScale = 10f;

    /// <summary>The family of the pad last connected, for the key hints' button names.</summary>
    public PadFamily PadFamily { get; private set; }
    string? padName;

    Action<SchemeTracker, UserChange>? userChanged;
    readonly Dictionary<int, IInputRoute> buttonRoutes = new();
    readonly Dictionary<int, IInputRoute> actionRoutes = new();
    Bindings? bindings;
    Action? bindingsChanged;

    protected override void OnCreated()
    {
        controls = new Control(Engine.Input);
        // The player's own keys and buttons, and again whenever they are changed on the controls page.
        bindings = Bindings.Of(Scene.Engine.Store);
        bindings.ApplyTo(controls.asset);
        bindingsChanged = () => bindings.ApplyTo(controls.asset);

        var tracker = Object.Get<SchemeTracker>() ?? Scene.Find<SchemeTracker>(includeInactive: true);
        if (tracker != null) UpdateButtonImage(tracker.CurrentControlScheme);
        else Engine.Log.Warning("The scene has no scheme tracker; the button pictures keep their keyboard look.");

        var gameplay = controls.Gameplay;
        gameplay.Jump.Performed += _ => Jump();
        gameplay.Action.Performed += _ => Action();
        gameplay.Action.Canceled += _ => ActionUp();
        gameplay.Run.Performed += _ => Run();
        gameplay.Run.Canceled += _ => Walk();
        gameplay.Crouch.Performed += _ => Crouch();
        gameplay.Move.Performed += c => move = c.ReadVector2();
        gameplay.Move.Canceled += _ => move = Vector2.Zero;
        gameplay.Look.Performed += c => look = c.ReadVector2();
        gameplay.Look.Canceled += _ => look = Vector2.Zero;
        gameplay.sLook.Performed += c => sLook = c.ReadVector2();
        gameplay.sLook.Canceled += _ => sLook = Vector2.Zero;
        gameplay.Options.Performed += _ => Options();
        gameplay.Back.Performed += _ => Back();

        ButtonImages = Scene.FindAll<ButtonImage>();
        userChanged = OnUserChanged;
    }

    protected override void OnShown()
    {
        InputLayer.Of(Scene.Engine).UserChanged += userChanged!;
        if (bindings != null)
        {
            bindings.Changed += bindingsChanged;
            bindings.ApplyTo(controls.asset);
        }
        controls.Gameplay.Enable();
    }

    protected override void OnHidden()
    {
        var layer = InputLayer.Of(Scene.Engine);
        layer.UserChanged -= userChanged!;
        if (bindings != null) bindings.Changed -= bindingsChanged;
        controls.Gameplay.Disable();
        if (layer.SchemeChanges.TakeUnwritten() is int unwritten and > 0)
            Engine.Log.Write($"{unwritten} more changes between keyboard and gamepad were not written; the last was to {KindName(InputScheme)}.");
    }

    protected override void OnRemoved() => controls.Dispose();

    protected override void OnSceneStart()
    {
        foreach (var tip in disableToStartTipButtons) tip?.SetActive(false);
    }

    // The vectors go to the body in the input step, before the frame work, so it moves on this frame's input.
    protected override void OnInput()
    {
        UpdatePadFamily();
        // A push exactly along one axis of the stick leaves the look to the mouse.
        var lookInput = look.X != 0 && look.Y != 0 ? look * StickLookScale : sLook * MouseLookScale;
        controller.Look(lookInput);
        controller.Movement(move);
    }

    void UpdatePadFamily()
    {
        var devices = Scene.Engine.Devices;
        string? name = null;
        for (int p = 0; p < devices.PadSlots && name == null; p++)
            if (devices.IsPadConnected(p)) name = devices.PadName(p);
        // The name is looked at only when another pad is in: the family is worked out once per pad.
        if (string.Equals(name, padName, StringComparison.Ordinal)) return;
        padName = name;
        PadFamily = PadGlyphs.FamilyOf(name);
    }

    // ---- routing ----

    /// <summary>Says what Jump and Crouch do while <see cref="state_Y"/> is <paramref name="stateY"/> (not walking); the last screen to register a number has it.</summary>
    public void RouteButtons(int stateY, IInputRoute route)
    {
        if (stateY == StateWalking) throw new ArgumentOutOfRangeException(nameof(stateY), "Walking, the buttons are the body's own.");
        buttonRoutes[stateY] = route;
    }

    /// <summary>Says what Action does while <see cref="ActionState"/> is <paramref name="actionState"/> (not the use ray); the last screen to register a number has it.</summary>
    public void RouteAction(int actionState, IInputRoute route)
    {
        if (actionState == ActionUseRay) throw new ArgumentOutOfRangeException(nameof(actionState), "The use ray is the body's own.");
        actionRoutes[actionState] = route;
    }

    bool AtLaptop => cam != null && cam.AtLaptop;

    public void Jump()
    {
        if (state_Y == StateWalking) controller.Jump();
        else if (buttonRoutes.TryGetValue(state_Y, out var route)) route.Jump();
    }

    public void Crouch()
    {
        if (state_Y == StateWalking) controller.Crouch();
        else if (buttonRoutes.TryGetValue(state_Y, out var route)) route.Crouch();
    }

    public void Action()
    {
        if (ActionState == ActionUseRay) controller.Action();
        else if (actionRoutes.TryGetValue(ActionState, out var route)) route.Action();
    }

    public void ActionUp() => controller.ActionUp();
    public void Walk() => controller.Walk();
    public void Run() => controller.Run();

    public void Options()
    {
        if (ControlsPageTakes()) return;
        if (AtLaptop) LaptopBack();
        else GameManager.Instance?.MENU();
    }

    public void Back()
    {
        if (ControlsPageTakes()) return;
        if (AtLaptop) LaptopBack();
        else if (GameManager.Instance is { isMenuOpen: true } menu) menu.MENU();
    }

    /// <summary>
    /// On the pause menu's controls and display pages the back keys step back on the page (a key being waited for is the page's
    /// own), instead of closing the menu.
    /// </summary>
    bool ControlsPageTakes()
    {
        var menu = GameManager.Instance;
        if (menu?.displayMenu is { IsOpen: true } display)
        {
            display.Back();
            return true;
        }
        if (menu?.controlsMenu is not { IsOpen: true } page) return false;
        if (!page.IsListening) page.Back();
        return true;
    }

    /// <summary>From an inner screen back to the laptop's home screen; from the home screen off the laptop.</summary>
    void LaptopBack()
    {
        var laptop = Laptop.Instance;
        if (laptop == null) return;
        if (laptop.CurrentLayer == Laptop.LayerHome)
        {
            laptop.DisableLaptop();
            Engine.Log.Write("GO EXIT");
        }
        else if (laptop.CurrentLayer >= Laptop.LayerOrders)
        {
            laptop.GoHome();
            Engine.Log.Write("GO HOME");
        }
    }

    // ---- button pictures ----

    public void UpdateButtonImage(string schemeName) => UpdateButtonImage(schemeName, writeToLog: true);

    void UpdateButtonImage(string schemeName, bool writeToLog)
    {
        InputScheme = schemeName;
        foreach (var picture in ButtonImages) picture.SetButtonImage(schemeName);
        if (writeToLog) Engine.Log.Write(schemeName == "Gamepad" ? "GamePad buttons" : "Keyboard buttons");
    }

    /// <summary>The kind of device a scheme plays with, as the log names it.</summary>
    static string KindName(string schemeName) => schemeName == "Gamepad" ? "gamepad" : "keyboard";

    void OnUserChanged(SchemeTracker tracker, UserChange change)
    {
        // The pictures follow every change; the log only those its quiet time lets through.
        if (change == UserChange.ControlSchemeChanged)
            UpdateButtonImage(tracker.CurrentControlScheme, InputLayer.Of(Scene.Engine).SchemeChanges.WriteThis);
    }
}
