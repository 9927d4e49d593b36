using Platform;

namespace ContainerFlip;

/// <summary>
/// The pictures of containers and their yard, drawn once on first use: the weathering every container paint is
/// multiplied with, the ribs, doors and gates of the cheap stacked containers, the fence's wire and speckled ground.
/// </summary>
public static class YardTextures
{
    // Made once for the process, whichever engine asks first (engines may run side by side on other threads).
    static Sprite? grime, corrugation, doorPanel, gateSlats, chainLink, asphalt, grass;

    /// <summary>A light, speckled wash multiplied with every paint: worn steel rather than plastic.</summary>
    public static Sprite Grime => LazyInitializer.EnsureInitialized(ref grime, static () => MakeGrime());
    /// <summary>Vertical ribs with light and shade, multiplied with the paint of the stacked containers.</summary>
    public static Sprite Corrugation => LazyInitializer.EnsureInitialized(ref corrugation, static () => MakeCorrugation());
    /// <summary>The door end of a shipping container: two leaves, their ribs and four lock bars.</summary>
    public static Sprite DoorPanel => LazyInitializer.EnsureInitialized(ref doorPanel, static () => MakeDoorPanel());
    /// <summary>A storage unit's closed roll-up gate: slats with dark grooves, the bottom bar, the handle and the padlock.</summary>
    public static Sprite GateSlats => LazyInitializer.EnsureInitialized(ref gateSlats, static () => MakeGateSlats());
    /// <summary>The diamond wire of a chain-link fence, see-through between the wires.</summary>
    public static Sprite ChainLink => LazyInitializer.EnsureInitialized(ref chainLink, static () => MakeChainLink());
    public static Sprite Asphalt => LazyInitializer.EnsureInitialized(ref asphalt, static () => Speckled("YardAsphaltTexture", new Color(200, 200, 200), 0.18f));
    public static Sprite Grass => LazyInitializer.EnsureInitialized(ref grass, static () => Speckled("YardGrassTexture", new Color(220, 220, 220), 0.25f));

    static Sprite MakeGrime()
    {
        var random = new SharedRandom(0x6C0);
        var b = new Bitmap(128, 128, new Color(238, 238, 238));
        b.Noise(random, 0.06f);
        // A few darker streaks running down from the top, as rain leaves on old containers.
        for (int s = 0; s < 14; s++)
        {
            int x = random.Range(0, 128), len = random.Range(30, 128);
            for (int y = 0; y < len; y++)
                b.Blend(x, y, new Color(90, 70, 50, 60), 1f - y / (float)len);
        }
        return new Sprite("ContainerGrime", b);
    }

    static Sprite MakeGateSlats()
    {
        var b = new Bitmap(128, 128, new Color(236, 236, 236));
        for (int y = 0; y < 120; y += 7) b.FillRect(0, y + 5, 128, 2, new Color(40, 40, 40));
        b.FillRect(0, 118, 128, 10, new Color(80, 82, 86));
        b.FillRect(52, 108, 24, 4, new Color(190, 190, 190));
        b.FillRect(98, 110, 6, 10, new Color(60, 60, 60));
        return new Sprite("YardGateSlats", b);
    }

    static Sprite MakeCorrugation()
    {
        var b = new Bitmap(256, 64, Color.White);
        for (int x = 0; x < 256; x++)
        {
            // 20 ribs across the long side.
            float phase = x / 256f * 20f % 1f;
            float shade = phase < 0.45f ? 0.1f : phase < 0.55f ? -0.25f : phase < 0.9f ? -0.05f : 0.15f;
            for (int y = 0; y < 64; y++) b[x, y] = new Color(236, 236, 236).Shade(shade);
        }
        b.Noise(new SharedRandom(11), 0.04f);
        return new Sprite("YardCorrugation", b);
    }

    static Sprite MakeDoorPanel()
    {
        var b = new Bitmap(128, 128, new Color(236, 236, 236));
        for (int leaf = 0; leaf < 2; leaf++)
            for (int rib = 0; rib < 4; rib++)
                b.FillRect(leaf * 64 + 6 + rib * 14, 8, 7, 112, new Color(205, 205, 205));
        b.FillRect(63, 0, 2, 128, new Color(40, 40, 40));
        for (int bar = 0; bar < 4; bar++)
        {
            int x = 18 + bar * 28 + (bar >= 2 ? 4 : 0);
            b.FillRect(x, 2, 3, 124, new Color(150, 150, 150));
            b.FillRect(x - 2, 60, 10, 4, new Color(120, 120, 120));
        }
        return new Sprite("YardDoorPanel", b);
    }

    static Sprite MakeChainLink()
    {
        var b = new Bitmap(64, 64, Color.Clear);
        var wire = new Color(200, 205, 210, 235);
        for (int k = -64; k < 128; k += 16)
        {
            b.Line(k, 0, k + 64, 64, 1.6f, wire);
            b.Line(k + 64, 0, k, 64, 1.6f, wire);
        }
        return new Sprite("YardChainLink", b);
    }

    static Sprite Speckled(string name, Color baseColour, float strength)
    {
        var b = new Bitmap(128, 128, baseColour);
        b.Noise(new SharedRandom(name.Length * 31 + 5), strength);
        return new Sprite(name, b);
    }
}
