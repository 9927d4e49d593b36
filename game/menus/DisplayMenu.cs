using System.Globalization;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The display page of the options: full screen or window, the window's size from the sizes that fit the display,
/// vertical sync, the frame cap, the 3D view's resolution and the field of view. Each step is saved and applied at once.
/// </summary>
public sealed class DisplayMenu : Component
{
    public EventSystem? eventSystem;
    public SceneObject? Page;
    public SceneObject? FirstControl;
    public Label? ModeText, SizeText, VSyncText, FrameCapText, ViewText, FieldOfViewText;
    /// <summary>Called when the page is left by its back control or by Escape: the options page takes over.</summary>
    public Action? Closed;

    int shownRevision = -1, shownLanguage = -1;

    public bool IsOpen => Page is { ActiveInHierarchy: true };
    DisplaySettings Settings => DisplaySettings.Of(Scene.Engine.Store);

    public void Open()
    {
        Page?.SetActive(true);
        shownRevision = -1;
        Refresh();
        eventSystem?.Select(FirstControl);
    }

    public void Close()
    {
        Page?.SetActive(false);
        Closed?.Invoke();
    }

    public void Back() => Close();

    public void StepMode(int step) => Settings.SetFullscreen(!Settings.Fullscreen);
    public void StepVSync(int step) => Settings.SetVSync(!Settings.VSync);
    public void StepFrameCap(int step) => Settings.StepFrameCap(Math.Sign(step));
    public void StepView(int step) => Settings.StepViewPercent(Math.Sign(step));
    public void StepFieldOfView(int step) => Settings.StepFieldOfView(Math.Sign(step));

    public void StepSize(int step)
    {
        var window = Scene.Engine.Window;
        Settings.StepSize(Math.Sign(step), window.DisplayWidth, window.DisplayHeight);
    }

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        var s = Settings;
        int language = LanguageManager.Current;
        if (s.Revision == shownRevision && language == shownLanguage) return;
        shownRevision = s.Revision;
        shownLanguage = language;
        Show(ModeText, s.Fullscreen ? new("Full screen", "Весь экран") : new("Window", "Окно"));
        Show(SizeText, Words.Same(s.Width.ToString(CultureInfo.InvariantCulture) + " × " + s.Height.ToString(CultureInfo.InvariantCulture)));
        Show(VSyncText, s.VSync ? new("On", "Вкл.") : new("Off", "Выкл."));
        Show(FrameCapText, s.FrameCap == 0 ? new("None", "Нет") : new($"{s.FrameCap} fps", $"{s.FrameCap} к/с"));
        Show(ViewText, Words.Same(s.ViewPercent.ToString(CultureInfo.InvariantCulture) + " %"));
        Show(FieldOfViewText, Words.Same(s.FieldOfView.ToString(CultureInfo.InvariantCulture) + "°"));
    }

    static void Show(Label? label, Words words)
    {
        if (label != null) label.Text = LanguageManager.Pick(words.English, words.Russian) ?? words.English;
    }
}
