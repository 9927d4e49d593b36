using Platform;

namespace ContainerFlip;

/// <summary>
/// The controls page of the options: every binding slot with its key or button; selecting one waits for the next key
/// (or pad button) and binds it; a left click gives up the wait. A key another slot has is named, and swapped only when the player confirms. Escape
/// cancels the wait and is never bound; "Reset to defaults" puts every slot back. Each change is saved and applied at once.
/// </summary>
public sealed class ControlsMenu : Component
{
    /// <summary>A slot's place on the page: its value label and its control.</summary>
    public sealed record Cell(BindingSlot Slot, Label Value, SceneObject Control);

    public EventSystem? eventSystem;
    public SceneObject? Page;
    public SceneObject? FirstControl;
    public Label? Message;
    public SceneObject? ConfirmRow;
    public SceneObject? SwapButton;
    /// <summary>Reset and back, hidden while the swap question stands in their place.</summary>
    public SceneObject? ButtonsRow;
    public List<Cell> Cells = new();
    /// <summary>Called when the page is left by its back control or by Escape: the options page takes over.</summary>
    public Action? Closed;

    /// <summary>Waiting for a key no longer than this, in seconds of real time.</summary>
    public const float ListenSeconds = 6f;

    BindingSlot? listening;
    bool armed;
    float listenLeft;
    BindingSlot? pendingSlot;
    string pendingPath = "";
    Cell? returnTo;
    int shownRevision = -1, shownLanguage = -1;
    PadFamily shownFamily;

    public bool IsOpen => Page is { ActiveInHierarchy: true };
    public bool IsListening => listening != null;
    /// <summary>A listen or a swap question is up: the back keys belong to it, not to the menus around the page.</summary>
    public bool HoldsBackKeys => listening != null || pendingSlot != null;

    Bindings Bindings => Bindings.Of(Scene.Engine.Store);

    public void Open()
    {
        Page?.SetActive(true);
        ShowQuestion(false);
        listening = pendingSlot = null;
        SetMessage(Words.Same(""));
        shownRevision = -1;
        Refresh();
        eventSystem?.Select(FirstControl);
    }

