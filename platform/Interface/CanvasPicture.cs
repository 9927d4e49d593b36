namespace Platform;

/// <summary>
/// What a canvas shows, as a flat list of pieces in drawing order (depth first in hierarchy order; images and labels
/// of an object before its outline and its children), and a revision that counts the times the list changed. The
/// window draws a canvas from its pieces and keeps the drawn picture while the revision stands, so anything that
/// changes what a widget shows (a text, a colour, a sprite or its pixels, a fill, an active flag, a selection, a
/// rectangle) changes the revision, and a steady frame does not.
/// </summary>
public sealed class CanvasPicture
{
    readonly Canvas canvas;
    readonly List<CanvasPiece> pieces = new();
    readonly Dictionary<Image, Selectable> targets = new();
    int count;
    bool changed;
    System.Numerics.Vector2 size;

    internal CanvasPicture(Canvas canvas) => this.canvas = canvas;

    /// <summary>Counts the changes of the pieces since the canvas was made.</summary>
    public int Revision { get; private set; }

    /// <summary>The pieces found by the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<CanvasPiece> Pieces => pieces;

    /// <summary>Walks the canvas again; true (and a new revision) when what it shows is not what it showed at the last refresh.</summary>
    public bool Refresh()
    {
        count = 0;
        // The canvas's shape sets how it is scaled to the window.
        changed = canvas.Size != size;
        size = canvas.Size;
        targets.Clear();
        if (canvas.Object != null && canvas.IsLive) Walk(canvas.Object, canvas.Rect, root: true);
        if (count < pieces.Count)
        {
            pieces.RemoveRange(count, pieces.Count - count);
            changed = true;
        }
        if (changed) Revision++;
        return changed;
    }

    void Put(in CanvasPiece piece)
    {
        if (count < pieces.Count)
        {
            if (!pieces[count].Equals(piece)) { pieces[count] = piece; changed = true; }
        }
        else
        {
            pieces.Add(piece);
            changed = true;
        }
        count++;
    }

    void Walk(SceneObject o, UiBox parentBox, bool root)
    {
        if (!o.ActiveSelf) return;
        // A canvas inside another is a picture of its own.
        if (!root && o.Get<Canvas>() != null) return;
        var rect = o.Get<UiRect>();
        var box = root ? parentBox : rect != null ? rect.Place(parentBox) : parentBox;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && s.IsLive)
            {
                var target = s.TargetImage ?? o.Get<Image>();
                if (target != null) targets[target] = s;
            }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsLive) continue;
            if (c is Image image) PutImage(image, box);
            else if (c is Label label) PutLabel(label, box);
        }
        bool clipped = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsLive) continue;
            if (c is Outline outline)
                Put(new CanvasPiece(CanvasPieceKind.Outline, outline, box, outline.Color, Size: outline.Thickness, Extra: o.Get<Image>()?.CornerRadius ?? 0));
            else if (c is ScrollArea && !clipped)
            {
                Put(new CanvasPiece(CanvasPieceKind.ClipStart, c, box, default));
                clipped = true;
            }
        }
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], box, root: false);
        if (clipped) Put(new CanvasPiece(CanvasPieceKind.ClipEnd, null, box, default));
    }

    void PutImage(Image image, UiBox box)
    {
        var color = image.Color;
        var sprite = image.Sprite;
        if (targets.TryGetValue(image, out var control))
        {
            color = Multiply(color, control.LookColor);
            sprite = control.LookSprite ?? sprite;
        }
        if (color.A == 0) return;
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0 || box.Width <= 0 || box.Height <= 0) return;
        int style = (int)image.FillMethod | (image.FillFromStart ? 1 << 4 : 0) | (image.PreserveAspect ? 1 << 5 : 0);
        Put(new CanvasPiece(CanvasPieceKind.Image, image, box, color, sprite, sprite?.Revision ?? 0, Size: fill, Extra: image.CornerRadius, Style: style));
    }

    void PutLabel(Label label, UiBox box)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.A == 0 || label.FontSize <= 0) return;
        int style = (int)label.Align | (label.Wrap ? 1 << 4 : 0) | (label.Clip ? 1 << 5 : 0) | (label.Bold ? 1 << 6 : 0) | (label.ShrinkToFit ? 1 << 7 : 0);
        Put(new CanvasPiece(CanvasPieceKind.Label, label, box, label.Color, Text: label.Text, Size: label.FontSize, Extra: label.LineSpacing, Style: style));
    }

    /// <summary>A colour tinted by another, channel by channel.</summary>
    static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
