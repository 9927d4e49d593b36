using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Keeps the selected storage row inside the visible window of the scrolling list, and shows the empty notice while
/// the list has no rows. It sits on the list area, beside its scroll area.
/// </summary>
public sealed class StorageAutoScroller : Component
{
    public UiRect? scrollRectTransform;
    public UiRect? contentPanel;
    public UiRect? selectedRectTransform;
    public SceneObject? lastSelected;
    public SceneObject? EmptyScreen;

    EventSystem? events;

    protected override void OnSceneStart()
    {
        scrollRectTransform = Get<UiRect>();
        contentPanel = Get<ScrollArea>()?.Content;
        events = Scene.Find<EventSystem>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        if (contentPanel == null || scrollRectTransform == null) return;
        EmptyScreen?.SetActive(contentPanel.Object.Children.Count == 0);

        var selected = events?.Selected;
        if (selected == null || selected.Parent != contentPanel.Object || selected == lastSelected) return;
        selectedRectTransform = selected.Get<UiRect>();
        if (selectedRectTransform == null) return;

        // Rows hang down from the content's top, so a row's distance from the top is the size of its vertical position.
        float top = MathF.Abs(selectedRectTransform.AnchoredPosition.Y);
        float bottom = top + selectedRectTransform.Height;
        float offset = contentPanel.AnchoredPosition.Y;
        float window = scrollRectTransform.Height;
        var position = contentPanel.AnchoredPosition;
        if (bottom > offset + window) contentPanel.AnchoredPosition = new Vector2(position.X, bottom - window);
        else if (top < offset) contentPanel.AnchoredPosition = new Vector2(position.X, top);
        lastSelected = selected;
    }
}
