using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Lays the shown cards under a scroll area's content out in rows of <see cref="Columns"/>, in their order, so that
/// cards unlocked later close up behind the others; fits the content's height to them, and scrolls the selected card
/// into the window. A card is a control directly under the content or under a group object there (the groups that
/// unlock together). It sits on the list area, beside its scroll area.
/// </summary>
public sealed class CardGrid : Component
{
    public int Columns = 3;
    public Vector2 CardSize = new(560, 220);
    public float Gap = 24;
    public EventSystem? eventSystem;

    UiRect? window, content;
    SceneObject? lastSelected;
    int placed;

    protected override void OnShown()
    {
        window = Get<UiRect>();
        content = Get<ScrollArea>()?.Content;
        Arrange();
    }

    protected override void OnAfterFrame()
    {
        Arrange();
        KeepSelectedInView();
    }

    void Arrange()
    {
        if (content == null) return;
        placed = 0;
        PlaceCards(content.Object);
        int rows = (placed + Columns - 1) / Columns;
        content.Size = new Vector2(content.Size.X, Math.Max(0, rows * (CardSize.Y + Gap) - Gap));
    }

    void PlaceCards(SceneObject parent)
    {
        var kids = parent.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var o = kids[i];
            if (!o.ActiveSelf) continue;
            if (!o.Has<Selectable>())
            {
                PlaceCards(o);
                continue;
            }
            var rect = o.Get<UiRect>();
            if (rect == null) continue;
            float across = content!.Box.Width;
            float used = Columns * CardSize.X + (Columns - 1) * Gap;
            int column = placed % Columns, row = placed / Columns;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
            rect.Size = CardSize;
            rect.AnchoredPosition = new Vector2((across - used) / 2 + column * (CardSize.X + Gap), -row * (CardSize.Y + Gap));
            placed++;
        }
    }

    void KeepSelectedInView()
    {
        var selected = eventSystem?.Selected;
        if (selected == null || selected == lastSelected || content == null || window == null) return;
        lastSelected = selected;
        if (!Under(selected, content.Object)) return;
        var card = selected.Get<UiRect>();
        if (card == null) return;
        var box = card.Box;
        var view = window.Box;
        var position = content.AnchoredPosition;
        // Content moved up (a larger y) shows what lies further down.
        if (box.Bottom < view.Bottom) position.Y += view.Bottom - box.Bottom;
        else if (box.Top > view.Top) position.Y -= box.Top - view.Top;
        float most = Math.Max(0, content.Size.Y - view.Height);
        content.AnchoredPosition = new Vector2(position.X, Math.Clamp(position.Y, 0, most));
    }

    static bool Under(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
