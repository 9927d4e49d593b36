namespace ContainerFlip;

/// <summary>The families of gamepads whose buttons carry their own names and shapes.</summary>
public enum PadFamily
{
    /// <summary>Any other pad: the plain names A, B, X, Y by the face buttons' places, as most pads print them.</summary>
    Plain,
    Xbox,
    PlayStation,
    Nintendo,
}

/// <summary>The caption of a gamepad button as the player's own pad prints it, picked by the pad's name.</summary>
public static class PadGlyphs
{
    /// <summary>The family of a pad from the name its driver gives; an unknown or empty name is the plain family.</summary>
    public static PadFamily FamilyOf(string? padName)
    {
        if (string.IsNullOrEmpty(padName)) return PadFamily.Plain;
        static bool Has(string name, string part) => name.Contains(part, StringComparison.OrdinalIgnoreCase);
        if (Has(padName, "playstation") || Has(padName, "dualshock") || Has(padName, "dualsense") || Has(padName, "ps3") || Has(padName, "ps4")
            || Has(padName, "ps5") || Has(padName, "sony"))
            return PadFamily.PlayStation;
        if (Has(padName, "nintendo") || Has(padName, "switch") || Has(padName, "joy-con") || Has(padName, "pro controller"))
            return PadFamily.Nintendo;
        if (Has(padName, "xbox") || Has(padName, "x-box") || Has(padName, "xinput") || Has(padName, "microsoft"))
            return PadFamily.Xbox;
        return PadFamily.Plain;
    }

    /// <summary>The family of the first connected pad, or the plain one with no pad.</summary>
    public static PadFamily FamilyOfConnected(Platform.IInputDevices devices)
    {
        for (int p = 0; p < devices.PadSlots; p++)
            if (devices.IsPadConnected(p)) return FamilyOf(devices.PadName(p));
        return PadFamily.Plain;
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Path, PadFamily Family), string> captions = new();

    /// <summary>The caption of a gamepad path ("gamepad/south") for a pad family; made once, so a hint asking every frame allocates nothing.</summary>
    public static string Caption(string path, PadFamily family) =>
        captions.TryGetValue((path, family), out var caption) ? caption : captions.GetOrAdd((path, family), MakeCaption(path, family));

    static string MakeCaption(string path, PadFamily family)
    {
        int slash = path.IndexOf('/');
        string name = (slash < 0 ? path : path[(slash + 1)..]).ToLowerInvariant();
        return (name, family) switch
        {
            ("south", PadFamily.PlayStation) => "✕",
            ("east", PadFamily.PlayStation) => "○",
            ("west", PadFamily.PlayStation) => "□",
            ("north", PadFamily.PlayStation) => "△",
            // A Nintendo pad prints the letters the other way round: A on the right, B at the bottom.
            ("south", PadFamily.Nintendo) => "B",
            ("east", PadFamily.Nintendo) => "A",
            ("west", PadFamily.Nintendo) => "Y",
            ("north", PadFamily.Nintendo) => "X",
            ("south", _) => "A",
            ("east", _) => "B",
            ("west", _) => "X",
            ("north", _) => "Y",
            ("leftshoulder", PadFamily.PlayStation) => "L1",
            ("rightshoulder", PadFamily.PlayStation) => "R1",
            ("leftshoulder", PadFamily.Nintendo) => "L",
            ("rightshoulder", PadFamily.Nintendo) => "R",
            ("leftshoulder", _) => "LB",
            ("rightshoulder", _) => "RB",
            ("start", PadFamily.PlayStation) => "Options",
            ("start", PadFamily.Nintendo) => "+",
            ("start", PadFamily.Xbox) => "Menu",
            ("start", _) => "Start",
            ("select", PadFamily.PlayStation) => "Share",
            ("select", PadFamily.Nintendo) => "−",
            ("select", PadFamily.Xbox) => "View",
            ("select", _) => "Select",
            ("dpadup", _) => "D-pad ↑",
            ("dpaddown", _) => "D-pad ↓",
            ("dpadleft", _) => "D-pad ←",
            ("dpadright", _) => "D-pad →",
            ("leftstickpress", PadFamily.PlayStation) => "L3",
            ("rightstickpress", PadFamily.PlayStation) => "R3",
            ("leftstickpress", _) => "LS",
            ("rightstickpress", _) => "RS",
            ("leftstick", _) => "L-stick",
            ("rightstick", _) => "R-stick",
            _ => name,
        };
    }
}
