using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Builds the interface pieces of every screen in one style: canvases, boxes, panels, pictures, labels in both
/// languages, buttons, and columns and rows that stack them. Every piece takes its <see cref="Place"/> in the parent.
/// </summary>
/// <example><code>
/// Ui.Text(panel, "Title", new("Paused", "Пауза"), Style.Heading.Tinted(Palette.Accent), Place.Top(0, -30, 700, 80));
/// Ui.Button(column, "Resume", new("Resume", "Продолжить"), Place.Sized(460, 92), menu.Resume);
/// </code></example>
public static class Ui
{
    /// <summary>An interface over the whole window.</summary>
    public static Canvas Overlay(Scene scene, string name, int order = 0)
    {
        var o = scene.Create(name);
        return o.Add(new Canvas { Mode = CanvasMode.Overlay, SortOrder = order });
    }

    /// <summary>An interface on a rectangle in the scene (a display), of a world size, facing -z of its object.</summary>
    public static Canvas Surface(Scene scene, string name, SceneObject parent, Vector2 worldSize, Vector2 canvasSize)
    {
        var o = scene.Create(name, parent);
        return o.Add(new Canvas { Mode = CanvasMode.Surface, SurfaceSize = worldSize, Size = canvasSize });
    }

    /// <summary>An empty rectangle.</summary>
    public static SceneObject Box(SceneObject parent, string name, Place place)
    {
        var o = parent.Scene.Create(name, parent);
        o.Add<UiRect>().At(place.Anchor, place.Offset, place.Size);
        return o;
    }

    /// <summary>A rectangle that fills its parent, inset by a margin.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float margin = 0)
    {
        var o = parent.Scene.Create(name, parent);
        o.Add<UiRect>().Stretch(margin);
        return o;
    }

    /// <summary>A rounded plate, in the panel colour unless given another.</summary>
    public static Image Panel(SceneObject parent, string name, Place place, Color? color = null, float radius = 16)
    {
        var o = Box(parent, name, place);
        return o.Add(new Image { Color = color ?? Palette.Panel, CornerRadius = radius });
    }

    /// <summary>A plate that fills its parent (a backdrop).</summary>
    public static Image FillPanel(SceneObject parent, string name, Color color, float margin = 0, float radius = 0)
    {
        var o = Fill(parent, name, margin);
        return o.Add(new Image { Color = color, CornerRadius = radius });
    }

    /// <summary>A fixed label, written in the player's language.</summary>
    public static Label Text(SceneObject parent, string name, Words words, Style style, Place place)
    {
        var label = Dynamic(parent, name, style, place);
        label.Text = words.English;
        label.Object.Add(new LanguageEditor { EnglishArea = words.English, RussianArea = words.Russian });
        return label;
    }

    /// <summary>A hint line that names keys: "{key:Jump}" and "{pad:Jump}" in its words become the bound key and button.</summary>
    public static Label KeyText(SceneObject parent, string name, Words template, Style style, Place place)
    {
        var label = Dynamic(parent, name, style, place);
        label.Text = template.English;
        label.Object.Add(new BoundHint { label = label, Template = template });
        return label;
    }

    /// <summary>A label whose text the code writes.</summary>
    public static Label Dynamic(SceneObject parent, string name, Style style, Place place)
    {
        var o = Box(parent, name, place);
        return o.Add(new Label
        {
            FontSize = style.Size, Align = style.Align, Color = style.Color, Bold = style.Bold, Wrap = style.Wrap, ShrinkToFit = style.Shrink,
        });
    }

    /// <summary>A button with a caption, the interface sounds, and what it does.</summary>
    public static Button Button(SceneObject parent, string name, Words caption, Place place, Action? onPress = null, float captionSize = 40)
    {
        var button = Control(parent, name, place, onPress);
        Text(button.Object, "Caption", caption, Style.Body.Sized(captionSize).Strong, Place.Center(0, 0, place.Size.X - 24, place.Size.Y - 8))
            .Object.Get<UiRect>()!.Stretch(6);
        return button;
    }

    /// <summary>A button without a caption (arrows, icons, cards): a rounded plate that lights up when selected.</summary>
    public static Button Control(SceneObject parent, string name, Place place, Action? onPress = null)
    {
        var o = Box(parent, name, place);
        var plate = o.Add(new Image { Color = Color.White, CornerRadius = 14 });
        var button = o.Add(new Button
        {
            TargetImage = plate,
            NormalColor = Palette.ButtonNormal,
            HighlightedColor = Palette.ButtonNormal.Shade(0.18f),
            SelectedColor = Palette.ButtonSelected,
            PressedColor = Palette.AccentDark,
            DisabledColor = new Color(60, 64, 72, 160),
        });
        o.Add(new Outline { Color = new Color(255, 220, 150, 230), Thickness = 4, Enabled = false });
        o.Add(new UISounds { HoverSound = SoundBank.Hover, ClickSound = SoundBank.Click });
        if (onPress != null) button.OnPress(onPress);
        return button;
    }

    /// <summary>A picture that keeps its shape and lets the pointer through.</summary>
    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Place place, Color? color = null)
    {
        var o = Box(parent, name, place);
        return o.Add(new Image { Sprite = sprite, Color = color ?? Color.White, PreserveAspect = true, BlocksPointer = false });
    }

    /// <summary>
    /// A column: its shown children stack from its top down, centred across (or as wide as the column, inset by
    /// <paramref name="side"/>, when <paramref name="stretch"/>), each at its own height, <paramref name="spacing"/> apart.
    /// A child hidden later closes its gap. Give the children <see cref="Place.Sized"/>.
    /// </summary>
    public static SceneObject Column(SceneObject parent, string name, Place place, float spacing, float top = 0, bool stretch = false, float side = 0)
    {
        var o = Box(parent, name, place);
        o.Add(new VerticalList { Spacing = spacing, PaddingTop = top, StretchWidth = stretch, PaddingSide = side, FitHeight = false });
        return o;
    }

    /// <summary>A column that fills its parent.</summary>
    public static SceneObject Column(SceneObject parent, string name, float spacing, float top = 0)
    {
        var o = Fill(parent, name);
        o.Add(new VerticalList { Spacing = spacing, PaddingTop = top, StretchWidth = false, FitHeight = false });
        return o;
    }

    /// <summary>A row: pieces placed with <see cref="Row.Next"/> go from its left edge to the right, centred in its height.</summary>
    public static Row Row(SceneObject parent, string name, Place place, float spacing) => new(Box(parent, name, place), place.Size.Y, spacing);
}
