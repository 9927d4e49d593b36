using System.Runtime.CompilerServices;
using Platform;

namespace ContainerFlip;

/// <summary>What became of a player's request to bind a key or button.</summary>
public enum RebindOutcome
{
    /// <summary>The slot now has the control.</summary>
    Bound,
    /// <summary>Nothing changed: the slot had that control already.</summary>
    Unchanged,
    /// <summary>Another slot of the same device has the control; it is swapped only when the player confirms.</summary>
    Conflict,
    /// <summary>The control is kept for the menus (Escape, Enter) and cannot be taken.</summary>
    Reserved,
    /// <summary>The control belongs to the other half of the page (a pad button for a keyboard slot), or is no key at all.</summary>
    WrongDevice,
}

/// <summary>
/// The player's key and button bindings: for every slot of the controls page, the control it is pointed at. Read from
/// the save under keys of our own ("Bind." and the slot's name), written in one flush per change, and applied at once
/// to every live input description through <see cref="Changed"/>. One per store, so it outlives scene changes.
/// </summary>
public sealed class Bindings
{
    public const string KeyPrefix = "Bind.";

    /// <summary>The slots of the controls page, in its order. Their ids are the input description's bindings.</summary>
    public static readonly BindingSlot[] Slots =
    [
        new("MoveUp.Keyboard", "ebb45441-6892-4765-abde-837791aab8f7", "Move", BindingDevice.Keyboard, "keyboard/w", new("Walk forward", "Идти вперёд")),
        new("MoveDown.Keyboard", "ab3d9b0f-e750-4dee-bccc-62955e42421d", "Move", BindingDevice.Keyboard, "keyboard/s", new("Walk back", "Идти назад")),
        new("MoveLeft.Keyboard", "d56af4d1-7cc0-431d-8c6c-ff4e4f6d5e40", "Move", BindingDevice.Keyboard, "keyboard/a", new("Walk left", "Идти влево")),
        new("MoveRight.Keyboard", "3d0516b7-b64b-4be5-806a-80e729591f4d", "Move", BindingDevice.Keyboard, "keyboard/d", new("Walk right", "Идти вправо")),
        new("Action.Keyboard", "a27c2591-33a9-4a83-a067-fdc9698fe930", "Action", BindingDevice.Keyboard, "keyboard/e", new("Use", "Использовать")),
        new("Action.Gamepad", "d5f22a86-9eb7-45c7-bc54-53bb0cbfa985", "Action", BindingDevice.Gamepad, "gamepad/south", new("Use", "Использовать")),
        new("Jump.Keyboard", "d8a36067-a2bc-489c-8e1c-8cb913d81cee", "Jump", BindingDevice.Keyboard, "keyboard/space", new("Jump", "Прыжок")),
        new("Jump.Gamepad", "7bdc58fb-5ea9-435e-815c-12d2da6f045e", "Jump", BindingDevice.Gamepad, "gamepad/north", new("Jump", "Прыжок")),
        new("Crouch.Keyboard", "55ac8505-e2d3-43e3-a404-f69a36141018", "Crouch", BindingDevice.Keyboard, "keyboard/ctrl", new("Crouch", "Присесть")),
        new("Crouch.Gamepad", "5a20ad9d-6c9f-434b-8739-67bb5950d6c5", "Crouch", BindingDevice.Gamepad, "gamepad/west", new("Crouch", "Присесть")),
        new("Run.Keyboard", "fee0473b-424e-4893-b8da-901d78c6ae93", "Run", BindingDevice.Keyboard, "keyboard/shift", new("Run", "Бег")),
        new("Run.Gamepad", "6e2d61b0-708b-4077-b3c0-0a322778b088", "Run", BindingDevice.Gamepad, "gamepad/leftShoulder", new("Run", "Бег")),
        new("Run2.Gamepad", "fcf8ed65-3a05-4c37-bc29-5846e4444383", "Run", BindingDevice.Gamepad, "gamepad/rightShoulder", new("Run (second)", "Бег (вторая)")),
        new("Back.Keyboard", "dfd296d5-99db-42da-9a75-3054c31152d6", "Back", BindingDevice.Keyboard, "keyboard/backspace", new("Back", "Назад")),
        new("Back.Gamepad", "78482f3f-4ea2-4430-bbb5-bf6cfd5f498e", "Back", BindingDevice.Gamepad, "gamepad/east", new("Back", "Назад")),
        new("Options.Gamepad", "888370e3-93bf-4ec0-92ce-edf5f13b2c3c", "Options", BindingDevice.Gamepad, "gamepad/start", new("Pause menu", "Меню паузы")),
    ];

    /// <summary>
    /// Keys that stay where they are: Escape is always the way back (and the pause menu), Enter confirms in every menu
    /// and is Use's second key. No slot can take them.
    /// </summary>
    public static readonly string[] ReservedPaths = ["keyboard/escape", "keyboard/enter"];

    static readonly ConditionalWeakTable<KeyValueStore, Bindings> byStore = new();

    readonly KeyValueStore store;
    readonly string[] paths = new string[Slots.Length];

    /// <summary>Counts the changes, so that a hint redraws only when a binding moved.</summary>
    public int Revision { get; private set; }
    /// <summary>Raised after every change, with the bindings already saved.</summary>
    public event Action? Changed;

