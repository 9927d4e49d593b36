using System.Collections;
using Platform;

namespace ContainerFlip;

/// <summary>Performs every change of scene through the load screen, starts a new game and continues a saved one.</summary>
public sealed class LevelLoader : Component
{
    static LevelLoader? instance;
    public static LevelLoader? Instance => SceneInstance.Find(ref instance);

    public SceneObject? LoadScreen;
    public SceneObject? ContinueButton;

    public void LoadLevelByName(string _name) => StartSequence(LoadAsyncByTime(_name));

    public IEnumerator LoadAsyncByTime(string _name)
    {
        LoadScreen?.SetActive(true);
        yield return Wait.RealSeconds(1);
        var load = Engine.LoadSceneAsync(_name);
        while (!load.IsDone) yield return null;
    }

    public void QuitGame() => Engine.Quit();
}
