/*
 * Checks the order in which LoadScreenProgress picks its tips. TipsShown builds a small host with
 * two scenes, loads the given ones in turn, activates the load screen in each and collects the
 * text it shows.
 */
using Platform;

namespace ContainerFlip.Tests;

public sealed class LoadScreenTipTests
{
    /// <summary>The tips shown by the load screen as it comes up once in each of the scenes, one run after the other.</summary>
    static List<string> TipsShown(params string[] scenes)
    {
        var registry = new SceneRegistry();
        foreach (var name in new[] { "Home", "Site" })
            registry.Register(name, s =>
            {
                var screen = s.Create("LoadScreen");
                // Inactive until the loop below activates it, so that coming up is what sets the
                // empty label's tip.
                screen.SetActive(false);
                screen.Add(new LoadScreenProgress { Tip = CoreFixture.Label(s, "Tip", "", screen) });
            });
        using var host = new HeadlessHost(registry, new TemplateRegistry());
        var shown = new List<string>();
        foreach (var name in scenes)
        {
            var scene = host.Load(name);
            var screen = scene.Roots.Single(r => r.Name == "LoadScreen");
            screen.SetActive(true);
            shown.Add(screen.Get<LoadScreenProgress>()!.Tip!.Text);
        }
        return shown;
    }

    [Fact]
    public void The_load_screen_shows_the_next_tip_each_time_it_comes_up_over_the_scenes_of_a_run_and_each_run_starts_at_the_first()
    {
        var run = TipsShown("Home", "Site", "Home");
        Assert.Equal(3, run.Distinct().Count());
        // The second call makes a new host in the same process, so equal lists show that the tip
        // position does not carry over from run to run.
        Assert.Equal(run, TipsShown("Home", "Site", "Home"));
    }
}
