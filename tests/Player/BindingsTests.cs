/*
 * Tests the rules by which a key is accepted for a slot, saved, read back and shown. A slot is
 * named by action and device half, such as Jump.Keyboard, and is saved under that name with
 * "Bind." in front. Rebind tells the outcome and PathOf what is then in force, so a refusal is
 * checked by both. The hint tests go on from there: BoundKeys.Fill puts the bound keys into a
 * text, using the pad family that PadGlyphs reads from a device name.
 */
using Platform;

namespace ContainerFlip.Tests;

/// <summary>The player's bindings headless: what a key pressed for a slot does, what the save keeps, and that the actions follow.</summary>
public sealed class BindingsTests
{
    /// <summary>
    /// The callback fills the store before Bindings.Of is called, so its entries play the part of
    /// an earlier save. The store is not handed back; a test that has to inspect it builds its own.
    /// </summary>
    static Bindings Fresh(Action<KeyValueStore>? saved = null)
    {
        var store = new KeyValueStore(null);
        saved?.Invoke(store);
        return Bindings.Of(store);
    }

    /// <summary>
    /// A mouse button may serve the keyboard half, but mouse movement may not. E belongs to Action
    /// and W to Move, so without a swap they are only reported as conflicts. Except for Bound, each
    /// outcome leaves the slot on its old key.
    /// </summary>
    [Theory]
    [InlineData("Jump.Keyboard", "keyboard/j", RebindOutcome.Bound, "keyboard/j")]
    [InlineData("Jump.Keyboard", "mouse/right", RebindOutcome.Bound, "mouse/right")]
    [InlineData("Jump.Keyboard", "keyboard/space", RebindOutcome.Unchanged, "keyboard/space")]
    [InlineData("Jump.Keyboard", "keyboard/e", RebindOutcome.Conflict, "keyboard/space")]
    [InlineData("Jump.Keyboard", "keyboard/w", RebindOutcome.Conflict, "keyboard/space")]
    [InlineData("Jump.Keyboard", "keyboard/escape", RebindOutcome.Reserved, "keyboard/space")]
    [InlineData("Jump.Keyboard", "keyboard/enter", RebindOutcome.Reserved, "keyboard/space")]
    [InlineData("Jump.Keyboard", "gamepad/south", RebindOutcome.WrongDevice, "keyboard/space")]
    [InlineData("Jump.Keyboard", "mouse/delta", RebindOutcome.WrongDevice, "keyboard/space")]
    [InlineData("Jump.Gamepad", "keyboard/j", RebindOutcome.WrongDevice, "gamepad/north")]
    [InlineData("Jump.Gamepad", "gamepad/south", RebindOutcome.Conflict, "gamepad/north")]
    [InlineData("Jump.Gamepad", "gamepad/dpadUp", RebindOutcome.Bound, "gamepad/dpadUp")]
    [InlineData("Options.Gamepad", "gamepad/select", RebindOutcome.Bound, "gamepad/select")]
    // The keyboard and the gamepad halves never clash: Space on the keyboard says nothing of the pad's buttons.
    [InlineData("Action.Gamepad", "gamepad/north", RebindOutcome.Conflict, "gamepad/south")]
    public void A_key_pressed_for_a_slot_is_bound_refused_or_asked_about(string slot, string path, RebindOutcome outcome, string after)
    {
        var bindings = Fresh();
        Assert.Equal(outcome, bindings.Rebind(Bindings.Slot(slot), path));
        Assert.Equal(after, bindings.PathOf(slot));
    }

    [Fact]
    public void A_confirmed_conflict_swaps_the_two_keys_and_both_are_saved()
    {
        var store = new KeyValueStore(null);
        var bindings = Bindings.Of(store);
        int changes = 0;
        bindings.Changed += () => changes++;
        // With swap, Jump takes E and Action receives the Space that Jump gives up, so neither
        // slot is left empty.
        Assert.Equal(RebindOutcome.Bound, bindings.Rebind(Bindings.Slot("Jump.Keyboard"), "keyboard/e", swap: true));
        Assert.Equal("keyboard/e", bindings.PathOf("Jump.Keyboard"));
        Assert.Equal("keyboard/space", bindings.PathOf("Action.Keyboard"));
        // Two slots moved, yet listeners are told once.
        Assert.Equal(1, changes);
        Assert.Equal("keyboard/e", store.GetString("Bind.Jump.Keyboard"));
        Assert.Equal("keyboard/space", store.GetString("Bind.Action.Keyboard"));

        bindings.ResetToDefaults();
        Assert.Equal("keyboard/space", bindings.PathOf("Jump.Keyboard"));
        // A reset removes the saved entries instead of writing the defaults into them.
        Assert.DoesNotContain(store.Keys, Bindings.IsBindingKey);
    }

