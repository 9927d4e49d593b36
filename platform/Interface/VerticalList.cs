using System.Numerics;

namespace Platform;

/// <summary>Lays its active children out from the top down, each at its own height, and can grow its own height to fit them.</summary>
public sealed class VerticalList : Component
{
    public float Spacing { get; set; } = 8f;
    public float PaddingTop { get; set; }
    public float PaddingSide { get; set; }
    /// <summary>Children take the full width of the list.</summary>
    public bool StretchWidth { get; set; } = true;
    /// <summary>The list's own height follows its content (a scroll area's content panel).</summary>
    public bool FitHeight { get; set; } = true;

    /// <summary>Places the children now; the scene runs it after all per-frame work, before drawing.</summary>
    public void Arrange()
    {
        float y = PaddingTop;
        int placed = 0;
        var kids = Object.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            if (!child.ActiveSelf) continue;
            var r = child.Get<UiRect>();
            if (r == null) continue;
            float h = r.Size.Y;
            if (StretchWidth)
            {
                r.AnchorMin = new Vector2(0, 1); r.AnchorMax = new Vector2(1, 1);
                r.Size = new Vector2(-2 * PaddingSide, h);
            }
            else
            {
                r.AnchorMin = new Vector2(0.5f, 1); r.AnchorMax = new Vector2(0.5f, 1);
            }
            r.Pivot = new Vector2(0.5f, 1);
            // Rows hang down from the top: their vertical anchored position is negative.
            r.AnchoredPosition = new Vector2(0, -y);
            y += h + Spacing;
            placed++;
        }
        if (FitHeight)
        {
            var own = Object.Get<UiRect>();
            if (own != null) own.Size = new Vector2(own.Size.X, Math.Max(0, y - (placed > 0 ? Spacing : 0) + PaddingTop));
        }
    }

    protected override void OnAfterFrame() => Arrange();
    protected override void OnShown() => Arrange();
}
