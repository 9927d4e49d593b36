/*
 * Fills a scene with samples of what the renderer draws, placed so that a wrong result shows at a
 * glance. Build sets background and fog, then adds the camera, the solid shapes, a lamp, standing
 * text, a canvas on a surface in the room and an overlay canvas. Solid and Widget create the
 * shapes and the interface rectangles and hand them back, so that Build can adjust them or add
 * parts. Model describes a second small scene, which Build passes to a sprite as the source of its
 * picture.
 */
using System.Numerics;
using Platform;

namespace Backend;

/// <summary>
/// A scene for looking at the renderer (--scene RenderCheck): lit shapes, a red marker on the right and a blue one
/// ahead, standing text, an interface surface in the room, and an overlay with fills, rounded panels and text.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    public static void Build(Scene scene)
    {
        scene.Background = new Color(120, 150, 190);
        scene.Lighting.FogStart = 12;
        scene.Lighting.FogEnd = 40;
        // The same colour as the background, so that distant shapes fade into it instead of
        // standing out against it.
        scene.Lighting.FogColor = new Color(120, 150, 190);

        var eye = scene.Create("Eye", new Vector3(0, 1.7f, -5));
        // Tilted down 12 degrees from a height of 1.7, the middle of the view meets the floor
        // about 8 units ahead (1.7 / tan 12°), near z = 3, among the shapes.
        eye.LocalEuler = new Vector3(12, 0, 0);
        eye.Add(new Camera { FieldOfView = 60 });

        Solid(scene, "Floor", Mesh.Plane, new(0, 0, 4), new(20, 1, 20), new Color(120, 120, 115));
        // The heights of the boxes, ball and drum are half their vertical scale, which rests a
        // mesh one unit high on the floor at y = 0. Change the two together.
        Solid(scene, "Right marker", Mesh.Box, new(2.5f, 0.5f, 0), new(1, 1, 1), new Color(200, 40, 40));
        Solid(scene, "Ahead marker", Mesh.Box, new(0, 0.5f, 6), new(1, 1, 1), new Color(40, 70, 200));
        Solid(scene, "Crate", Mesh.Rounded(0.3f), new(-2.5f, 0.4f, 0.5f), new(1.6f, 0.8f, 0.8f), new Color(176, 134, 84)).Object.LocalEuler = new(0, 30, 0);
        Solid(scene, "Ball", Mesh.Sphere, new(-1, 0.5f, 2), new(1, 1, 1), new Color(230, 190, 40));
        Solid(scene, "Drum", Mesh.Cylinder, new(1, 0.5f, 2.5f), new(0.8f, 1, 0.8f), new Color(80, 160, 80));
        Solid(scene, "Pill", Mesh.Capsule, new(0, 0.5f, 3.5f), new(0.5f, 0.5f, 0.5f), new Color(190, 30, 90));
        // Stands nearer the eye than the ball, drum, pill and blue marker, so that what lies
        // behind can be seen through it. Its alpha of 90 is about 35 percent.
        var glass = Solid(scene, "Glass", Mesh.Box, new(0.3f, 0.6f, 0.8f), new(0.6f, 1.2f, 0.1f), new Color(150, 220, 255, 90));
        glass.Material.Transparent = true;

        var lamp = scene.Create("Lamp", new Vector3(-1.5f, 2.5f, 1));
        // With a range of 5 the light reaches the red marker, about 4.6 away, but not the centre
        // of the blue one, about 5.6 away, so its falloff can be judged.
        lamp.Add(new Lamp { Color = new Color(255, 200, 120), Intensity = 1.5f, Range = 5 });

        var sign = scene.Create("Sign", new Vector3(2.5f, 1.6f, 0));
        sign.Add(new Text3D { Text = "17 Склад", Size = 0.35f, Color = Color.White });

        var board = scene.Create("Board", new Vector3(-0.6f, 1.9f, 4.5f));
        // Both sides give 400 canvas units per unit of the room (960 / 2.4 and 540 / 1.35). Keep
        // the two ratios equal, or the text and corners come out stretched.
        var canvas = board.Add(new Canvas { Mode = CanvasMode.Surface, SurfaceSize = new Vector2(2.4f, 1.35f), Size = new Vector2(960, 540) });
        var bg = Widget(board, "Back", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        bg.Add(new Image { Color = new Color(20, 26, 36) });
        // Anchored across the whole top edge, so the width of -40 is taken off the canvas's 960
        // and leaves 920. With the pivot moved to the top, -20 is the gap above the title.
        var title = Widget(board, "Title", new(0, 1), new(1, 1), new(0, -20), new(-40, 80));
        title.Get<UiRect>()!.Pivot = new Vector2(0.5f, 1);
        title.Add(new Label { Text = "Laptop ← left · right →", FontSize = 48, Align = TextAlign.TopLeft, Color = Color.White });
        var bar = Widget(board, "Bar", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(600, 60));
        // A partial fill together with rounded corners: 0.6 of the 600 width is 360.
        bar.Add(new Image { Color = new Color(255, 170, 40), FillMethod = FillMethod.Horizontal, FillAmount = 0.6f, CornerRadius = 20 });

        var overlay = scene.Create("Overlay").Add(new Canvas { SortOrder = 1 });
        var panel = Widget(overlay.Object, "Panel", new(0, 0), new(0, 0), new(40, 40), new(760, 420));
        panel.Get<UiRect>()!.Pivot = Vector2.Zero;
        panel.Add(new Image { Color = new Color(32, 38, 50, 230), CornerRadius = 24 });
        // Stretched over the panel and 40 smaller each way, 720 by 380, which leaves a margin of
        // 20 all round; the last sentence of the text is there to wrap within that width.
        var text = Widget(panel, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, new(-40, -40));
        text.Add(new Label
        {
            Text = "Balance: 12,500 $ ✓\nБаланс: 12 500 ₽ — «Склад» …\nThe quick brown fox jumps over the lazy dog, wrapping at spaces.",
            FontSize = 34, Align = TextAlign.TopLeft, Color = Color.White,
        });
        // The three fill samples share the bottom right corner, their centres 160, 360 and 560 in
        // from the right edge. With widths of 200, 60 and 200 they stay clear of each other.
        var ring = Widget(overlay.Object, "Radial", new(1, 0), new(1, 0), new(-160, 160), new(200, 200));
        ring.Add(new Image { Color = new Color(70, 190, 90), FillMethod = FillMethod.Radial, FillAmount = 0.7f });
        // The crosshair's hold ring: a picture swept round, which keeps its picture (a ring, not a solid wedge).
        var hoop = new Bitmap(96, 96);
        // Radius 40 plus the full stroke of 7 is 47, still inside the 48 from the centre to the
        // bitmap's edge, so the ring is not cut off.
        hoop.StrokeCircle(48, 48, 40, 7, Color.White);
        var held = Widget(overlay.Object, "HoldRing", new(1, 0), new(1, 0), new(-560, 160), new(200, 200));
        held.Add(new Image { Sprite = new Sprite("Hold ring", hoop), Color = new Color(255, 200, 90), FillMethod = FillMethod.Radial, FillAmount = 0.6f });
        var vertical = Widget(overlay.Object, "Vertical", new(1, 0), new(1, 0), new(-360, 160), new(60, 200));
        vertical.Add(new Image { Color = new Color(220, 70, 60), FillMethod = FillMethod.Vertical, FillAmount = 0.4f });
        var button = Widget(overlay.Object, "Button", new(0.5f, 1), new(0.5f, 1), new(0, -100), new(480, 110));
        button.Add(new Image { Color = new Color(60, 68, 86), CornerRadius = 14 });
        button.Add(new Outline { Color = new Color(255, 220, 150, 230), Thickness = 4 });
        var caption = Widget(button, "Caption", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // With wrapping off, a caption too wide for the button has to shrink to stay on its one
        // line.
        caption.Add(new Label { Text = "НОВАЯ ИГРА / NEW GAME", FontSize = 40, Bold = true, ShrinkToFit = true, Wrap = false });

        var picture = new Sprite("Ball picture", 256, 256, Model);
        var pic = Widget(overlay.Object, "Picture", new(1, 1), new(1, 1), new(-170, -170), new(260, 260));
        pic.Add(new Image { Sprite = picture, PreserveAspect = true });
        var checker = new Bitmap(64, 32, new Color(255, 255, 255));
        // Squares of 8 pixels, dark where column and row add up to an even number: (0, 0) is dark,
        // (8, 0) stays white, (8, 8) is dark again.
        for (int y = 0; y < 32; y++) for (int x = 0; x < 64; x++) if (((x / 8) + (y / 8)) % 2 == 0) checker[x, y] = new Color(40, 40, 40);
        var pic2 = Widget(overlay.Object, "Checker", new(1, 1), new(1, 1), new(-450, -170), new(260, 260));
        // The bitmap is twice as wide as high, so in this square rectangle a kept aspect shows as
        // 260 by 130; the picture above is square and could not reveal a stretch.
        pic2.Add(new Image { Sprite = new Sprite("Checker", checker), PreserveAspect = true });
    }

    static void Model(Scene s)
    {
        // Fully transparent, so that the overlay and the view show around the box in the finished
        // picture.
        s.Background = new Color(0, 0, 0, 0);
        var eye = s.Create("Eye", new Vector3(0, 0.6f, -2.2f));
        // From 0.6 up and 2.2 back, 15 degrees down aims almost exactly at the origin (2.2 × tan
        // 15° is about 0.59), where the box stands.
        eye.LocalEuler = new Vector3(15, 0, 0);
        eye.Add(new Camera { FieldOfView = 40 });
        var box = s.Create("Box", Vector3.Zero);
        box.LocalEuler = new Vector3(0, 35, 0);
        box.Add(new MeshRenderer { Mesh = Mesh.Rounded(0.2f), Material = new Material("m", new Color(40, 140, 230)) });
    }

    /// <summary>
    /// Makes a new material per shape, so changing one through the returned renderer, as is done
    /// for the glass, leaves the others alone.
    /// </summary>
    static MeshRenderer Solid(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var o = scene.Create(name, position);
        o.LocalScale = scale;
        return o.Add(new MeshRenderer { Mesh = mesh, Material = new Material(name, color) });
    }

    /// <summary>
    /// Puts the pivot in the middle, so the position places the rectangle's centre unless the
    /// caller changes the pivot afterwards. Anchors from zero to one with a size of zero cover the
    /// parent exactly.
    /// </summary>
    static SceneObject Widget(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = parent.Scene.Create(name, parent);
        o.Add(new UiRect { AnchorMin = anchorMin, AnchorMax = anchorMax, AnchoredPosition = position, Size = size, Pivot = new Vector2(0.5f, 0.5f) });
        return o;
    }
}
