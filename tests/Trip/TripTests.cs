using ContainerFlip.Trip;
using Platform;

namespace ContainerFlip.Tests;

public sealed class TripTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "trip-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Replays a run script open-loop, as the window does: the script's input laid over idle devices, the first scene
    /// loaded, frames until the script quits, then the proper end.
    /// </summary>
    static void Replay(string dataFolder, string script, int seed)
    {
        var commands = ScriptParser.Parse(script);
        var (scenes, templates) = GameContent.Build();
        using var host = new HeadlessHost(scenes, templates, seed, dataFolder, engine =>
        {
            GameContent.Setup(engine);
            engine.Devices = new ScriptedDevices(engine.Devices, commands, engine.Clock) { Quit = engine.Quit };
        });
        host.Load(GameContent.FirstScene);
        double last = commands.Max(c => c.Time);
        while (!host.Engine.QuitRequested)
        {
            Assert.True(host.Clock.UnscaledTimeExact < last + 1, "The replayed script did not end the game.");
            host.Step();
        }
        host.Engine.Shutdown();
    }

    /// <summary>The trips CI plays: the whole one in English, and in Russian the first site, where a find does not fit.</summary>
    [Theory]
    [InlineData(0, 15, true)]
    [InlineData(1, 24, false)]
    public void The_whole_trip_leaves_each_start_of_the_game_with_its_saved_state_and_its_scripts_replay_to_the_same_saves(int language, int seed, bool full)
    {
        string played = Path.Combine(folder, "played"), replayed = Path.Combine(folder, "replayed");
        Directory.CreateDirectory(played);
        Directory.CreateDirectory(replayed);
        var steps = new List<TripStep>();
        var scripts = new List<string>();
        var seeds = new List<int>();
        var saves = new List<SavedGame>();
        using (var player = new TripPlayer(played, Path.Combine(folder, "shots"), seed, language))
        {
            WholeTrip.Play(player, full, (i, step, script) =>
            {
                steps.Add(step);
                seeds.Add(player.Seed);
                var saved = SavedGame.Read(Path.Combine(played, HeadlessHost.SaveFileName));
                WholeTrip.Check(step, saved, saves.LastOrDefault(), language);
                Assert.True(saved.Problems.Count == 0, $"{step.Name}: {string.Join("; ", saved.Problems)}");
                Assert.NotEmpty(player.RunScreenshots);
                scripts.Add(script);
                saves.Add(saved);
            });
        }

        // The window replays the scripts without looking at the game: they must lead to the same saves by themselves.
        for (int i = 0; i < steps.Count; i++)
        {
            Replay(replayed, scripts[i], seeds[i]);
            var again = SavedGame.Read(Path.Combine(replayed, HeadlessHost.SaveFileName));
            again.ExpectSameAs(saves[i]);
            Assert.True(again.Problems.Count == 0, $"{steps[i].Name} replayed: {string.Join("; ", again.Problems)}");
        }
    }
}