    /// <summary>
    /// Saved text must pass the same tests as a pressed key: an unknown name, a reserved key, a pad
    /// button in the keyboard half and an empty text each fall back to Space.
    /// </summary>
    [Theory]
    [InlineData("keyboard/j", "keyboard/j")]
    [InlineData("keyboard/nothing", "keyboard/space")]
    [InlineData("keyboard/escape", "keyboard/space")]
    [InlineData("gamepad/north", "keyboard/space")]
    [InlineData("", "keyboard/space")]
    public void A_saved_binding_that_cannot_be_used_reads_as_the_default(string saved, string read)
    {
        var bindings = Fresh(store => store.SetString("Bind.Jump.Keyboard", saved));
        Assert.Equal(read, bindings.PathOf("Jump.Keyboard"));
    }

    [Fact]
    public void A_saved_binding_of_another_type_reads_as_the_default_and_two_slots_on_one_key_read_as_all_defaults()
    {
        Assert.Equal("keyboard/space", Fresh(store => store.SetInt("Bind.Jump.Keyboard", 7)).PathOf("Jump.Keyboard"));

        // J alone would be fine for Jump, but Crouch on E meets Action's default E. One clash
        // discards the whole saved set, so Jump loses its J as well.
        var clash = Fresh(store =>
        {
            store.SetString("Bind.Jump.Keyboard", "keyboard/j");
            store.SetString("Bind.Crouch.Keyboard", "keyboard/e");
        });
        Assert.Equal("keyboard/space", clash.PathOf("Jump.Keyboard"));
        Assert.Equal("keyboard/ctrl", clash.PathOf("Crouch.Keyboard"));
        Assert.Equal("keyboard/e", clash.PathOf("Action.Keyboard"));
    }

    [Fact]
    public void The_actions_follow_a_rebinding_at_once()
    {
        using var world = new InputFixture(_ => { });
        using var controls = new Control(world.Host.Engine.Input);
        var bindings = Fresh();
        int jumps = 0;
        controls.Gameplay.Jump.Performed += _ => jumps++;
        controls.Enable();
        // The new path reaches the controls only through this handler, so it has to be attached
        // before Rebind. The controls are already enabled and stay so.
        bindings.Changed += () => bindings.ApplyTo(controls.asset);
        bindings.Rebind(Bindings.Slot("Jump.Keyboard"), "keyboard/j");

        // The old key is tried first and released again, so that the one jump counted at the end
        // can only come from J.
        world.Devices.KeyDown(Key.Space);
        world.Step();
        world.Devices.KeyUp(Key.Space);
        world.Step();
        Assert.Equal(0, jumps);
        world.Devices.KeyDown(Key.J);
        world.Step();
        Assert.Equal(1, jumps);
    }

    /// <summary>
    /// The same button has a different name in each family: Jump's default, gamepad/north, is Y on
    /// a plain pad and △ on PlayStation. Braces that name no key or pad slot, such as {here}, stay
    /// as written.
    /// </summary>
    [Theory]
    [InlineData("{key:Jump} (gamepad {pad:Jump}): sell", 0, PadFamily.Plain, "J (gamepad Y): sell")]
    [InlineData("{key:Jump} (на геймпаде {pad:Jump})", 1, PadFamily.PlayStation, "J (на геймпаде △)")]
    [InlineData("{key:Move}", 0, PadFamily.Plain, "W A S D")]
    [InlineData("{pad:Action} {pad:Back}", 0, PadFamily.Nintendo, "B A")]
    [InlineData("{pad:Run}", 0, PadFamily.PlayStation, "L1")]
    [InlineData("{key:Options} or {pad:Options}", 0, PadFamily.Xbox, "Esc or Menu")]
    [InlineData("no keys {here}", 0, PadFamily.Plain, "no keys {here}")]
    public void A_hint_writes_the_bound_keys_in_the_pads_own_names(string template, int language, PadFamily family, string shown)
    {
        // Only the keyboard half of Jump is changed; its pad half keeps the default.
        var bindings = Fresh(store => store.SetString("Bind.Jump.Keyboard", "keyboard/j"));
        Assert.Equal(shown, BoundKeys.Fill(template, bindings, language, family));
    }

    /// <summary>
    /// "Wireless Controller" occurs in both Xbox and PlayStation rows, so those words cannot decide
    /// the family. An unknown or empty name gives Plain.
    /// </summary>
    [Theory]
    [InlineData("Xbox Wireless Controller", PadFamily.Xbox)]
    [InlineData("Microsoft X-Box 360 pad", PadFamily.Xbox)]
    [InlineData("Sony Interactive Entertainment Wireless Controller", PadFamily.PlayStation)]
    [InlineData("DualSense Wireless Controller", PadFamily.PlayStation)]
    [InlineData("PS4 Controller", PadFamily.PlayStation)]
    [InlineData("Nintendo Switch Pro Controller", PadFamily.Nintendo)]
    [InlineData("Logitech Dual Action", PadFamily.Plain)]
    [InlineData("", PadFamily.Plain)]
    public void The_pads_family_is_told_by_its_name(string name, PadFamily family) => Assert.Equal(family, PadGlyphs.FamilyOf(name));
}
