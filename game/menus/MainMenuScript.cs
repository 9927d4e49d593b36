using System.Globalization;
using Platform;

namespace ContainerFlip;

/// <summary>The main menu's three pages: the front page, the options with volume, sensitivity and language, and the community page.</summary>
public sealed class MainMenuScript : Component
{
    public EventSystem? eventSystem;
    public SceneObject? MainMenuScreen;
    public SceneObject? MainMenuButton;
    public SceneObject? OptionScreen;
    public SceneObject? OptionButton;
    public SceneObject? CommunityScreen;
    public SceneObject? CommunityButton;
    public int CurrentVolume;
    public int CurrentSens;
    public Label? VolumeText;
    public Label? SensText;
    public Settings? settings;
    /// <summary>Where the community page says that no browser could be started.</summary>
    public Label? CommunityStatus;
    /// <summary>The controls page opened from the options page, and the options page's control that opens it.</summary>
    public ControlsMenu? controls;
    public SceneObject? ControlsButton;
    /// <summary>The display page opened from the options page, and the options page's control that opens it.</summary>
    public DisplayMenu? display;
    public SceneObject? DisplayButton;

    protected override void OnSceneStart()
    {
        // The menu is worked with the pointer as well as with keys and the gamepad.
        Engine.Window.CaptureCursor = false;
        var store = Engine.Store;
        CurrentVolume = store.ReadVolume();
        CurrentSens = store.ReadSensitivity();
        Engine.Audio.ListenerVolume = CurrentVolume / 50f;
        ShowNumber(VolumeText, CurrentVolume);
        ShowNumber(SensText, CurrentSens);
    }

    public void MainMenu() => ShowPage(MainMenuScreen, MainMenuButton);
    public void Options() => ShowPage(OptionScreen, OptionButton);
    public void Community() => ShowPage(CommunityScreen, CommunityButton);

    void ShowPage(SceneObject? page, SceneObject? control)
    {
        eventSystem?.ClearSelection();
        MainMenuScreen?.SetActive(page == MainMenuScreen);
        OptionScreen?.SetActive(page == OptionScreen);
        CommunityScreen?.SetActive(page == CommunityScreen);
        eventSystem?.Select(control);
    }

    public void Controls()
    {
        eventSystem?.ClearSelection();
        OptionScreen?.SetActive(false);
        controls?.Open();
    }

    public void ControlsClosed() => ShowPage(OptionScreen, ControlsButton);

    public void Display()
    {
        eventSystem?.ClearSelection();
        OptionScreen?.SetActive(false);
        display?.Open();
    }

    public void DisplayClosed() => ShowPage(OptionScreen, DisplayButton);

    public void SetVolume(int _value)
    {
        CurrentVolume = Math.Clamp(CurrentVolume + _value, 0, 100);
        ShowNumber(VolumeText, CurrentVolume);
        // Heard at once; the listener volume is always the setting over 50, from silence at 0 to double at 100.
        Engine.Audio.ListenerVolume = Math.Clamp(CurrentVolume / 50f, 0f, 2f);
    }

    public void SetSens(int _value)
    {
        CurrentSens = Math.Clamp(CurrentSens + _value, 0, 100);
        ShowNumber(SensText, CurrentSens);
    }

    public void ApplySettings()
    {
        var store = Engine.Store;
        store.SetInt(SaveKeys.Volume, CurrentVolume);
        store.SetInt(SaveKeys.Sensitivity, CurrentSens);
        store.Flush();
        settings?.ApplySettings();
    }

    /// <summary>Opens a web address in the system's browser; an address that cannot be opened is only written to the log.</summary>
    public void OpenURL(string _link)
    {
        bool opened;
        string? problem = null;
        try { opened = Engine.OpenAddress(_link); }
        catch (Exception e)
        {
            opened = false;
            problem = e.Message;
        }
        if (opened) { ShowStatus(default); return; }
        Engine.Log.Warning($"The address \"{_link}\" could not be opened" + (problem != null ? $": {problem}" : "."));
        // The player is told too, with where to find the page by hand.
        bool web = _link.StartsWith("http", StringComparison.OrdinalIgnoreCase);
        ShowStatus(web
            ? new($"No web browser could be opened. The address is {_link}", $"Не удалось открыть браузер. Адрес: {_link}")
            : new($"No web browser could be opened. The page is the file {_link} in the game's folder.",
                $"Не удалось открыть браузер. Страница — файл {_link} в папке игры."));
    }

    void ShowStatus(Words words)
    {
        if (CommunityStatus != null) CommunityStatus.Text = words.English == null ? "" : LanguageManager.Pick(words.English, words.Russian) ?? words.English;
    }

    public void QuitGame() => Engine.Quit();

    static void ShowNumber(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
