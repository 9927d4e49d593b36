using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>The laptop built from primitives: the base with its keyboard and touchpad, and the lid leaning back with its display.</summary>
public static class LaptopModel
{
    /// <summary>The display's size in metres, 16:9.</summary>
    public static readonly Vector2 DisplaySize = new(0.336f, 0.189f);
    /// <summary>How far the lid leans back from upright, in degrees.</summary>
    const float LidLean = 14f;

    static readonly Look Body = new("LaptopBody", new Color(62, 66, 74));
    static readonly Look BodyEdge = new("LaptopEdge", new Color(44, 47, 54));
    static readonly Look Bezel = new("LaptopBezel", new Color(14, 15, 18));
    static readonly Look Pad = new("LaptopTouchpad", new Color(74, 78, 88));
    static readonly Look Glass = new("LaptopGlass", new Color(6, 8, 12), Emission: 0.2f);
    static readonly Look Keys = new("LaptopKeys", Color.White, Texture: LaptopArt.Keyboard);
    static readonly Look Logo = new("LaptopLogoMark", Color.White, Emission: 0.6f, Texture: LaptopArt.Logo);

    /// <summary>Builds the laptop under its object and returns the display's object on the lid, facing the chair (-z).</summary>
    public static SceneObject Build(SceneObject laptop)
    {
        const float w = 0.36f, d = 0.25f, t = 0.018f;
        Parts.Place(laptop, "Base", Body, new(0, t / 2, 0), new(w, t, d), Mesh.Rounded(0.3f));
        Parts.Place(laptop, "BaseEdge", BodyEdge, new(0, 0.002f, 0), new(w - 0.004f, 0.004f, d - 0.004f));
        Parts.Place(laptop, "Keyboard", Keys, new(0, t + 0.0004f, 0.035f), new(0.31f, 0.001f, 0.122f));
        Parts.Place(laptop, "Touchpad", Pad, new(0, t + 0.0003f, -0.075f), new(0.11f, 0.001f, 0.066f));

        var lid = laptop.Scene.Create("Lid", new Vector3(0, t, d / 2 - 0.006f), laptop);
        lid.LocalEuler = new Vector3(LidLean, 0, 0);
        const float lidHeight = 0.232f, lidDepth = 0.007f;
        Parts.Place(lid, "LidShell", Body, new(0, lidHeight / 2, lidDepth / 2), new(w, lidHeight, lidDepth), Mesh.Rounded(0.3f));
        Parts.Place(lid, "Bezel", Bezel, new(0, lidHeight / 2, -0.0004f), new(w - 0.01f, lidHeight - 0.01f, 0.001f));
        Parts.Place(lid, "Logo", Logo, new(0, lidHeight / 2 + 0.01f, lidDepth + 0.0006f), new(0.05f, 0.031f, 0.001f));

        var display = laptop.Scene.Create("Screen", new Vector3(0, lidHeight / 2 + 0.006f, -0.0012f), lid);
        Parts.Place(display, "Glass", Glass, new Vector3(0, 0, 0.0003f), new Vector3(DisplaySize.X, DisplaySize.Y, 1), Mesh.Quad);
        // The display's glow falls on the desk and the keyboard.
        Parts.Light(display, "ScreenGlow", new Vector3(0, 0, -0.12f), new Color(140, 180, 255), 0.35f, 1.1f);
        return display;
    }
}
