using Platform;

namespace ContainerFlip;

/// <summary>Escape, Backspace or the gamepad's east button step back in the main menu: from a dialog or a page to the front page.</summary>
public sealed class MenuBackKey : Component
{
    public MainMenuScript? menu;
    /// <summary>Screens that close with their own back action (the new-game question), tried first.</summary>
    public SceneObject? Dialog;
    public Action? CloseDialog;
    /// <summary>While this screen is up (the first-start language choice) there is nothing to go back to.</summary>
    public SceneObject? Blocker;

    protected override void OnInput()
    {
        if (menu == null || !BackPressed(Engine.Devices)) return;
        if (Blocker != null && Blocker.ActiveInHierarchy) return;
        if (LevelLoader.Instance is { IsLoading: true }) return;
        if (Dialog != null && Dialog.ActiveInHierarchy) { CloseDialog?.Invoke(); return; }
        // On the controls page a key being waited for is the page's own, Escape included.
        if (menu.controls is { IsOpen: true } controls)
        {
            if (!controls.IsListening) controls.Back();
            return;
        }
        if (menu.display is { IsOpen: true } display)
        {
            display.Back();
            return;
        }
        bool onPage = menu.OptionScreen is { ActiveSelf: true } || menu.CommunityScreen is { ActiveSelf: true };
        if (onPage) menu.MainMenu();
    }

    static bool BackPressed(IInputDevices d)
    {
        if (d.Presses(Key.Escape) > 0 || d.Presses(Key.Backspace) > 0) return true;
        for (int p = 0; p < d.PadSlots; p++) if (d.Presses(p, PadButton.East) > 0) return true;
        return false;
    }
}
