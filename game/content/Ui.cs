using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>Builds the interface pieces of every screen in one style. Positions are in canvas units of 1920 x 1080, y up.</summary>
public static class Ui
{
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);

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

    /// <summary>An empty rectangle at an anchor of its parent.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.Scene.Create(name, parent);
        o.Add<UiRect>().At(anchor, offset, size);
        return o;
    }

    /// <summary>A rectangle that fills its parent, inset by a margin.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float margin = 0)
    {
        var o = parent.Scene.Create(name, parent);
        o.Add<UiRect>().Stretch(margin);
        return o;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null, float radius = 16)
    {
        var o = Box(parent, name, anchor, offset, size);
        return o.Add(new Image { Color = color ?? Palette.Panel, CornerRadius = radius });
    }

    public static Image FillPanel(SceneObject parent, string name, Color color, float margin = 0, float radius = 0)
    {
        var o = Fill(parent, name, margin);
        return o.Add(new Image { Color = color, CornerRadius = radius });
    }

    /// <summary>A fixed label with its English and Russian text.</summary>
    public static Label Text(SceneObject parent, string name, string english, string russian, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 36, TextAlign align = TextAlign.Center, Color? color = null, bool bold = false)
    {
        var label = Dynamic(parent, name, anchor, offset, size, fontSize, align, color, bold);
        label.Text = english;
        label.Object.Add(new LanguageEditor { EnglishArea = english, RussianArea = russian });
        return label;
    }

    /// <summary>A label whose text the code writes.</summary>
    public static Label Dynamic(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 36, TextAlign align = TextAlign.Center, Color? color = null, bool bold = false)
    {
        var o = Box(parent, name, anchor, offset, size);
        return o.Add(new Label { FontSize = fontSize, Align = align, Color = color ?? Palette.Text, Bold = bold });
    }

    /// <summary>A button with a caption in both languages, the interface sounds, and what it does.</summary>
    public static Button Button(SceneObject parent, string name, string english, string russian, Vector2 anchor, Vector2 offset, Vector2 size,
        Action? onPress = null, float fontSize = 40)
    {
        var button = Control(parent, name, anchor, offset, size, onPress);
        Text(button.Object, "Caption", english, russian, Center, Vector2.Zero, size - new Vector2(24, 8), fontSize, TextAlign.Center, Palette.Text, bold: true)
            .Object.Get<UiRect>()!.Stretch(6);
        return button;
    }

    /// <summary>A button without a caption (arrows, icons, cards): a rounded plate that lights up when selected.</summary>
    public static Button Control(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Action? onPress = null)
    {
        var o = Box(parent, name, anchor, offset, size);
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

    /// <summary>A picture.</summary>
    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null)
    {
        var o = Box(parent, name, anchor, offset, size);
        return o.Add(new Image { Sprite = sprite, Color = color ?? Color.White, PreserveAspect = true, BlocksPointer = false });
    }
}
