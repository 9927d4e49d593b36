using System.Text;

namespace ContainerFlip;

/// <summary>
/// The captions of the keys and buttons an action is bound to, as hints write them, and hint texts with the keys
/// written in: "{key:Back}" is the keyboard key of Back, "{pad:Back}" its gamepad button.
/// </summary>
public static class BoundKeys
{
    public static string Keyboard(Bindings bindings, string action, int language)
    {
        if (action == "Move") return WalkingKeys(bindings, language);
        if (action is "Look" or "sLook") return KeyNames.KeyCaption("mouse/delta", language);
        if (action == "Options") return KeyNames.KeyCaption("keyboard/escape", language);
        var slot = Bindings.FirstSlot(action, BindingDevice.Keyboard);
        return slot == null ? "" : KeyNames.KeyCaption(bindings.PathOf(slot), language);
    }

    static readonly string[] WalkingSlots = ["MoveUp.Keyboard", "MoveLeft.Keyboard", "MoveDown.Keyboard", "MoveRight.Keyboard"];

    /// <summary>The four walking keys, as "W A S D" when rebound or not. (Apart, so that the frames asking for other keys make no closure.)</summary>
    static string WalkingKeys(Bindings bindings, int language) =>
        string.Join(" ", WalkingSlots.Select(p => KeyNames.KeyCaption(bindings.PathOf(p), language)));

    public static string Gamepad(Bindings bindings, string action, PadFamily family)
    {
        if (action == "Move") return PadGlyphs.Caption("gamepad/leftStick", family);
        if (action is "Look" or "sLook") return PadGlyphs.Caption("gamepad/rightStick", family);
        var slot = Bindings.FirstSlot(action, BindingDevice.Gamepad);
        return slot == null ? "" : PadGlyphs.Caption(bindings.PathOf(slot), family);
    }

    /// <summary>The key of an action on the device in use: the keyboard key, or the pad's own button name on a gamepad.</summary>
    public static string Current(string action)
    {
        var input = InputController.Instance;
        if (input == null) return "E";
        var bindings = Bindings.Of(input.Scene.Engine.Store);
        return input.InputScheme == "Gamepad" ? Gamepad(bindings, action, input.PadFamily) : Keyboard(bindings, action, LanguageManager.Current);
    }

    /// <summary>The text with every "{key:Action}" and "{pad:Action}" replaced by the bound key or button.</summary>
    public static string Fill(string template, Bindings bindings, int language, PadFamily family)
    {
        if (template.IndexOf('{') < 0) return template;
        var text = new StringBuilder(template.Length + 16);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            int close = open < 0 ? -1 : template.IndexOf('}', open);
            if (open < 0 || close < 0) { text.Append(template, at, template.Length - at); break; }
            text.Append(template, at, open - at);
            string token = template[(open + 1)..close];
            int colon = token.IndexOf(':');
            string kind = colon < 0 ? "" : token[..colon], action = token[(colon + 1)..];
            text.Append(kind switch
            {
                "key" => Keyboard(bindings, action, language),
                "pad" => Gamepad(bindings, action, family),
                _ => template[open..(close + 1)],
            });
            at = close + 1;
        }
        return text.ToString();
    }
}
