using System.Collections;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The state of one visit to the container site: every box and pile of the site, the two task lines with their
/// progress, the completion screen and the way home. The site is saved as soon as it is laid out and again with every
/// box emptied and pile cleared, and rebuilt on the next visit; a finished one deletes its save and the record of the
/// won container.
/// </summary>
public sealed class itemBoxTemp : Component
{
    [ThreadStatic] static itemBoxTemp? instance;
    public static itemBoxTemp? Instance => SceneInstance.Find(ref instance);

    public itemBox[] iBox = [];
    public List<itemBox> iBoxList = new();
    public Trash[] iTrash = [];
    public List<Trash> iTrashList = new();
    /// <summary>Every box and pile of the site, in the order they are saved.</summary>
    public List<SceneObject> allItems = new();
    public Label? TrashQuestionText;
    public Label? BoxQuestionText;
    public int TrashRemovedCount;
    public int BoxRemovedCount;
    /// <summary>The site has ended; a second end is refused.</summary>
    public bool EndContainer;
    public SceneObject? CompletedScreen;
    public LevelLoader? loader;
    public int itemCount;
    public List<SceneObject> boxItems = new();
    /// <summary>An end sequence has begun: leaving the scene from now on saves nothing.</summary>
    public bool EndLevel;
    public AudioClip? CompleteSound;
    public SceneObject? PauseButton;

    /// <summary>The end deletes the saved objects of at least these indexes; the generator makes at most 23.</summary>
    public const int SavedObjectSlots = Progress.SiteSlots;
    public const string CheckMark = "\u2713";

    // Set once the end has deleted the site save, so that leaving in the middle of an end sequence cannot leave an
    // old save behind for a site that is over.
    bool saveDeleted;

    // Set once the site's objects are collected or rebuilt. A site left before that (before its first frame, or
    // while it was still being laid out) knows none of its objects, and saving it would write an empty site whose
    // next visit ends at once and gives up the container's contents.
    bool collected;

    // ---- collecting ----

    /// <summary>Collects the site the generator has just placed.</summary>
    public void StartIng()
    {
        RefreshFound();
        foreach (var box in iBox)
        {
            allItems.Add(box.Object);
            iBoxList.Add(box);
        }
        foreach (var pile in iTrash)
        {
            allItems.Add(pile.Object);
            iTrashList.Add(pile);
        }
        collected = true;
        // Saved as soon as it stands: a visit cut short by a crash comes back to this same site.
        Progress.Of(Scene).LayOutSite(Snapshot());
        StartSequence(Tick());
        Questions();
    }

    /// <summary>Rebuilds the site saved when the player last left it: same objects at the same x and z, removed ones hidden.</summary>
    public void LoadCreatedItems()
    {
        var saved = Progress.Of(Scene).Site;
        itemCount = saved.Count;
        var y = Object.Position.Y;
        int unknown = 0;
        string unknownNames = "";
        for (int i = 0; i < saved.Count; i++)
        {
            var (name, x, z, active) = saved[i];
            var template = Engine.Templates.Load(name);
            SceneObject copy;
            if (template == null)
            {
                // A template that has gone from the game: a bare stand-in under the same name keeps the object in
                // the save for a version that knows it again, and belongs to no task.
                if (++unknown <= 3) unknownNames += (unknown > 1 ? ", " : "") + "\"" + name + "\"";
                copy = Scene.Create(name, Object);
                copy.Position = new System.Numerics.Vector3(x, y, z);
            }
            else
            {
                copy = Templates.Copy(template, Object);
                // Piles stand one unit above the site, as they were placed, so a rebuilt pile is not sunk into the floor.
                float height = copy.Has<Trash>() && !copy.Has<itemBox>() ? ContainerBoxCreator.TrashHeight : 0f;
                copy.Position = new System.Numerics.Vector3(x, y + height, z);
            }
            allItems.Add(copy);
            if (copy.Get<itemBox>() is { } box) iBoxList.Add(box);
            else if (copy.Get<Trash>() is { } pile) iTrashList.Add(pile);
            if (!active)
            {
                copy.SetActive(false);
                copy.Name = name;
            }
        }
        if (unknown > 0)
            Engine.Log.Warning($"The site save names {unknown} objects that are no template of the game ({unknownNames}{(unknown > 3 ? ", ..." : "")}); they are kept in the save and left out.");
        RefreshFound();
        collected = true;
        StartSequence(Tick());
        Questions();
    }

    /// <summary>The same as <see cref="LoadCreatedItems"/>.</summary>
    public void Started() => LoadCreatedItems();

    void RefreshFound()
    {
        iBox = Object.GetAllInChildren<itemBox>().ToArray();
        iTrash = Object.GetAllInChildren<Trash>().ToArray();
    }

    /// <summary>The place of a box or pile in the site's save; -1 for an object that is not one of the site's.</summary>
    public int IndexOf(SceneObject o) => allItems.IndexOf(o);

