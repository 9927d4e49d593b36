using System.Text;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>The change of scene behind the load screen: its wait, the load on the frame the wait ends, and the next scene played through ahead.</summary>
public sealed class SceneChangeTests
{
    [Fact]
    public void A_load_after_a_wait_comes_on_the_frame_the_wait_ends_and_names_the_scene_at_once()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Here", s => s.Create("Here"));
        scenes.Register("There", s => s.Create("There"));
        using var host = new HeadlessHost(scenes, new TemplateRegistry());
        host.Load("Here");
        host.Step();
        var expected = new List<string>();
        host.Engine.SceneExpected += expected.Add;

        var load = host.Engine.LoadAfter("There", 1);
        Assert.Equal(["There"], expected);
        double asked = host.Clock.RealTimeExact;
        // Fixed steps of 1/60 s: the 60th frame is the first whose clock reaches the second, as a sequence's wait counts it.
        host.Step(59);
        Assert.Equal("Here", host.Scene.Name);
        Assert.False(load.IsDone);
        host.Step();
        Assert.Equal("There", host.Scene.Name);
        Assert.True(load.IsDone);
        Assert.True(host.Clock.RealTimeExact - asked >= 1.0 - 1e-9);
    }

    [Fact]
    public void The_home_level_played_through_ahead_during_the_wait_leaves_the_save_and_the_home_level_as_without()
    {
        var plain = NewGame(rehearse: false);
        var ahead = NewGame(rehearse: true);
        Assert.True(ahead.Rehearsed, "The home level was not played through ahead.");
        Assert.Equal(plain.SaveDuringWait, ahead.SaveDuringWait);
        Assert.Equal(plain.Save, ahead.Save);
        Assert.Equal(plain.Home, ahead.Home);
        Assert.Equal(plain.NextRandom, ahead.NextRandom);
        Assert.Equal(plain.Frames, ahead.Frames);
    }

    sealed record Played(bool Rehearsed, string SaveDuringWait, string Save, string Home, int NextRandom, long Frames);

    /// <summary>New game from a returning player's menu to the real home level, as the window plays it (with the rehearsal) or as the headless host does.</summary>
    static Played NewGame(bool rehearse)
    {
        var (scenes, templates) = GameContent.Build();
        using var host = new HeadlessHost(scenes, templates, seed: 7, setup: GameContent.Setup);
        host.Store.SetInt(SaveKeys.Language, 0);
        host.Store.SetInt(SaveKeys.Balance, 4321);
        host.Store.Flush();
        host.Load(GameContent.FirstScene);
        host.Step();
        bool rehearsed = false;
        string saveDuringWait = "";
        if (rehearse)
            host.Engine.SceneExpected += name =>
            {
                var copy = host.Store.CopyInMemory();
                // On a worker, as the window does it; waited for here so that the case is the same every run.
                Task.Run(() =>
                {
                    var stage = SceneRehearsal.Play(host.Engine, copy, name, GameContent.Setup);
                    rehearsed = stage.Current?.Name == GameContent.HomeScene;
                    SceneRehearsal.End(stage);
                }).GetAwaiter().GetResult();
            };
        host.Engine.SceneExpected += _ => saveDuringWait = File.ReadAllText(host.SavePath);
        host.Scene.FindObject("NewGame")!.Get<Button>()!.Click();
        Assert.True(host.StepUntil(() => host.Scene.Name == GameContent.HomeScene, maxSeconds: 5));
        host.Step(3);
        long frames = host.Clock.FrameCount;
        host.Store.Flush();
        return new Played(rehearsed, saveDuringWait, File.ReadAllText(host.SavePath), Dump(host.Scene), host.Engine.Random.Peek(), frames);
    }

    /// <summary>Every object of a scene with where it stands, whether it is on, and its components.</summary>
    static string Dump(Scene scene)
    {
        var text = new StringBuilder();
        void Visit(SceneObject o, int depth)
        {
            text.Append(' ', depth).Append(o.Name).Append(' ').Append(o.Position).Append(o.ActiveSelf ? " on" : " off");
            foreach (var c in o.Components) text.Append(' ').Append(c.GetType().Name).Append(c.Enabled ? "" : "(off)");
            text.AppendLine();
            foreach (var child in o.Children) Visit(child, depth + 1);
        }
        foreach (var root in scene.Roots) Visit(root, 0);
        return text.ToString();
    }
}
