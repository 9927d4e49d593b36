/*
 * Checks what reaches the headless host's list of played sounds, and when an AudioClip makes its
 * samples. The player, control and music tests build a small scene in a CoreFixture callback, run
 * it and compare the recorded plays. World sounds go through aSource and interface sounds through
 * UISource, each with a source of its own. The last two tests need no scene: they pass AudioClip a
 * function and watch when, and how often, it runs.
 */
using Platform;

namespace ContainerFlip.Tests;

public class SoundTests
{
    sealed class EarlySound : Component
    {
        /// <summary>
        /// Set in the object initializer, before Add, so it is there whenever OnCreated runs.
        /// </summary>
        public AudioClip Clip = null!;
        protected override void OnCreated() => aSource.Instance!.PlaySound(Clip, 1f, 1f);
    }

    [Fact]
    public void Two_sounds_in_one_frame_both_play_and_the_source_keeps_the_later_pitch()
    {
        AudioSource world = null!, ui = null!;
        using var f = new CoreFixture(s => (world, ui) = GameLevel.SoundPlayers(s)).Start();

        aSource.Instance!.PlaySound(CoreFixture.Clip("bid"), 0.5f, 1.2f);
        aSource.Instance!.PlaySound(CoreFixture.Clip("timer"), 0.3f, 0.8f);
        UISource.Instance!.PlaySound(CoreFixture.Clip("loot"), 0.2f, 1.5f);

        Assert.Equal([
            new PlayedSound("bid", 0.5f, 1.2f, "WorldSound", true),
            new PlayedSound("timer", 0.3f, 0.8f, "WorldSound", true),
            new PlayedSound("loot", 0.2f, 1.5f, "InterfaceSound", true),
        ], f.Host.Sounds);
        // Both world calls share one source, so its pitch ends at the 0.8 of "timer", although
        // "bid" was recorded at 1.2. The interface source keeps its own 1.5.
        Assert.Equal(0.8f, world.Pitch);
        Assert.Equal(1.5f, ui.Pitch);
    }

    [Fact]
    public void The_world_player_finds_its_source_only_at_scene_start_and_the_interface_player_at_creation()
    {
        using var f = new CoreFixture(s =>
        {
            GameLevel.SoundPlayers(s);
            s.Create("Early").Add(new EarlySound { Clip = CoreFixture.Clip("too early") });
        });
        // Load alone stops between creation and the first Step, the moment at which the two
        // players differ. The early sound must leave no record and throw nothing.
        f.Host.Load("Test");
        Assert.Empty(f.Host.Sounds);
        Assert.NotNull(UISource.Instance!.source);
        f.Host.Step();
        Assert.NotNull(aSource.Instance!.source);
    }

    [Fact]
    public void A_control_plays_its_highlight_sound_when_selected_and_its_click_sound_when_confirmed_or_clicked()
    {
        Button button = null!;
        EventSystem events = null!;
        using var f = new CoreFixture(s =>
        {
            GameLevel.SoundPlayers(s);
            events = s.Create("Events").Add<EventSystem>();
            button = s.Create("Play").Add<Button>();
            var sounds = button.Object.Add<UISounds>();
            sounds.HoverSound = CoreFixture.Clip("hover");
            sounds.ClickSound = CoreFixture.Clip("click");
        }).Start();

        // Three calls must give exactly three plays, so confirming or clicking the button already
        // selected adds no second hover sound.
        events.Select(button);
        EventSystem.Submit(button);
        EventSystem.Click(button);

        Assert.Equal([
            new PlayedSound("hover", 0.1f, 1.0f, "InterfaceSound", true),
            new PlayedSound("click", 0.1f, 0.85f, "InterfaceSound", true),
            new PlayedSound("click", 0.1f, 0.85f, "InterfaceSound", true),
        ], f.Host.Sounds);
    }

    static BackgroundMusic Music(Scene s, params string[] names)
    {
        var source = s.Create("Music").Add<AudioSource>();
        var music = source.Object.Add<BackgroundMusic>();
        music.clips = names.Select(CoreFixture.Clip).ToArray();
        // This is the music component's own AudioSource field, not the aSource player class used
        // in the tests above.
        music.aSource = source;
        return music;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_scene_with_one_track_always_plays_it(int seed)
    {
        using var f = new CoreFixture(s => Music(s, "theme"), seed).Start();
        var played = Assert.Single(f.Host.Sounds);
        // False for OneShot sets a track apart from the effects above, which are all recorded as
        // one-shots.
        Assert.Equal(("theme", false), (played.Clip, played.OneShot));
    }

    [Fact]
    public void The_track_is_drawn_from_all_candidates_once_per_scene_start()
    {
        var chosen = new HashSet<string>();
        // Fixed seeds keep the run repeatable. With an even draw, a given track would be missed by
        // all forty with a chance of (2/3)^40, about one in eleven million.
        for (int seed = 1; seed <= 40; seed++)
        {
            BackgroundMusic music = null!;
            using var f = new CoreFixture(s => music = Music(s, "calm", "upbeat", "night"), seed).Start();
            // The extra steps give a second draw time to show up, which Assert.Single would then
            // reject.
            f.Host.Step(30);
            var played = Assert.Single(f.Host.Sounds);
            Assert.Equal(played.Clip, music.aSource!.Clip!.Name);
            chosen.Add(played.Clip);
        }
        Assert.Equal(["calm", "night", "upbeat"], chosen.Order());
    }

    [Fact]
    public void A_music_loop_is_made_on_a_worker_and_waited_for_only_when_its_samples_are_read()
    {
        using var release = new ManualResetEventSlim();
        // The closed gate holds the function back, so Ready can be seen false without a race. It
        // must be opened before Samples is read, because that read waits for the function and
        // would otherwise hang.
        var clip = new AudioClip("slow loop", () => { release.Wait(); return new float[4410]; }, 44100);
        Assert.False(clip.Ready);
        release.Set();
        Assert.Equal(4410, clip.Samples.Length);
        Assert.True(clip.Ready);
        // 4410 samples at 44100 a second last 0.1 seconds, compared to four decimals.
        Assert.Equal(0.1f, clip.LengthSeconds, 4);
        // The game's own tracks come the same as made at once.
        var later = SoundBank.Later(MusicTracks.Names[1]);
        Assert.Same(later, SoundBank.Get(MusicTracks.Names[1]));
        Assert.True(later.Samples.Length > 44100);
    }

    [Fact]
    public void A_music_loop_is_made_only_once_asked_for_and_keeps_its_length_when_its_samples_are_let_go()
    {
        int made = 0;
        // The count is raised with Interlocked because the function may run on another thread.
        var clip = new AudioClip("loop", () => { Interlocked.Increment(ref made); return new float[4410]; }, 44100);
        Assert.Equal(0, made);
        // The count can only come from the finished array, so asking for it is enough to have the
        // samples made.
        Assert.Equal(4410, clip.SampleCount);
        // The sound device has its own copy.
        clip.ReleaseSamples();
        Assert.Empty(clip.Samples);
        Assert.True(clip.Ready);
        Assert.Equal(4410, clip.SampleCount);
        Assert.Equal(0.1f, clip.LengthSeconds, 4);
        // Still 1 after Samples, SampleCount and LengthSeconds were read past the release: a
        // released clip gives an empty array and is not made again.
        Assert.Equal(1, made);
    }
}