    /// <summary>A pile was cleared away: saved at once, and the task lines follow.</summary>
    public void PileCleared(SceneObject pile)
    {
        int index = allItems.IndexOf(pile);
        if (index >= 0 && collected && !EndLevel) Progress.Of(Scene).ClearPile(index);
        Questions();
    }

    // ---- the tasks ----

    /// <summary>Recounts the removed piles and emptied boxes and rewrites both task lines.</summary>
    public void Questions()
    {
        TrashRemovedCount = 0;
        BoxRemovedCount = 0;
        foreach (var box in iBoxList) if (!box.Object.ActiveSelf) BoxRemovedCount++;
        foreach (var pile in iTrashList) if (!pile.Object.ActiveSelf) TrashRemovedCount++;
        ShowLine(TrashQuestionText, "Remove the trash - ", "Уберите мусор - ", TrashRemovedCount, iTrashList.Count);
        ShowLine(BoxQuestionText, "Clear the boxes - ", "Зачистите коробки - ", BoxRemovedCount, iBoxList.Count);
    }

    static void ShowLine(Label? line, string english, string russian, int removed, int total)
    {
        var prefix = LanguageManager.Pick(english, russian);
        if (prefix == null || line == null) return;
        line.Text = removed < total ? prefix + Number(removed) + "/" + Number(total) : prefix + CheckMark;
    }

    static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    bool TasksDone => TrashRemovedCount >= iTrashList.Count && BoxRemovedCount >= iBoxList.Count;

    /// <summary>The completion watch: every second, for as long as the scene lives.</summary>
    public IEnumerator Tick()
    {
        // One sequence that loops rather than one that starts the next, so the watch allocates nothing as it runs.
        while (true)
        {
            yield return Wait.Seconds(1);
            if (TasksDone && !EndContainer)
            {
                EndContainer = true;
                CompletedScreen?.SetActive(true);
                StartSequence(WaitEndScene());
                if (CompleteSound != null) aSource.Instance?.PlaySound(CompleteSound, 0.2f, 1.1f);
            }
        }
    }

    // ---- the end ----

    /// <summary>Ends the site at once, without the completion screen; the objects not yet removed are given up.</summary>
    public void CompleteContainer()
    {
        if (EndContainer) return;
        EndContainer = true;
        StartSequence(WaitEndSceneWhenComplete());
    }

    public IEnumerator WaitEndScene() => EndScene(3, 2);

    public IEnumerator WaitEndSceneWhenComplete() => EndScene(0.1, 0.5);

    IEnumerator EndScene(double beforeDeleting, double beforeLoading)
    {
        EndLevel = true;
        PauseButton?.SetActive(false);
        yield return Wait.Seconds(beforeDeleting);
        DeleteSave();
        yield return Wait.Seconds(beforeLoading);
        (loader ?? LevelLoader.Instance)?.LoadLevelByName(GameContent.HomeScene);
    }

    /// <summary>The site is over: its save and the won container go, and the trip's balance goes on the earnings chart, in one write.</summary>
    void DeleteSave()
    {
        Progress.Of(Scene).EndSite();
        saveDeleted = true;
    }

    // ---- saving ----

    protected override void OnHidden()
    {
        if (!EndLevel)
        {
            if (collected) SaveCreatedItems();
        }
        // The site is over but the game was left before the end got to delete its save: delete it now, so that the
        // next visit does not bring back a site already cleared.
        else if (!saveDeleted) DeleteSave();
    }

    /// <summary>
    /// Writes the site as it stands when it differs from its save: every object's name and x and z, and which ones
    /// were removed. Each take and each pile cleared has saved its change already; this keeps what went otherwise.
    /// </summary>
    public void SaveCreatedItems()
    {
        var state = Progress.Of(Scene);
        var saved = state.Site;
        bool same = state.HasSite && saved.Count == allItems.Count;
        for (int i = 0; same && i < allItems.Count; i++) same = saved[i].Active == allItems[i].ActiveSelf && saved[i].Name == allItems[i].Name;
        if (!same) state.LayOutSite(Snapshot());
    }

    List<SiteObject> Snapshot()
    {
        var objects = new List<SiteObject>(allItems.Count);
        foreach (var o in allItems) objects.Add(new SiteObject(o.Name, o.Position.X, o.Position.Z, o.ActiveSelf));
        return objects;
    }

    /// <summary>Marks each removed object under "BoxTemp_" and its index, in one write; nothing reads these keys.</summary>
    public void SAVE()
    {
        var store = Engine.Store;
        for (int i = 0; i < allItems.Count; i++)
        {
            if (allItems[i].ActiveSelf) continue;
            store.SetInt(SaveKeys.SiteObjectInactive(i), 1);
            Engine.Log.Write("Saved...  BoxTemp_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        store.Flush();
    }
}