    Bindings(KeyValueStore store)
    {
        this.store = store;
        Read();
    }

    /// <summary>The bindings of a save, read from it the first time they are asked for.</summary>
    public static Bindings Of(KeyValueStore store) => byStore.GetValue(store, s => new Bindings(s));

    public static BindingSlot Slot(string name)
    {
        foreach (var slot in Slots)
            if (slot.Name == name) return slot;
        throw new ArgumentException($"There is no binding slot \"{name}\".", nameof(name));
    }

    public static string SaveKey(BindingSlot slot) => SaveKeys.Binding(slot.Name);

    public string PathOf(BindingSlot slot) => paths[Array.IndexOf(Slots, slot)];
    public string PathOf(string slotName) => PathOf(Slot(slotName));

    /// <summary>The first slot of an action for a device (the one hints show), or null where it has none on the page.</summary>
    public static BindingSlot? FirstSlot(string action, BindingDevice device)
    {
        foreach (var slot in Slots)
            if (slot.Action == action && slot.Device == device) return slot;
        return null;
    }

    public static bool IsReserved(string path) => ReservedPaths.Contains(path, StringComparer.OrdinalIgnoreCase);

    /// <summary>Whether a path names a control of the slot's device: keys and mouse buttons for the keyboard, pad buttons for the gamepad.</summary>
    public static bool Fits(BindingSlot slot, string path)
    {
        BoundControl control;
        try { control = BoundControl.Parse(path); }
        catch (FormatException) { return false; }
        return slot.Device == BindingDevice.Keyboard
            ? control.Source is ControlSource.Key || control.Source == ControlSource.MouseButton
            : control.Source == ControlSource.PadButton;
    }

    /// <summary>The other slot of the same device that has this control, if any.</summary>
    public BindingSlot? Holder(BindingSlot slot, string path)
    {
        for (int i = 0; i < Slots.Length; i++)
            if (Slots[i] != slot && Slots[i].Device == slot.Device && string.Equals(paths[i], path, StringComparison.OrdinalIgnoreCase))
                return Slots[i];
        return null;
    }

    /// <summary>
    /// Points the slot at a control. A control another slot has is a <see cref="RebindOutcome.Conflict"/> and changes
    /// nothing unless <paramref name="swap"/> is set: then the other slot takes this slot's old control.
    /// </summary>
    public RebindOutcome Rebind(BindingSlot slot, string path, bool swap = false)
    {
        if (!Fits(slot, path)) return RebindOutcome.WrongDevice;
        if (IsReserved(path)) return RebindOutcome.Reserved;
        int at = Array.IndexOf(Slots, slot);
        if (string.Equals(paths[at], path, StringComparison.OrdinalIgnoreCase)) return RebindOutcome.Unchanged;
        var other = Holder(slot, path);
        if (other != null)
        {
            if (!swap) return RebindOutcome.Conflict;
            paths[Array.IndexOf(Slots, other)] = paths[at];
        }
        paths[at] = path;
        Save();
        return RebindOutcome.Bound;
    }

    /// <summary>Every slot back to its default; the save keeps no binding of ours.</summary>
    public void ResetToDefaults()
    {
        for (int i = 0; i < Slots.Length; i++) paths[i] = Slots[i].DefaultPath;
        foreach (var slot in Slots) store.DeleteKey(SaveKey(slot));
        Flush();
    }

    /// <summary>Points every slot's binding of a live input description at its control.</summary>
    public void ApplyTo(ActionAsset asset)
    {
        for (int i = 0; i < Slots.Length; i++) asset.OverrideControl(Slots[i].BindingId, BoundControl.Parse(paths[i]));
    }

    /// <summary>
    /// Reads the slots from the save: a path that is missing, not text, names no control of the slot's device, is
    /// reserved, or is one an earlier slot already has reads as the slot's default (and that default, if taken, as
    /// the defaults of all).
    /// </summary>
    void Read()
    {
        for (int i = 0; i < Slots.Length; i++)
        {
            var slot = Slots[i];
            string key = SaveKey(slot);
            string path = store.TryGet(key, out var v) && v.Kind == StoredKind.Text ? v.Text! : slot.DefaultPath;
            if (!Fits(slot, path) || IsReserved(path)) path = slot.DefaultPath;
            paths[i] = path;
        }
        // Two slots of one device on one control cannot both be kept: a damaged save goes back to the defaults whole.
        for (int i = 0; i < Slots.Length; i++)
            if (Holder(Slots[i], paths[i]) != null)
            {
                for (int k = 0; k < Slots.Length; k++) paths[k] = Slots[k].DefaultPath;
                return;
            }
    }

    void Save()
    {
        for (int i = 0; i < Slots.Length; i++)
        {
            string key = SaveKey(Slots[i]);
            if (paths[i] == Slots[i].DefaultPath) store.DeleteKey(key);
            else store.SetString(key, paths[i]);
        }
        Flush();
    }

    void Flush()
    {
        store.Flush();
        Revision++;
        Changed?.Invoke();
    }

    /// <summary>The keys of the save that hold bindings, for keeping them over a new game.</summary>
    public static bool IsBindingKey(string key) => key.StartsWith(KeyPrefix, StringComparison.Ordinal);
}
