/*
 * Pins down the order in which the engine runs a frame and sends notices to components. Small
 * components write into a list, most of them sharing it, and each test compares that list with the
 * exact sequence expected. Several of them change the scene from inside a notice, by showing,
 * hiding, copying or removing objects, to show that the walk in progress still reaches everything.
 * The usual pattern is to build and load a scene, step once so that components start, clear the
 * list, then act and compare.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public class FrameTests
{
    sealed class Stepper : Component
    {
        public readonly List<string> Lines = new();
        protected override void OnInput() => Lines.Add("input");
        protected override void OnFrame() => Lines.Add("frame");
        protected override void OnAfterFrame() => Lines.Add("after");
        protected override void OnSceneStart()
        {
            Lines.Add("start");
            StartSequence(EveryFrame());
            StartSequence(AtEndOfFrame());
        }
        /// <summary>
        /// Each line is added after the yield, so it marks the moment the sequence resumes, not the
        /// moment it starts waiting.
        /// </summary>
        IEnumerator EveryFrame() { while (true) { yield return null; Lines.Add("sequence"); Invoke(nameof(Called), 0); } }
        IEnumerator AtEndOfFrame() { while (true) { yield return Wait.EndOfFrame; Lines.Add("end of frame"); } }
        void Called() => Lines.Add("scheduled call");
    }

    [Fact]
    public void A_frame_runs_input_then_frame_work_then_sequences_then_after_work_then_drawing_then_end_of_frame_waits()
    {
        Stepper s = null!;
        using var f = new SceneFixture(scene => s = scene.Create("S").Add<Stepper>());
        // RunFrame is called directly because it takes the drawing as a callback, which lets the
        // test put drawing into the same list.
        f.Host.Engine.RunFrame(Clock.FixedStepSeconds, () => s.Lines.Add("draw"));
        // There is no input line and no sequence line yet: the component only starts during this
        // frame, and its yield of null lasts until the next one. The wait for the end of the frame
        // already ends in this one.
        Assert.Equal(["start", "frame", "after", "draw", "end of frame"], s.Lines);
        s.Lines.Clear();

        f.Host.Engine.RunFrame(Clock.FixedStepSeconds, () => s.Lines.Add("draw"));

        // The call the sequence scheduled with no delay runs in the same frame, after the sequences.
        Assert.Equal(["input", "frame", "sequence", "scheduled call", "after", "draw", "end of frame"], s.Lines);
    }

    /// <summary>On its first frame it copies a template, shows a hidden object and hides a shown one.</summary>
    sealed class Spawner : Component
    {
        public SceneObject Hidden = null!, Shown = null!;
        public List<string> Lines = null!;
        bool done;
        protected override void OnFrame()
        {
            // Acts once only, or the second step would copy another crate and spoil the expected
            // order.
            if (done) return;
            done = true;
            Lines.Add("spawner:frame");
            Templates.Copy(Scene, "Crate", new Vector3(4, 0, 2), Quaternion.Identity);
            Hidden.SetActive(true);
            Shown.SetActive(false);
            Lines.Add("spawner:frame done");
        }
    }

    [Fact]
    public void Objects_copied_or_shown_in_the_middle_of_a_frame_are_shown_at_once_and_start_on_the_next_frame()
    {
        var log = new List<string>();
        var scenes = new SceneRegistry();
        scenes.Register("Test", scene =>
        {
            var hidden = scene.Create("Hidden");
            hidden.Add(new Journal { Lines = log, Id = "hidden", Frames = true });
            // Hidden while the scene is still being built, so it gets its created notice but no
            // shown notice; those come after the whole builder has run.
            hidden.SetActive(false);
            var shown = scene.Create("Shown");
            shown.Add(new Journal { Lines = log, Id = "shown", Frames = true });
            scene.Create("Spawner").Add(new Spawner { Hidden = hidden, Shown = shown, Lines = log });
        });
        var templates = new TemplateRegistry();
        templates.Register("Crate", o => o.Add(new Journal { Lines = log, Id = "crate", Frames = true }));
        using var host = new HeadlessHost(scenes, templates);
        host.Load("Test");
        Assert.Equal(["hidden:created", "shown:created", "shown:shown"], log);
        log.Clear();

        host.Step();
        // The shown object was attached before the spawner, so it does its frame work before it is
        // hidden and then misses the after pass. The crate and the hidden object are shown within
        // the frame but do no work in it, because they have not started.
        Assert.Equal([
            "shown:start", "shown:frame",
            "spawner:frame", "crate:created", "crate:shown", "hidden:shown", "shown:hidden", "spawner:frame done",
        ], log);
        log.Clear();

        host.Step();
        // Starts come in the order of showing; frame work in the order the components were attached.
        Assert.Equal(["crate:start", "hidden:start", "hidden:frame", "crate:frame", "hidden:after", "crate:after"], log);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_the_template_pose_and_name_and_waits_for_the_parent_to_be_shown()
    {
        var log = new List<string>();
        var scenes = new SceneRegistry();
        SceneObject list = null!;
        scenes.Register("Test", scene => { list = scene.Create("List"); list.SetActive(false); });
        var templates = new TemplateRegistry();
        templates.Register("Row", o =>
        {
            o.LocalPosition = new Vector3(0, -30, 0);
            // The journal sits on a child of the template, so the test also covers objects below
            // the copied one.
            o.Scene.Create("Caption", o).Add(new Journal { Lines = log, Id = "caption" });
        });
        using var host = new HeadlessHost(scenes, templates);
        host.Load("Test");

        // No position is passed in this form, so the pose set by the template stands.
        var row = Templates.Copy(templates.Load("Row")!, list);

        Assert.Equal("Row", row.Name);
        Assert.Same(list, row.Parent);
        Assert.Equal(new Vector3(0, -30, 0), row.LocalPosition);
        // Being created does not depend on the parent; only the shown notice waits until the list
        // is active.
        Assert.Equal(["caption:created"], log);
        list.SetActive(true);
        Assert.Equal(["caption:created", "caption:shown"], log);

        row.Name = "Row 1";
        Assert.Same(row, host.Scene.FindObject("Row 1"));
        Assert.NotNull(list.GetInChildren<Journal>());
        row.FindChild("Caption")!.SetActive(false);
        // The only journal is now under an inactive object, so the plain searches miss it and only
        // those with includeInactive find it.
        Assert.Null(list.GetInChildren<Journal>());
        Assert.NotNull(list.GetInChildren<Journal>(includeInactive: true));
        Assert.Empty(host.Scene.FindAll<Journal>());
        Assert.Single(host.Scene.FindAll<Journal>(includeInactive: true));
        // An unknown template name gives null rather than an exception.
        Assert.Null(Templates.Copy(host.Scene, "No such template", Vector3.Zero, Quaternion.Identity));
    }

    sealed class Toggler : Component
    {
        public SceneObject Other = null!;
        /// <summary>
        /// Switches the other object off and on again in the middle of an unload, which could leave
        /// it shown after its turn has passed.
        /// </summary>
        protected override void OnHidden() { Other.SetActive(false); Other.SetActive(true); }
    }

    [Fact]
    public void Unloading_hides_and_removes_everything_even_when_a_hidden_notice_shows_objects_again()
    {
        var log = new List<string>();
        Journal first = null!;
        var scenes = new SceneRegistry();
        scenes.Register("Test", scene =>
        {
            var a = scene.Create("A");
            first = a.Add(new Journal { Lines = log, Id = "a" });
            scene.Create("B").Add(new Toggler { Other = a });
        });
        scenes.Register("Next", scene => scene.Create("N").Add(new Journal { Lines = log, Id = "next" }));
        using var host = new HeadlessHost(scenes, new TemplateRegistry());
        host.Load("Test");
        host.Step();
        log.Clear();

        var load = host.Engine.LoadAsync("Next");
        host.Step();
        // The request is not carried out in the first step; the second one swaps the scenes and
        // also starts the new one, which is why next:start is in the list.
        Assert.False(load.IsDone);
        host.Step();

        Assert.True(load.IsDone);
        // A is hidden and removed exactly once, although the toggler on B switches it again during
        // the unload.
        Assert.Equal(["a:hidden", "a:removed", "next:created", "next:shown", "next:start"], log);
        Assert.False(first.IsLive);
    }

    sealed class SiblingRemover : Component
    {
        public SceneObject Sibling = null!;
        /// <summary>
        /// Removes an earlier sibling while the parent's children are being walked, so the list
        /// under the walk changes.
        /// </summary>
        protected override void OnHidden() => Scene.Remove(Sibling);
    }

    [Fact]
    public void Removing_an_object_reaches_every_descendant_even_when_a_notice_removes_one_of_them()
    {
        var log = new List<string>();
        SceneObject parent = null!;
        using var f = new SceneFixture(scene =>
        {
            parent = scene.Create("Parent");
            var x = scene.Create("X", parent);
            x.Add(new Journal { Lines = log, Id = "x" });
            scene.Create("Y", parent).Add(new SiblingRemover { Sibling = x });
            scene.Create("Z", parent).Add(new Journal { Lines = log, Id = "z" });
        });
        f.Host.Step();
        log.Clear();

        f.Scene.Remove(parent);

        // All hidden notices come before the first removed notice. X appears once in each group
        // though it is removed twice, by its sibling and with its parent.
        Assert.Equal(["x:hidden", "z:hidden", "x:removed", "z:removed"], log);
        // The roots are empty straight after the removal; the list of components is checked only
        // after another step.
        Assert.Empty(f.Scene.Roots);
        f.Host.Step();
        Assert.Empty(f.Scene.AllComponents);
    }

    sealed class RowRebuilder : Component
    {
        protected override void OnShown()
        {
            // The old row stands before the header that removes it, so the later rows move up
            // while the list is being shown. A walk by index over the live list would then skip
            // the last row.
            var first = Object.Parent!.FindChild("Old row");
            if (first != null) Scene.Remove(first);
        }
    }

    [Fact]
    public void Showing_a_list_reaches_every_row_even_when_a_shown_notice_removes_an_earlier_one()
    {
        var log = new List<string>();
        SceneObject list = null!;
        using var f = new SceneFixture(scene =>
        {
            list = scene.Create("List");
            scene.Create("Old row", list).Add(new Journal { Lines = log, Id = "old" });
            scene.Create("Header", list).Add<RowRebuilder>();
            scene.Create("Row", list).Add(new Journal { Lines = log, Id = "row" });
            list.SetActive(false);
        });
        log.Clear();

        list.SetActive(true);

        // The old row gets its shown notice first and is then hidden and removed within the same
        // SetActive call, before the last row has its turn.
        Assert.Equal(["old:shown", "old:hidden", "old:removed", "row:shown"], log);
        f.Host.Step();
        Assert.True(list.FindChild("Row")!.Get<Journal>()!.IsLive);
    }

    [Fact]
    public void Two_scene_requests_in_a_row_load_the_later_one_and_both_report_done()
    {
        using var f = new SceneFixture(_ => { });
        var first = f.Host.Engine.LoadAsync("Test");
        var second = f.Host.Engine.LoadAsync("Other");
        f.Host.Step(2);
        Assert.Equal("Other", f.Scene.Name);
        // The first request never gets its own scene but still reports done, so code waiting for
        // it does not wait for ever.
        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
    }

    sealed class MarkOnHide : Component
    {
        /// <summary>
        /// The value is set as late as the hidden notice, so it survives only if the store is
        /// written after those notices.
        /// </summary>
        protected override void OnHidden() => Engine.Store.SetString("ResumeLevelName", "Continue");
    }

    [Fact]
    public void Ending_the_game_hides_every_component_then_writes_what_they_stored()
    {
        var log = new List<string>();
        var scenes = new SceneRegistry();
        scenes.Register("Test", scene =>
        {
            scene.Create("Loader").Add<MarkOnHide>();
            var off = scene.Create("Off");
            off.Add(new Journal { Lines = log, Id = "off" });
            off.SetActive(false);
            scene.Create("On").Add(new Journal { Lines = log, Id = "on" });
        });
        using var host = new HeadlessHost(scenes, new TemplateRegistry());
        host.Load("Test");
        host.Step();
        log.Clear();

        host.Restart();

        // The object that was switched off gets no hidden notice, since it was not shown, but it
        // is still removed like the other.
        Assert.Equal(["on:hidden", "off:removed", "on:removed"], log);
        Assert.Equal("Continue", host.Store.GetString("ResumeLevelName"));
    }

    sealed class OnlyAfter : Component
    {
        public List<string> Lines = null!;
        protected override void OnAfterFrame() => Lines.Add("only-after:after");
    }

    sealed class Faulty : Component
    {
        public List<string> Lines = null!;
        protected override void OnInput() => throw new InvalidOperationException("input broke");
        /// <summary>
        /// The line is written before the throw, so it proves that the frame work still ran after
        /// the failure in the input pass.
        /// </summary>
        protected override void OnFrame() { Lines.Add("faulty:frame"); throw new InvalidOperationException("frame broke"); }
    }

    [Fact]
    public void Frame_work_reaches_every_kind_in_the_order_attached_and_goes_on_past_a_failure()
    {
        var lines = new List<string>();
        Journal late = null!;
        using var f = new SceneFixture(s =>
        {
            // A component with no journal to write to, standing among the others; it must leave no
            // trace in the expected order.
            s.Create("Wall").Add<BoxCollider>();
            s.Create("A").Add(new Journal { Lines = lines, Id = "a", Frames = true });
            s.Create("Broken").Add(new Faulty { Lines = lines });
            s.Create("Only").Add(new OnlyAfter { Lines = lines });
            s.Create("B").Add(new Journal { Lines = lines, Id = "b", Frames = true });
            late = s.Create("Late").Add(new Journal { Lines = lines, Id = "late", Frames = true });
            late.Enabled = false;
        });
        // With this off, a failure goes to the log and the step carries on, instead of the
        // exception coming out of Step and ending the test.
        f.Host.Engine.RethrowFailures = false;
        var log = new List<string>();
        f.Host.Engine.Log.LineWritten += log.Add;
        f.Host.Step();
        lines.Clear();

        f.Host.Step();
        // The faulty component stops neither the ones after it nor the after pass, and the
        // disabled one does no work.
        Assert.Equal(["a:frame", "faulty:frame", "b:frame", "a:after", "only-after:after", "b:after"], lines);
        Assert.Contains(log, l => l.Contains("input broke"));
        Assert.Contains(log, l => l.Contains("frame broke"));

        // Switched on, it starts on the next frame and then works after the others attached before it.
        late.Enabled = true;
        // This step only brings the start of the enabled component, so its lines are dropped
        // before the order is checked.
        f.Host.Step();
        lines.Clear();
        f.Scene.Remove(f.Scene.FindObject("A")!);
        // Cleared again because removing A writes its hidden and removed lines.
        lines.Clear();
        f.Host.Step();
        // With A gone the rest keep their order, and the late one comes last because it was
        // attached last, whenever it was enabled.
        Assert.Equal(["faulty:frame", "b:frame", "late:frame", "only-after:after", "b:after", "late:after"], lines);
    }
}
