using System.Collections;
using Platform;

namespace ContainerFlip;

/// <summary>Performs every change of scene through the load screen, starts a new game and continues a saved one.</summary>
public sealed class LevelLoader : Component
{
    [ThreadStatic] static LevelLoader? instance;
    public static LevelLoader? Instance => SceneInstance.Find(ref instance);

    public SceneObject? LoadScreen;
    public SceneObject? ContinueButton;
    public int tempVolume = SaveKeys.DefaultVolume;
    public int tempSens = SaveKeys.DefaultSensitivity;
    public int tempLang = SaveKeys.DefaultLanguage;

    // A load cannot be cancelled; a second request while one runs (a double press) is dropped.
    bool loading, startingNewGame;

    /// <summary>True from the moment a load or a new game begins until the scene is replaced.</summary>
    public bool IsLoading => loading || startingNewGame;

    protected override void OnSceneStart()
    {
        if (ContinueButton != null && Engine.Store.HasKey(SaveKeys.ResumeMarker)) ContinueButton.SetActive(true);
    }

    // The scene is left or the game ends: from now on the main menu offers Continue. The next flush writes it out.
    protected override void OnHidden() => Engine.Store.SetString(SaveKeys.ResumeMarker, SaveKeys.ResumeMarkerValue);

    public void LoadLevelByName(string _name) => StartSequence(LoadAsyncByTime(_name));

    public IEnumerator LoadAsyncByTime(string _name) => LoadAsyncByTime(_name, LoadScreenSeconds);

    /// <summary>The load screen's own wait before the next scene.</summary>
    public const double LoadScreenSeconds = 1;

    IEnumerator LoadAsyncByTime(string _name, double seconds)
    {
        if (loading) yield break;
        loading = true;
        LoadScreen?.SetActive(true);
        // A second of the load screen, then the scene: the window does the scene's once-only work during the wait,
        // so that the change itself is quick.
        var load = Engine.LoadAfter(_name, seconds);
        while (!load.IsDone) yield return null;
    }

    /// <summary>Always the home scene, whichever scene was played last.</summary>
    public void LoadContinueLevel() => LoadLevelByName(GameContent.HomeScene);

    public void LoadNewGameLevel()
    {
        if (IsLoading) return;
        startingNewGame = true;
        StartSequence(NewGame());
    }

    /// <summary>Erases the saved game but keeps the player's volume, sensitivity and language, then loads the home scene.</summary>
    IEnumerator NewGame()
    {
        var store = Engine.Store;
        tempVolume = store.ReadVolume();
        tempSens = store.ReadSensitivity();
        tempLang = store.ReadLanguage();
        // The waits are counted from the press, not each from the frame the one before ended in: the wipe comes
        // 0.11 s after it and the home level 1.11 s after it, each on the first frame that reaches its moment.
        var clock = Engine.Clock;
        double pressed = clock.RealTimeExact;
        yield return Wait.RealSeconds(0.01);
        yield return Wait.RealSeconds(pressed + 0.11 - clock.RealTimeExact);
        // The wipe and the settings kept are one write: a crash between them could leave a save without the settings.
        Progress.Of(Scene).NewGame(tempVolume, tempSens, tempLang);
        yield return LoadAsyncByTime(GameContent.HomeScene, pressed + 0.11 + LoadScreenSeconds - clock.RealTimeExact);
    }

    public void QuitGame() => Engine.Quit();
}
