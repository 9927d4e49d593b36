using System.Collections;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The state of one visit to the container site: every box and pile of the site, the two task lines with their
/// progress, the completion screen and the way home. A site left unfinished is saved and rebuilt on the next visit;
/// a finished one deletes its save and the record of the won container.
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

    /// <summary>The end deletes the saved objects of these indexes; the generator makes at most 23.</summary>
    public const int SavedObjectSlots = 45;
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
        StartSequence(Tick());
        Questions();
    }

    /// <summary>Rebuilds the site saved when the player last left it: same objects at the same x and z, removed ones hidden.</summary>
    public void LoadCreatedItems()
    {
        var store = Engine.Store;
        itemCount = store.ReadSnapshotCount();
        var y = Object.Position.Y;
        for (int i = 0; i < itemCount; i++)
        {
            string name = store.GetString(SaveKeys.SnapshotName(i));
            float x = store.ReadSnapshotX(i);
            float z = store.ReadSnapshotZ(i);
            var template = Engine.Templates.Load(name);
            SceneObject copy;
            if (template == null)
            {
                // A template that has gone from the game: a bare stand-in under the same name keeps the object in
                // the save for a version that knows it again, and belongs to no task.
                Engine.Log.Warning($"The site save names \"{name}\" (object {i}), which is no template of the game; it is kept in the save and left out.");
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
            if (store.GetString(SaveKeys.SnapshotActive(i)) == "false")
            {
                copy.SetActive(false);
                copy.Name = name;
            }
        }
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
        // The trip is over: the balance it leaves goes on the earnings chart at home.
        if (BANK.Instance is { } bank) EarningsHistory.RecordTrip(Engine.Store, bank.GetCurrentBalance());
        (loader ?? LevelLoader.Instance)?.LoadLevelByName(GameContent.HomeScene);
    }

    void DeleteSave()
    {
        var store = Engine.Store;
        store.DeleteKey(SaveKeys.SnapshotCount);
        for (int i = 0; i < SavedObjectSlots; i++)
        {
            store.DeleteKey(SaveKeys.SnapshotName(i));
            store.DeleteKey(SaveKeys.SnapshotX(i));
            store.DeleteKey(SaveKeys.SnapshotZ(i));
            store.DeleteKey(SaveKeys.SnapshotActive(i));
        }
        store.DeleteKey(SaveKeys.WaitingContainer);
        store.DeleteKey(SaveKeys.WonContainerCarried);
        store.Flush();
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

    /// <summary>Writes the site as it stands: every object's name and x and z, and which ones were removed.</summary>
    public void SaveCreatedItems()
    {
        var store = Engine.Store;
        store.SetInt(SaveKeys.SnapshotCount, allItems.Count);
        for (int i = 0; i < allItems.Count; i++)
        {
            var o = allItems[i];
            var p = o.Position;
            store.SetString(SaveKeys.SnapshotName(i), o.Name);
            store.SetFloat(SaveKeys.SnapshotX(i), p.X);
            store.SetFloat(SaveKeys.SnapshotZ(i), p.Z);
            if (!o.ActiveSelf) store.SetString(SaveKeys.SnapshotActive(i), "false");
        }
        store.Flush();
    }

    /// <summary>Marks each removed object under "BoxTemp_" and its index; nothing reads these keys.</summary>
    public void SAVE()
    {
        var store = Engine.Store;
        for (int i = 0; i < allItems.Count; i++)
        {
            if (allItems[i].ActiveSelf) continue;
            store.SetInt(SaveKeys.SiteObjectInactive(i), 1);
            store.Flush();
            Engine.Log.Write("Saved...  BoxTemp_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
