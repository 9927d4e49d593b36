/*
 * Checks the class-wide `BANK.Instance` accessor against scenes loaded into headless hosts. Two
 * tests change the scene under the accessor, by loading another or removing the object, and
 * compare references to see whether it searched again. The third runs two hosts on two threads in
 * lockstep, where a probe component counts the frames in which the accessor did not give a bank of
 * the probe's own scene.
 */
using Platform;

namespace ContainerFlip.Tests;

public class InstanceTests
{
    [Fact]
    public void The_accessor_searches_again_after_its_scene_was_replaced_and_gives_null_when_there_is_none()
    {
        var scenes = new SceneRegistry();
        scenes.Register("WithBank", s => s.Create("Bank").Add<BANK>());
        scenes.Register("Empty", _ => { });
        using var host = new HeadlessHost(scenes, new TemplateRegistry());
        host.Load("WithBank");
        var first = BANK.Instance;
        Assert.NotNull(first);
        Assert.Same(first, BANK.Instance);
        host.Load("Empty");
        Assert.Null(BANK.Instance);
        host.Load("WithBank");
        var second = BANK.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void The_accessor_searches_again_when_the_remembered_manager_was_removed()
    {
        var scenes = new SceneRegistry();
        // Two banks, so that one is left to find after the first is removed; the name checked at
        // the end tells which.
        scenes.Register("Test", s => { s.Create("Bank").Add<BANK>(); s.Create("Spare bank").Add<BANK>(); });
        using var host = new HeadlessHost(scenes, new TemplateRegistry());
        host.Load("Test");
        var first = BANK.Instance!;
        host.Scene.Remove(first.Object);
        var second = BANK.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal("Spare bank", second.Name);
    }

    /// <summary>Each frame notes whether the class-wide accessor gave the bank of its own scene.</summary>
    sealed class BankProbe : Component
    {
        public int Frames, Strangers;
        protected override void OnFrame()
        {
            Frames++;
            // A null accessor counts as a stranger too, because null differs from the probe's
            // scene.
            if (BANK.Instance?.Scene != Scene) Strangers++;
        }
    }

    [Fact]
    public void Engines_on_two_threads_each_find_the_managers_of_their_own_scene()
    {
        const int Frames = 300;
        var scenes = new SceneRegistry();
        scenes.Register("WithBank", s => { s.Create("Bank").Add<BANK>(); s.Create("Probe").Add<BankProbe>(); });
        // Each thread signals 301 times, once after loading and once after each of its 300 frames;
        // unequal counts would leave one thread waiting.
        using var together = new Barrier(2);
        BankProbe Run()
        {
            using var host = new HeadlessHost(scenes, new TemplateRegistry());
            host.Load("WithBank");
            var probe = host.Scene.Find<BankProbe>()!;
            together.SignalAndWait();
            // In step with the other thread, so that each frame of one runs between frames of the other.
            for (int i = 0; i < Frames; i++) { host.Step(); together.SignalAndWait(); }
            return probe;
        }
        var one = Task.Factory.StartNew(Run, TaskCreationOptions.LongRunning);
        var two = Task.Factory.StartNew(Run, TaskCreationOptions.LongRunning);
        // `Result` waits for the run to end and rethrows what failed inside it.
        foreach (var probe in new[] { one.Result, two.Result })
        {
            Assert.Equal(Frames, probe.Frames);
            Assert.Equal(0, probe.Strangers);
        }
    }
}
