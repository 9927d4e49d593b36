/*
 * Checks the plates that SaveFailureNotice and DamagedSaveNotice put up, on real files in a
 * temporary folder. NoticeScene prepares the folder, builds a scene with a language manager and
 * the notice under test, and runs its first frame. FailureNotice starts from a good save, and the
 * tests then block NewPath so that writing fails; DamagedNotice spoils the save before the host
 * opens it. Tests run a frame after a change before they look at the plate or its text.
 */
using Platform;

namespace ContainerFlip.Tests;

/// <summary>The two notices that tell the player what became of the save: one when it cannot be written, one on the main menu when it could not be read.</summary>
[Collection(SteadyFramesCollection.Name)]
public sealed class SaveNoticeTests
{
    /// <summary>A scene with the language holder and a notice (a plate with a label), on a data folder prepared before the game starts.</summary>
    sealed class NoticeScene : IDisposable
    {
        /// <summary>
        /// A folder of its own for each scene, since the tests leave obstacles and broken saves in
        /// it.
        /// </summary>
        public readonly string Folder = Path.Combine(Path.GetTempPath(), "notice-" + Guid.NewGuid().ToString("N"));
        public HeadlessHost Host { get; }
        public SceneObject Plate { get; private set; } = null!;
        public Label Text { get; private set; } = null!;
        /// <summary>
        /// Has to be the file the host uses in this folder, as tests fill it before the host exists
        /// and read it back afterwards.
        /// </summary>
        public string SavePath => Path.Combine(Folder, "save.json");
        /// <summary>
        /// A folder, or a link to a full device, standing at this path makes the next save fail.
        /// </summary>
        public string NewPath => SaveDisk.NewFilePath(SavePath);

        public NoticeScene(Action<SceneObject, SceneObject, Label> addNotice, Action<NoticeScene>? before = null)
        {
            Directory.CreateDirectory(Folder);
            // Runs when the folder exists but the host and the scene do not, so the callback may
            // use only the paths; Host, Plate and Text are still null.
            before?.Invoke(this);
            var scenes = new SceneRegistry();
            scenes.Register("Test", s =>
            {
                s.Create("Managers").Add<LanguageManager>();
                var holder = s.Create("SaveNotice");
                Plate = s.Create("Plate", holder);
                Text = CoreFixture.Label(s, "Text", "", Plate);
                addNotice(holder, Plate, Text);
            });
            Host = new HeadlessHost(scenes, new TemplateRegistry(), dataFolder: Folder);
            // Load fills Plate and Text, and the Step runs the notice's scene start, so a test
            // begins with a notice that has already settled whether to show.
            Host.Load("Test");
            Host.Step();
        }

        public void Dispose()
        {
            // The host goes before the folder it saves into; a delete that ends in an IOException
            // does not fail the test.
            Host.Dispose();
            try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        }
    }

    static void SaveLanguage(NoticeScene n, int language)
    {
        // A separate store, flushed at once, leaves the file an earlier run would have left for
        // the host to open.
        var store = new KeyValueStore(n.SavePath);
        store.SetInt(SaveKeys.Language, language);
        store.Flush();
    }

    static NoticeScene FailureNotice(int language) => new(
        (holder, plate, text) => holder.Add(new SaveFailureNotice { Notice = plate, Text = text }),
        n => SaveLanguage(n, language));

    /// <summary>
    /// {0} takes NewPath; the full-disk texts have no such place, and string.Format passes over the
    /// unused argument.
    /// </summary>
    [Theory]
    [InlineData(0, "a folder", "Progress could not be saved: {0} is a folder, not a file")]
    [InlineData(1, "a folder", "Не удалось сохранить прогресс: {0} — это папка, а не файл")]
    [InlineData(0, "a full disk", "Progress could not be saved: the disk is full")]
    [InlineData(1, "a full disk", "Не удалось сохранить прогресс: диск заполнен")]
    public void A_save_that_cannot_be_written_is_shown_with_its_reason_until_a_retry_a_few_seconds_later_writes_it(int language, string obstacle, string notice)
    {
        using var n = FailureNotice(language);
        Assert.False(n.Plate.ActiveSelf);
        // A device that is always full stands for a full disk; without one the folder case is all there is to see.
        if (obstacle == "a full disk" && !File.Exists("/dev/full")) return;
        // Writes to /dev/full fail for want of space, so a save that goes through this link meets
        // a full disk.
        if (obstacle == "a full disk") File.CreateSymbolicLink(n.NewPath, "/dev/full");
        else Directory.CreateDirectory(n.NewPath);

        n.Host.Store.SetInt(SaveKeys.Balance, 900);
        n.Host.Store.Flush();
        n.Host.Step();

        Assert.True(n.Plate.ActiveSelf);
        Assert.Equal(string.Format(notice, n.NewPath), n.Text.Text);

        // Directory.Exists is false for the link, and File.Delete then removes the link and not
        // the device.
        if (Directory.Exists(n.NewPath)) Directory.Delete(n.NewPath);
        else File.Delete(n.NewPath);
        // With the obstacle gone the save still waits for a retry: after 4 seconds none has come,
        // so the plate is up and the file, read afresh, has no balance; by 5.2 seconds it has been
        // written.
        n.Host.StepSeconds(4);
        Assert.True(n.Plate.ActiveSelf);
        Assert.False(new KeyValueStore(n.SavePath).HasKey(SaveKeys.Balance));

        n.Host.StepSeconds(1.2);
        Assert.False(n.Plate.ActiveSelf);
        Assert.Equal(900, new KeyValueStore(n.SavePath).GetInt(SaveKeys.Balance));
    }