    public void Close()
    {
        if (HoldsBackKeys) return;
        Page?.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>Escape or Back on the page: cancels a wait or a question, or else leaves the page.</summary>
    public void Back()
    {
        if (listening != null) StopListening(new("Nothing was changed.", "Ничего не изменено."));
        else if (pendingSlot != null) CancelSwap();
        else Close();
    }

    public void Listen(BindingSlot slot)
    {
        if (HoldsBackKeys) return;
        listening = slot;
        armed = false;
        listenLeft = ListenSeconds;
        returnTo = Cells.Find(c => c.Slot == slot);
        if (returnTo != null) returnTo.Value.Text = slot.Device == BindingDevice.Keyboard ? Pick(new("Press a key…", "Нажмите клавишу…")) : Pick(new("Press a button…", "Нажмите кнопку…"));
        SetMessage(slot.Device == BindingDevice.Keyboard
            ? new("Esc or a left click cancels.", "Esc или щелчок левой кнопкой — отмена.")
            : new("Esc, or a few seconds without a button, cancels.", "Esc или несколько секунд без нажатия — отмена."));
        // The menu's own keys would act on the page while it waits: they are its input now.
        if (eventSystem != null) eventSystem.Enabled = false;
    }

    public void ConfirmSwap()
    {
        if (pendingSlot == null) return;
        var slot = pendingSlot;
        var other = Bindings.Holder(slot, pendingPath);
        Bindings.Rebind(slot, pendingPath, swap: true);
        EndQuestion();
        SetMessage(other == null ? new("Saved.", "Сохранено.")
            : new($"Swapped with {other.Caption.English}.", $"Поменяно местами с «{other.Caption.Russian}»."));
    }

    public void CancelSwap()
    {
        if (pendingSlot == null) return;
        EndQuestion();
        SetMessage(new("Nothing was changed.", "Ничего не изменено."));
    }

    public void ResetToDefaults()
    {
        if (HoldsBackKeys) return;
        Bindings.ResetToDefaults();
        SetMessage(new("Every control is back to its default.", "Все клавиши и кнопки как по умолчанию."));
    }

    protected override void OnFrame()
    {
        if (listening != null) Wait();
        Refresh();
    }

    void Wait()
    {
        var d = Scene.Engine.Devices;
        // The press that asked for the wait (Enter, a click, the pad's south button) is not the answer.
        if (!armed) { armed = true; return; }
        listenLeft -= Scene.Engine.Clock.UnscaledDeltaTime;
        // A left click anywhere gives up the wait, as a click beside a question does: it is never bound.
        if (d.Presses(Key.Escape) > 0 || d.Presses(MouseButton.Left) > 0 || listenLeft <= 0)
        {
            StopListening(new("Nothing was changed.", "Ничего не изменено."));
            return;
        }
        if (Pressed(d, listening!.Device) is string path) Answer(listening, path);
    }

    /// <summary>The path of the first key, mouse button or pad button pressed this frame for the device's half of the page.</summary>
    static string? Pressed(IInputDevices d, BindingDevice device)
    {
        if (device == BindingDevice.Keyboard)
        {
            for (var k = Key.A; k <= Key.F12; k++)
                if (d.Presses(k) > 0) return KeyNames.PathOf(k);
            for (var b = MouseButton.Right; b <= MouseButton.Middle; b++)
                if (d.Presses(b) > 0) return KeyNames.PathOf(b);
            return null;
        }
        for (int p = 0; p < d.PadSlots; p++)
            for (var b = PadButton.South; b <= PadButton.RightStickPress; b++)
                if (d.Presses(p, b) > 0) return KeyNames.PathOf(b);
        return null;
    }

    void Answer(BindingSlot slot, string path)
    {
        var outcome = Bindings.Rebind(slot, path);
        switch (outcome)
        {
            case RebindOutcome.Bound:
            case RebindOutcome.Unchanged:
                StopListening(new("Saved.", "Сохранено."));
                break;
            case RebindOutcome.Reserved:
                StopListening(path.EndsWith("enter", StringComparison.OrdinalIgnoreCase)
                    ? new("Enter stays the menus' confirm key.", "Enter остаётся клавишей «да» в меню.")
                    : new("Esc always goes back; it cannot be bound.", "Esc всегда ведёт назад, её нельзя назначить."));
                break;
            case RebindOutcome.WrongDevice:
                StopListening(new("That control does not fit here.", "Эта клавиша здесь не подходит."));
                break;
            case RebindOutcome.Conflict:
                var other = Bindings.Holder(slot, path)!;
                listening = null;
                shownRevision = -1;
                pendingSlot = slot;
                pendingPath = path;
                string name = CaptionOf(slot.Device, path);
                SetMessage(new($"{name} is already used for {other.Caption.English}. Swap the two?", $"{name} уже занята: «{other.Caption.Russian}». Поменять местами?"));
                ShowQuestion(true);
                if (eventSystem != null)
                {
                    eventSystem.Enabled = true;
                    eventSystem.Select(SwapButton);
                }
                break;
        }
    }

    void StopListening(Words message)
    {
        listening = null;
        shownRevision = -1;
        SetMessage(message);
        if (eventSystem != null)
        {
            eventSystem.Enabled = true;
            eventSystem.Select(returnTo?.Control ?? FirstControl);
        }
    }

    void EndQuestion()
    {
        pendingSlot = null;
        shownRevision = -1;
        ShowQuestion(false);
        eventSystem?.Select(returnTo?.Control ?? FirstControl);
    }

    void ShowQuestion(bool asked)
    {
        ConfirmRow?.SetActive(asked);
        ButtonsRow?.SetActive(!asked);
    }

    /// <summary>Writes every slot's key, when a binding, the language or the pad changed.</summary>
    void Refresh()
    {
        var bindings = Bindings;
        var family = PadGlyphs.FamilyOfConnected(Scene.Engine.Devices);
        int language = LanguageManager.Current;
        if (bindings.Revision == shownRevision && language == shownLanguage && family == shownFamily) return;
        shownRevision = bindings.Revision;
        shownLanguage = language;
        shownFamily = family;
        if (Message != null) Message.Text = Pick(shownMessage);
        foreach (var cell in Cells)
        {
            if (cell.Slot == listening) continue;
            cell.Value.Text = CaptionOf(cell.Slot.Device, bindings.PathOf(cell.Slot), language, family);
        }
    }

    string CaptionOf(BindingDevice device, string path) =>
        CaptionOf(device, path, LanguageManager.Current, PadGlyphs.FamilyOfConnected(Scene.Engine.Devices));

    static string CaptionOf(BindingDevice device, string path, int language, PadFamily family) =>
        device == BindingDevice.Keyboard ? KeyNames.KeyCaption(path, language) : PadGlyphs.Caption(path, family);

    Words shownMessage;

    void SetMessage(Words message)
    {
        shownMessage = message;
        if (Message != null) Message.Text = Pick(message);
    }

    static string Pick(Words w) => LanguageManager.Pick(w.English, w.Russian) ?? w.English;
}
