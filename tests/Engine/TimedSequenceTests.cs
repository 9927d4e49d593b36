/*
 * Checks when sequences started on a component run, wait and end. The two components here record
 * their steps in a list or a counter, and each test builds a scene through SceneFixture, starts
 * sequences and steps the host by whole frames. A frame is 1/60 s, so the expected frame numbers
 * follow from the waits.
 */
using System.Collections;
using Platform;

namespace ContainerFlip.Tests;

public class TimedSequenceTests
{
    sealed class Runner : Component
    {
        public readonly List<string> Steps = new();
        public bool Flag;

        /// <summary>
        /// Each entry carries the frame it ran in, so the list shows both the order of the steps
        /// and how long each wait took.
        /// </summary>
        public IEnumerator Waits()
        {
            Steps.Add("first@" + Engine.Clock.FrameCount);
            yield return Wait.Seconds(1);
            Steps.Add("1s@" + Engine.Clock.FrameCount);
            yield return null;
            Steps.Add("next@" + Engine.Clock.FrameCount);
            yield return Wait.RealSeconds(0.5);
            Steps.Add("real@" + Engine.Clock.FrameCount);
            yield return Wait.Until(() => Flag);
            Steps.Add("flag@" + Engine.Clock.FrameCount);
            yield return Wait.EndOfFrame;
            Steps.Add("end@" + Engine.Clock.FrameCount);
        }

        public IEnumerator Forever()
        {
            while (true) { Steps.Add("tick"); yield return Wait.Seconds(0.1); }
        }
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_and_each_wait_resumes_when_due()
    {
        Runner r = null!;
        using var f = new SceneFixture(s => r = s.Create("R").Add<Runner>());
        f.Host.Step();
        // The first step runs within this call, still in frame 1. One second is 60 frames (61),
        // null is one frame (62) and half a real second is 30 frames (92).
        r.StartSequence(r.Waits());
        Assert.Equal(["first@1"], r.Steps);
        f.Host.Step(60);
        Assert.Equal("1s@61", r.Steps[^1]);
        f.Host.Step();
        Assert.Equal("next@62", r.Steps[^1]);
        f.Host.Step(30);
        Assert.Equal("real@92", r.Steps[^1]);
        // The flag is still down, so these five frames (93 to 97) add nothing. The wait ends in
        // frame 98, and the end-of-frame wait after it ends in that same frame.
        f.Host.Step(5);
        Assert.Equal("real@92", r.Steps[^1]);
        r.Flag = true;
        f.Host.Step();
        Assert.Equal(["first@1", "1s@61", "next@62", "real@92", "flag@98", "end@98"], r.Steps);
    }

    [Fact]
    public void Real_seconds_ignore_the_time_scale_and_game_seconds_follow_it()
    {
        Runner r = null!;
        using var f = new SceneFixture(s => r = s.Create("R").Add<Runner>());
        // At half speed 30 frames are 0.5 s of real time but 0.25 s of game time, so the game wait
        // needs 60 frames.
        f.Host.Clock.TimeScale = 0.5f;
        r.StartSequence(Twice(r));
        f.Host.Step(30);
        Assert.Equal(["real"], r.Steps);
        f.Host.Step(30);
        Assert.Equal(["real", "game"], r.Steps);

        static IEnumerator Twice(Runner r)
        {
            // The inner sequence starts from within the outer one and runs beside it, since the
            // outer does not yield on it.
            var real = r.StartSequence(RealHalf(r));
            yield return Wait.Seconds(0.5);
            r.Steps.Add("game");
        }
        static IEnumerator RealHalf(Runner r) { yield return Wait.RealSeconds(0.5); r.Steps.Add("real"); }
    }

    [Fact]
    public void Sequences_stop_with_their_object_but_not_when_the_component_is_switched_off()
    {
        Runner r = null!;
        using var f = new SceneFixture(s => r = s.Create("R").Add<Runner>());
        var seq = r.StartSequence(r.Forever());
        r.Enabled = false;
        // Seven frames are about 0.117 s: one tick at the start and one after 0.1 s, although the
        // component is off.
        f.Host.Step(7);
        Assert.Equal(2, r.Steps.Count);
        r.Object.SetActive(false);
        f.Host.Step(12);
        Assert.True(seq.IsDone);
        Assert.Equal(2, r.Steps.Count);
        r.Object.SetActive(true);
        var again = r.StartSequence(r.Forever());
        // Removing the object ends the sequence within the call; no frame is stepped before the
        // check.
        f.Host.Scene.Remove(r.Object);
        Assert.True(again.IsDone);
    }

    [Fact]
    public void One_sequence_can_be_stopped_and_the_others_run_on()
    {
        Runner r = null!;
        using var f = new SceneFixture(s => r = s.Create("R").Add<Runner>());
        var a = r.StartSequence(r.Forever());
        var b = r.StartSequence(r.Forever());
        r.StopSequence(a);
        f.Host.Step(6);
        Assert.True(a.IsDone);
        Assert.False(b.IsDone);
        // One first tick from each sequence, then a second from b at 0.1 s, which is frame 6.
        Assert.Equal(3, r.Steps.Count);
        r.StopAllSequences();
        Assert.True(b.IsDone);
    }

    [Fact]
    public void Hiding_an_ancestor_stops_the_sequences_below_it_and_a_hidden_object_starts_none()
    {
        Runner r = null!;
        SceneObject box = null!;
        using var f = new SceneFixture(s =>
        {
            box = s.Create("Box");
            r = s.Create("R", box).Add<Runner>();
        });
        var seq = r.StartSequence(r.Forever());
        box.SetActive(false);
        Assert.True(seq.IsDone);
        // The object's own switch is untouched, but its parent is hidden. The sequence comes back
        // already done without running its first step, so Steps still holds the one tick from
        // before.
        Assert.True(r.StartSequence(r.Forever()).IsDone);
        f.Host.Step(20);
        Assert.Single(r.Steps);
    }

    sealed class SceneChanger : Component
    {
        public int Steps;
        public IEnumerator ChangeScene()
        {
            // Waiting one frame moves the scene change into the host's run of the sequences, while
            // both counters are also due to resume.
            yield return null;
            Scene.Engine.LoadNow("Other");
        }
        public IEnumerator Count() { while (true) { Steps++; yield return null; } }
    }

    [Fact]
    public void A_sequence_that_replaces_the_scene_ends_the_sequences_of_the_old_one()
    {
        SceneChanger c = null!;
        using var f = new SceneFixture(s => c = s.Create("C").Add<SceneChanger>());
        c.StartSequence(c.ChangeScene());
        c.StartSequence(c.Count());
        c.StartSequence(c.Count());
        f.Host.Step(3);
        Assert.Equal("Other", f.Scene.Name);
        // Each counted its first step; none resumed once its scene was gone.
        Assert.Equal(2, c.Steps);
    }
}
