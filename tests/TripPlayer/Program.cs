using System.CommandLine;
using Platform;

namespace ContainerFlip.Trip;

/// <summary>
/// "play" plays the trip headless and writes, into one folder, a run script for each start of the game, the save
/// each start left and the list of its screenshots, with trip.txt naming the starts in order, each with its seed. "check" checks the
/// save that the window left after one start: the step's own checks, the same keys and values as the headless
/// trip, and its screenshots written.
/// </summary>
public static class Program
{
    public const string ListFile = "trip.txt";

    public static int Main(string[] args)
    {
        var language = new Option<string>("--language") { Description = "en or ru", DefaultValueFactory = _ => "en" };
        var outDir = new Option<string>("--out") { Description = "The folder of the scripts, saves and screenshot lists", Required = true };
        var seed = new Option<int>("--seed") { Description = "The seed the window is started with too", DefaultValueFactory = _ => 1 };
        var shots = new Option<string?>("--shots") { Description = "Where the scripts write their screenshots (default: OUT/shots)" };
        var shortTrip = new Option<bool>("--short") { Description = "Ends once the first container site is cleared and its finds are home" };
        var rough = new Option<float>("--rough") { Description = "Aims as roughly as a newcomer: the crosshair anywhere from an object's middle to this many metres past its edge" };
        var play = new Command("play", "Plays the trip headless and writes its run scripts") { language, outDir, seed, shots, shortTrip, rough };
        play.SetAction(r => Play(LanguageIndex(r.GetValue(language)!), Path.GetFullPath(r.GetValue(outDir)!), r.GetValue(seed),
            r.GetValue(shots) is string s ? Path.GetFullPath(s) : null, !r.GetValue(shortTrip), r.GetValue(rough)));

        var run = new Option<string>("--run") { Description = "The start of the game to check, as named in trip.txt", Required = true };
        var save = new Option<string>("--save") { Description = "The save.json the window left", Required = true };
        var check = new Command("check", "Checks the save the window left after one start of the game") { language, outDir, run, save };
        check.SetAction(r => Check(LanguageIndex(r.GetValue(language)!), Path.GetFullPath(r.GetValue(outDir)!), r.GetValue(run)!, r.GetValue(save)!));

        var root = new RootCommand("The trip player of Container Flip") { play, check };
        return root.Parse(args).Invoke();
    }

    static int LanguageIndex(string name) => name.ToLowerInvariant() switch
    {
        "en" => 0,
        "ru" => 1,
        _ => throw new ArgumentException($"The language \"{name}\" is neither en nor ru."),
    };

    public static string SavePath(string outDir, string run) => Path.Combine(outDir, run + ".save.json");
    public static string ShotsPath(string outDir, string run) => Path.Combine(outDir, run + ".shots");
    public static string ScriptPath(string outDir, string run) => Path.Combine(outDir, run + ".txt");

    /// <summary>Plays the trip and writes its files; the problems of the headless saves are errors too.</summary>
    public static int Play(int language, string outDir, int seed, string? shots, bool full, float rough = 0)
    {
        Directory.CreateDirectory(outDir);
        string data = Path.Combine(outDir, "headless-data");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        Directory.CreateDirectory(data);
        var runs = new List<string>();
        int problems = 0;
        using var player = new TripPlayer(data, shots ?? Path.Combine(outDir, "shots"), seed, language) { RoughAim = rough };
        try
        {
            SavedGame? before = null;
            WholeTrip.Play(player, full, (i, step, script) =>
            {
                string name = WholeTrip.RunName(i, step);
                runs.Add(name + " " + player.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
                File.WriteAllText(ScriptPath(outDir, name), script);
                File.Copy(Path.Combine(data, HeadlessHost.SaveFileName), SavePath(outDir, name), overwrite: true);
                File.WriteAllLines(ShotsPath(outDir, name), player.RunScreenshots);
                var saved = SavedGame.Read(SavePath(outDir, name));
                WholeTrip.Check(step, saved, before, language);
                foreach (var p in saved.Problems) Console.Error.WriteLine($"{name} (headless): {p}");
                problems += saved.Problems.Count;
                before = saved;
                Console.WriteLine($"{name}: played headless, {player.RunScreenshots.Count} screenshots");
            });
        }
        catch (TripStuck e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            // What was played is listed even when the trip got stuck, so that its scripts can be looked at.
            File.WriteAllLines(Path.Combine(outDir, ListFile), runs);
        }
        return problems == 0 ? 0 : 1;
    }

    /// <summary>Checks the window's save after one start of the game; prints each problem, 0 when there is none.</summary>
    public static int Check(int language, string outDir, string run, string savePath)
    {
        var runs = File.ReadAllLines(Path.Combine(outDir, ListFile)).Select(line => line.Split(' ')[0]).ToArray();
        int index = Array.IndexOf(runs, run);
        if (index < 0) { Console.Error.WriteLine($"{run} is not a start of the trip in {outDir}."); return 1; }
        var step = WholeTrip.StepOf(run);
        var problems = new List<string>();
        if (!File.Exists(savePath)) problems.Add($"the window left no save at {savePath}");
        else
        {
            var saved = SavedGame.Read(savePath);
            var before = index > 0 ? SavedGame.Read(SavePath(outDir, runs[index - 1])) : null;
            WholeTrip.Check(step, saved, before, language);
            saved.ExpectSameAs(SavedGame.Read(SavePath(outDir, run)));
            problems.AddRange(saved.Problems);
        }
        foreach (var shot in File.ReadAllLines(ShotsPath(outDir, run)))
            if (!File.Exists(shot) || new FileInfo(shot).Length == 0) problems.Add($"the screenshot {shot} is missing");
        foreach (var p in problems) Console.Error.WriteLine($"{run}: {p}");
        if (problems.Count == 0) Console.WriteLine($"{run}: the window's save is as the headless trip's, screenshots written.");
        return problems.Count == 0 ? 0 : 1;
    }
}
