using Platform;

namespace ContainerFlip;

/// <summary>Writes the control scheme in use to the log when the scene is made and when the player changes devices (no more often than the input layer lets through).</summary>
public sealed class InputDeviceChangeHandler : Component
{
    Action<SchemeTracker, UserChange>? userChanged;

    protected override void OnCreated()
    {
        userChanged = OnUserChanged;
        var tracker = Object.Get<SchemeTracker>() ?? Scene.Find<SchemeTracker>(includeInactive: true);
        if (tracker == null) return;
        string scheme = tracker.CurrentControlScheme;
        Engine.Log.Write(scheme);
        LogKind(scheme);
    }

    protected override void OnShown() => InputLayer.Of(Scene.Engine).UserChanged += userChanged!;
    protected override void OnHidden() => InputLayer.Of(Scene.Engine).UserChanged -= userChanged!;

    void OnUserChanged(SchemeTracker tracker, UserChange change)
    {
        if (change == UserChange.ControlSchemeChanged && InputLayer.Of(Scene.Engine).SchemeChanges.WriteThis)
            LogKind(tracker.CurrentControlScheme);
    }

    void LogKind(string scheme) => Engine.Log.Write(scheme == "Gamepad" ? "GamePad" : "keyboard");
}
