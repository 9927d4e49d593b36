using Platform;

namespace ContainerFlip;

/// <summary>
/// Control paths of the input description ("keyboard/space", "gamepad/north") turned into the captions a key hint
/// shows, and the keys and buttons a player presses turned into paths.
/// </summary>
public static class KeyNames
{
    /// <summary>The path of a key as a binding takes it: either Shift, Ctrl or Alt counts as one key.</summary>
    public static string PathOf(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => "keyboard/shift",
        Key.LeftCtrl or Key.RightCtrl => "keyboard/ctrl",
        Key.LeftAlt or Key.RightAlt => "keyboard/alt",
        _ => "keyboard/" + Camel(key.ToString()),
    };

    public static string PathOf(MouseButton button) => "mouse/" + Camel(button.ToString());
    public static string PathOf(PadButton button) => "gamepad/" + Camel(button.ToString());

    static string Camel(string name) => char.ToLowerInvariant(name[0]) + name[1..];

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Path, int Language), string> captions = new();

    /// <summary>A keyboard or mouse path's caption, in the language index given (0 English, 1 Russian); made once, so a hint asking every frame allocates nothing.</summary>
    public static string KeyCaption(string path, int language) =>
        captions.TryGetValue((path, language), out var caption) ? caption : captions.GetOrAdd((path, language), MakeCaption(path, language));

    static string MakeCaption(string path, int language)
    {
        int slash = path.IndexOf('/');
        string device = slash < 0 ? "" : path[..slash].ToLowerInvariant();
        string name = slash < 0 ? path : path[(slash + 1)..];
        bool ru = language == 1;
        if (device == "mouse")
            return name.ToLowerInvariant() switch
            {
                "left" => ru ? "ЛКМ" : "LMB",
                "right" => ru ? "ПКМ" : "RMB",
                "middle" => ru ? "СКМ" : "MMB",
                "delta" => ru ? "Мышь" : "Mouse",
                _ => name,
            };
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key))
            return name.ToLowerInvariant() switch { "shift" => "Shift", "ctrl" => "Ctrl", "alt" => "Alt", _ => name };
        return key switch
        {
            Key.Space => ru ? "Пробел" : "Space",
            Key.Escape => "Esc",
            Key.Backspace => "Backspace",
            Key.Up => "↑",
            Key.Down => "↓",
            Key.Left => "←",
            Key.Right => "→",
            >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => key.ToString(),
        };
    }
}
