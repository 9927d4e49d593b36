using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>Moves a hint panel out of the on-screen joystick's corner while the game runs in touch mode.</summary>
public sealed class TouchLayout : Component
{
    public Vector2 DesktopAnchor, DesktopOffset, TouchAnchor, TouchOffset;
    bool? touch;

    protected override void OnFrame()
    {
        bool now = Engine.Window.TouchMode;
        if (now == touch) return;
        touch = now;
        var rect = Get<UiRect>();
        if (rect == null) return;
        var anchor = now ? TouchAnchor : DesktopAnchor;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = now ? TouchOffset : DesktopOffset;
    }
}
