using Platform;

namespace ContainerFlip;

/// <summary>
/// Tells the player, over whatever is on screen, that the progress cannot be saved and why, until a save works again;
/// meanwhile it tries again every few seconds of real time, so that freeing room on the disk is all it takes.
/// It stands on an object that stays active and shows or hides its notice, which is another object.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    /// <summary>The notice's plate, shown while the progress cannot be saved.</summary>
    public SceneObject? Notice;
    public Label? Text;
    /// <summary>Real seconds between two tries while the progress is not saved; each try is one flush, as any change makes.</summary>
    public float RetrySeconds = 5f;

    public const string English = "Progress could not be saved: ";
    public const string Russian = "Не удалось сохранить прогресс: ";

    SaveProblem? shown;
    int shownLanguage = -1;
    bool shownOnce;
    double nextTry;

    protected override void OnSceneStart()
    {
        nextTry = Engine.Clock.UnscaledTimeExact + RetrySeconds;
        Refresh();
    }

    protected override void OnFrame()
    {
        var store = Engine.Store;
        double now = Engine.Clock.UnscaledTimeExact;
        if (!store.LastFlushFailed) nextTry = now + RetrySeconds;
        else if (now >= nextTry)
        {
            nextTry = now + RetrySeconds;
            store.Flush();
        }
        Refresh();
    }

    void Refresh()
    {
        var problem = Engine.Store.FlushProblem;
        int language = LanguageManager.Current;
        if (shownOnce && problem == shown && language == shownLanguage) return;
        shownOnce = true;
        shown = problem;
        shownLanguage = language;
        Notice?.SetActive(problem != null);
        if (problem == null || Text == null) return;
        var line = LanguageManager.Pick(English + problem.Reason, Russian + RussianReason(problem));
        if (line != null) Text.Text = line;
    }

    static string RussianReason(SaveProblem problem) => problem.Kind switch
    {
        SaveProblemKind.DiskFull => "диск заполнен",
        SaveProblemKind.FolderNotWritable => $"в папку {problem.Path} нельзя записывать",
        SaveProblemKind.FolderInTheWay => $"{problem.Path} — это папка, а не файл",
        SaveProblemKind.DamagedSaveInTheWay => $"повреждённое сохранение {problem.Path} не удалось отложить",
        _ => problem.Reason,
    };
}
