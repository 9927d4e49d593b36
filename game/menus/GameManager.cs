using System.Collections;
using System.Globalization;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The pause menu of the game scenes: it stops the player's body, hides the crosshair and the on-screen controls, and
/// offers a front page and an options page with volume and look-sensitivity steppers, apply and quit. The game clock
/// keeps running while it is open.
/// </summary>
public sealed class GameManager : Component
{
    [ThreadStatic] static GameManager? instance;
    public static GameManager? Instance => SceneInstance.Find(ref instance);

    public Controller controller;
    public EventSystem? eventSystem;
    public float MenuOpenRate;
    public bool isMenuOpen;
    public SceneObject? MenuScreen;
    public SceneObject? Crosshairs;
    public SceneObject? ResumeSelectButton;
    public Animator? MenuAnimator;
    public SceneObject? itemGiveScreen;
    public int CurrentVolume;
    public int CurrentSens;
    public Label? VolumeText, SensText;
    public SceneObject? MainMenuScreen, MainMenuButton;
    public SceneObject? OptionScreen, OptionButton;
    public SceneObject? JoyStick;
    /// <summary>The controls page opened from the options page, and the options page's control that opens it.</summary>
    public ControlsMenu? controlsMenu;
    public SceneObject? ControlsButton;
    /// <summary>The display page opened from the options page, and the options page's control that opens it.</summary>
    public DisplayMenu? displayMenu;
    public SceneObject? DisplayButton;

    /// <summary>Menu requests closer together than this are dropped; it also covers the closing animation.</summary>
    public const float RequestGap = 0.2f;
    public const float CloseSeconds = 0.16f;

    protected override void OnSceneStart()
    {
        MenuAnimator = MenuScreen?.Get<Animator>();
        // The looting screen of the scene, when the scene has one and left it unset.
        itemGiveScreen ??= itemSaver.Instance?.itemScreen;
        var store = Engine.Store;
        CurrentVolume = store.ReadVolume();
        CurrentSens = store.ReadSensitivity();
        Engine.Audio.ListenerVolume = CurrentVolume / 50f;
        ShowSettings();
    }

    /// <summary>Opens the menu when it is closed and closes it when it is open.</summary>
    public void MENU()
    {
        if (itemGiveScreen != null && itemGiveScreen.ActiveInHierarchy) return;
        float now = Engine.Clock.Time;
        if (now <= MenuOpenRate) return;
        isMenuOpen = !isMenuOpen;
        MenuOpenRate = now + RequestGap;
        if (isMenuOpen)
        {
            if (controller != null) controller.Enabled = false;
            MenuScreen?.SetActive(true);
            Crosshairs?.SetActive(false);
            JoyStick?.SetActive(false);
            eventSystem?.Select(ResumeSelectButton);
        }
        else
        {
            Crosshairs?.SetActive(true);
            StartSequence(CloseMenu());
        }
    }

    IEnumerator CloseMenu()
    {
        MenuAnimator?.SetTrigger("Close");
        yield return Wait.Seconds(CloseSeconds);
        eventSystem?.ClearSelection();
        MenuScreen?.SetActive(false);
        JoyStick?.SetActive(true);
        // The next opening starts on the front page.
        MainMenuScreen?.SetActive(true);
        OptionScreen?.SetActive(false);
        if (controller != null) controller.Enabled = true;
    }

    public void MainMenu()
    {
        eventSystem?.ClearSelection();
        MainMenuScreen?.SetActive(true);
        OptionScreen?.SetActive(false);
        eventSystem?.Select(MainMenuButton);
    }

    public void Options()
    {
        eventSystem?.ClearSelection();
        MainMenuScreen?.SetActive(false);
        OptionScreen?.SetActive(true);
        eventSystem?.Select(OptionButton);
    }

    /// <summary>From the options page to the controls page.</summary>
    public void Controls()
    {
        eventSystem?.ClearSelection();
        OptionScreen?.SetActive(false);
        controlsMenu?.Open();
    }

    /// <summary>Back from the controls page to the options page.</summary>
    public void ControlsClosed()
    {
        OptionScreen?.SetActive(true);
        eventSystem?.Select(ControlsButton);
    }

    /// <summary>From the options page to the display page.</summary>
    public void Display()
    {
        eventSystem?.ClearSelection();
        OptionScreen?.SetActive(false);
        displayMenu?.Open();
    }

    /// <summary>Back from the display page to the options page.</summary>
    public void DisplayClosed()
    {
        OptionScreen?.SetActive(true);
        eventSystem?.Select(DisplayButton);
    }

    /// <summary>Steps the volume; it is heard at once but saved only by apply.</summary>
    public void SetVolume(int _value)
    {
        CurrentVolume = Math.Clamp(CurrentVolume + _value, 0, 100);
        Engine.Audio.ListenerVolume = CurrentVolume / 50f;
        ShowSettings();
    }

    /// <summary>Steps the look sensitivity; the body takes it only on apply.</summary>
    public void SetSens(int _value)
    {
        CurrentSens = Math.Clamp(CurrentSens + _value, 0, 100);
        ShowSettings();
    }

    public void ApplySettings()
    {
        var store = Engine.Store;
        store.SetInt(SaveKeys.Volume, CurrentVolume);
        store.SetInt(SaveKeys.Sensitivity, CurrentSens);
        store.Flush();
        if (controller != null) controller.MSensitivity = CurrentSens / 50f;
    }

    public void QuitGame() => Engine.Quit();

    void ShowSettings()
    {
        if (VolumeText != null) VolumeText.Text = CurrentVolume.ToString(CultureInfo.InvariantCulture);
        if (SensText != null) SensText.Text = CurrentSens.ToString(CultureInfo.InvariantCulture);
    }
}
