using Platform;

namespace ContainerFlip;

/// <summary>
/// The line under the crosshair: what using the object in sight does and how long to hold the use key for it (the
/// crosshair's ring shows how far the hold has come), on the site and at home alike.
/// </summary>
public sealed class UsePrompt : Component
{
    public Controller? controller;
    public Label? text;
    /// <summary>A bar that fills as the use key is held on the object, from the controller's hold ring.</summary>
    public Image? hold;

    public static readonly Words OpenBox = new("Hold 2 s: open the box", "Держать 2 с: открыть коробку");
    public static readonly Words ClearTrash = new("Hold: clear the trash", "Держать: убрать мусор");
    public static readonly Words CrackSafe = new("Hold 25 s: crack the safe", "Держать 25 с: вскрыть сейф");
    public static readonly Words RaiseGate = new("Roll up the gate", "Поднять ворота");
    public static readonly Words LowerGate = new("Pull the gate down", "Опустить ворота");
    public static readonly Words RaiseDoor = new("Roll up the door", "Поднять дверь");
    public static readonly Words LowerDoor = new("Pull the door down", "Опустить дверь");
    public static readonly Words Locked = new("Locked: needs the unit's key", "Заперто: нужен ключ от бокса");
    public static readonly Words GoToSite = new("Go to the container site", "Поехать на площадку");
    public static readonly Words Use = new("Use", "Использовать");

    /// <summary>The least the bar shows while a hold is under way, so that even the safe's long hold shows at once.</summary>
    public const float LeastShown = 0.04f;

    // After the frame's work, so that the bar shows the hold the controller made this frame, not the last one.
    protected override void OnAfterFrame()
    {
        if (controller == null || text == null) return;
        if (hold != null && controller.Crosshair_outline is { } ring)
        {
            float held = 1 - ring.FillAmount;
            bool holding = held > 0 && controller.ActionIsPress && !controller.ActionPressDelayed;
            hold.FillAmount = holding ? MathF.Max(held, LeastShown) : held;
        }
        // The controller's own use ray of this frame, so that the prompt and the use can never disagree.
        if (controller.LookedAt is not { } hit) return;
        var words = hit.Tag switch
        {
            "item" => OpenBox,
            "trash" => ClearTrash,
            "safe" => CrackSafe,
            "Action" when hit.Object.Get<GateScript>() is { } gate => gate.isOpened ? LowerGate : RaiseGate,
            "Action" when hit.Object.Get<StorageGate>() is { } door => !door.isKey ? Locked : door.isOpened ? LowerDoor : RaiseDoor,
            "Action" when hit.Object.Get<LeaveHome>() is not null => GoToSite,
            _ => Use,
        };
        // Written every frame, after the prompt's fixed caption has had its say on being shown.
        var line = words.Pick();
        if (line != null) text.Text = line;
    }
}