    [Fact]
    public void The_notice_of_a_save_that_cannot_be_written_follows_a_change_of_language()
    {
        using var n = FailureNotice(0);
        Directory.CreateDirectory(n.NewPath);
        // A change that stays unsaved: the language alone, set back to the saved one, would leave nothing to save.
        n.Host.Store.SetInt(SaveKeys.Balance, 900);
        LanguageManager.Instance!.SetLanguage(1);
        n.Host.Step();
        // Only the beginning is compared, as the reason for the failure follows it.
        Assert.StartsWith(SaveFailureNotice.Russian, n.Text.Text);
        LanguageManager.Instance!.SetLanguage(0);
        n.Host.Step();
        Assert.StartsWith(SaveFailureNotice.English, n.Text.Text);
    }

    [Fact]
    public void The_notice_goes_when_what_could_not_be_saved_is_set_back_to_what_the_file_holds()
    {
        using var n = FailureNotice(0);
        Directory.CreateDirectory(n.NewPath);
        LanguageManager.Instance!.SetLanguage(1);
        n.Host.Step();
        Assert.True(n.Plate.ActiveSelf);
        // The folder still blocks writing. The notice goes because language 0 is what the file
        // already holds, which leaves nothing unsaved.
        LanguageManager.Instance!.SetLanguage(0);
        n.Host.Step();
        Assert.False(n.Plate.ActiveSelf);
        Assert.False(n.Host.Store.HasUnflushedChanges);
    }

    static NoticeScene DamagedNotice(string damage, int language) => new(
        (holder, plate, text) => holder.Add(new DamagedSaveNotice { Notice = plate, Text = text }),
        n =>
        {
            // A good save comes first and is then spoiled: "unreadable" cuts the JSON off halfway,
            // "some entries" adds a number written as a string, and "a key twice" repeats the
            // language with the same value, so the one kept does not alter the language of the
            // notice. "none" leaves the file whole.
            SaveLanguage(n, language);
            var whole = File.ReadAllText(n.SavePath);
            if (damage == "unreadable") File.WriteAllText(n.SavePath, whole[..(whole.Length / 2)]);
            else if (damage == "some entries") File.WriteAllText(n.SavePath, whole.Replace("]", ", {\"key\": \"Balance\", \"int\": \"lots\"}]"));
            else if (damage == "a key twice") File.WriteAllText(n.SavePath, whole.Replace("]", $", {{\"key\": \"Lang\", \"int\": {language}}}]"));
        });

    /// <summary>
    /// A null notice means that the plate stays down, as it does for a whole save.
    /// </summary>
    [Theory]
    [InlineData("none", 1, null)]
    [InlineData("unreadable", 0, "Your saved game could not be read, so a new game begins. A copy of it was kept at: ")]
    [InlineData("some entries", 0, "Part of your saved game could not be read and was left out; everything else was kept. A copy of the file as it was is at: ")]
    [InlineData("some entries", 1, "Часть сохранённой игры не удалось прочитать, и она пропущена; всё остальное сохранено. Копия файла в прежнем виде: ")]
    [InlineData("a key twice", 0, "Some entries of your saved game were written twice; the last of each was kept. A copy of the file as it was is at: ")]
    [InlineData("a key twice", 1, "Некоторые записи сохранённой игры повторялись; оставлена последняя из каждой. Копия файла в прежнем виде: ")]
    public void The_main_menu_names_where_the_copy_of_a_damaged_save_was_put(string damage, int language, string? notice)
    {
        using var n = DamagedNotice(damage, language);
        Assert.Equal(notice != null, n.Plate.ActiveSelf);
        if (notice == null) return;
        var copy = n.Host.Store.SetAsidePath!;
        Assert.Equal(notice + copy, n.Text.Text);
        Assert.True(File.Exists(copy));
    }

    [Fact]
    public void The_damaged_save_notice_speaks_the_language_chosen_on_the_first_start_and_stays_closed_once_closed()
    {
        // Nothing of an unreadable save is kept, not even the language: the player chooses it again with the notice up.
        using var n = DamagedNotice("unreadable", 1);
        // The saved language 1 was lost with the file, so the notice begins in English.
        Assert.StartsWith("Your saved game", n.Text.Text);
        LanguageManager.Instance!.SetLanguage(1);
        n.Host.Step();
        Assert.StartsWith("Сохранённую игру не удалось прочитать", n.Text.Text);

        n.Host.Scene.Find<DamagedSaveNotice>()!.Close();
        // A change of language rewrites an open notice, so it is the change that could bring a
        // closed one back.
        LanguageManager.Instance!.SetLanguage(0);
        n.Host.Step();
        Assert.False(n.Plate.ActiveSelf);
    }

    [Fact]
    public void Frames_with_the_save_notices_up_allocate_nothing_between_retries()
    {
        using var n = new NoticeScene((holder, plate, text) =>
        {
            // A retry after 1000 seconds lies far beyond the 120 measured frames, so only the
            // frames between retries are counted.
            holder.Add(new SaveFailureNotice { Notice = plate, Text = text, RetrySeconds = 1000 });
            holder.Add(new DamagedSaveNotice { Notice = plate, Text = text });
        }, n => File.WriteAllText(n.SavePath, "garbage"));
        // Ten frames go by first, so that the work of putting a notice up is not in the measure.
        n.Host.Step(10);
        Assert.Equal(0, SteadyAllocation.Of(() => n.Host.Step(120)));

        Directory.CreateDirectory(n.NewPath);
        n.Host.Store.SetInt(SaveKeys.Balance, 900);
        n.Host.Store.Flush();
        n.Host.Step(10);
        Assert.True(n.Plate.ActiveSelf);
        Assert.Equal(0, SteadyAllocation.Of(() => n.Host.Step(120)));
    }
}
