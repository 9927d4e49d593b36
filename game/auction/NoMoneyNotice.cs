using Platform;

namespace ContainerFlip;

/// <summary>
/// The not-enough-money screen over the auction board. It takes the selection while it is up, so that a keyboard
/// or gamepad player can close it, and gives it back to the control that had it. Leaving the auction screen closes it.
/// </summary>
public sealed class NoMoneyNotice : Component
{
    public EventSystem eventSystem = null!;
    public SceneObject CloseButton = null!;
    SceneObject? returnTo;

    protected override void OnShown()
    {
        returnTo = eventSystem.Selected;
        eventSystem.Select(CloseButton);
    }

    public void Close() => Object.SetActive(false);

    protected override void OnHidden()
    {
        // Hidden with its screen: it stays closed for the next visit.
        if (Object.ActiveSelf) Object.SetActive(false);
        if (eventSystem.Selected == CloseButton) eventSystem.ClearSelection();
        var back = returnTo?.Get<Selectable>();
        if (back != null && back.CanBeSelected) eventSystem.Select(back);
        returnTo = null;
    }
}
