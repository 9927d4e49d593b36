using Platform;

namespace ContainerFlip;

/// <summary>
/// Moves the selection to a screen's control when the screen opens, so that keys and the gamepad work at once, and
/// hands it to another control when the screen closes.
/// </summary>
public sealed class ScreenFocus : Component
{
    public EventSystem? eventSystem;
    /// <summary>Selected when the screen opens, if it is shown.</summary>
    public SceneObject? OpenControl;
    /// <summary>Selected instead when the first choice is hidden (Continue before there is a game to continue).</summary>
    public SceneObject? OpenFallback;
    /// <summary>Selected when the screen closes while the scene runs.</summary>
    public SceneObject? CloseControl;
    /// <summary>False for a page whose later openings are focused by the menu itself: then only the scene start focuses it.</summary>
    public bool EveryOpening = true;

    bool started;

    protected override void OnSceneStart()
    {
        started = true;
        Focus();
    }

    protected override void OnShown()
    {
        if (started && EveryOpening) Focus();
    }

    protected override void OnHidden()
    {
        if (started && eventSystem != null && CloseControl != null && CloseControl.ActiveInHierarchy) eventSystem.Select(CloseControl);
    }

    void Focus()
    {
        if (eventSystem == null) return;
        var control = OpenControl != null && OpenControl.ActiveInHierarchy ? OpenControl : OpenFallback;
        if (control != null) eventSystem.Select(control);
    }
}
