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

    public IEnumerator LoadAsyncByTime(string _name)
    {
        if (loading) yield break;
        loading = true;
        LoadScreen?.SetActive(true);
        // A second of the load screen, then the scene: the window does the scene's once-only work during the wait,
        // so that the change itself is quick.
        var load = Engine.LoadAfter(_name, 1);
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
        yield return Wait.RealSeconds(0.01);
        yield return Wait.RealSeconds(0.1);
        // The wipe and the settings kept are one write: a crash between them could leave a save without the settings.
        Progress.Of(Scene).NewGame(tempVolume, tempSens, tempLang);
        yield return LoadAsyncByTime(GameContent.HomeScene);
    }

    public void QuitGame() => Engine.Quit();
}
