/*
 * Pins down the order in which components are told that they were created, shown, started, given a
 * frame, hidden and removed. `Journal` components write each notice as `id:notice` into a list
 * shared by the test, and the whole list is compared, so a missing, extra or misplaced notice
 * fails. Loading, `SetActive`, template copies and `Enabled` are the triggers, with `Step` moving
 * the frames between them.
 */
using Platform;

namespace ContainerFlip.Tests;

public class NoticeOrderTests
{
    [Fact]
    public void A_loaded_scene_creates_everything_then_shows_the_active_then_starts_before_the_first_frame()
    {
        var log = new List<string>();
        using var f = new SceneFixture(s =>
        {
            var a = s.Create("A"); a.Add(new Journal { Lines = log, Id = "a", Frames = true });
            var b = s.Create("B"); b.Add(new Journal { Lines = log, Id = "b" });
            b.SetActive(false);
        });
        // Both are created before either is shown. `b` gets no shown notice because its object was
        // switched off while the scene was being built.
        Assert.Equal(["a:created", "b:created", "a:shown"], log);
        f.Host.Step();
        Assert.Equal(["a:created", "b:created", "a:shown", "a:start", "a:frame", "a:after"], log);
    }

    [Fact]
    public void An_object_activated_mid_frame_is_shown_at_once_and_starts_on_the_next_frame()
    {
        var log = new List<string>();
        SceneObject b = null!;
        using var f = new SceneFixture(s =>
        {
            b = s.Create("B"); b.Add(new Journal { Lines = log, Id = "b", Frames = true });
            b.SetActive(false);
        });
        f.Host.Step();
        log.Clear();
        b.SetActive(true);
        // Shown comes inside the `SetActive` call, before any step.
        Assert.Equal(["b:shown"], log);
        f.Host.Step();
        Assert.Equal(["b:shown", "b:start", "b:frame", "b:after"], log);
        b.SetActive(false);
        b.SetActive(true);
        f.Host.Step();
        // Hiding and showing again gives no second `b:start`: a component starts once, and later
        // only its frames resume.
        Assert.Equal(["b:shown", "b:start", "b:frame", "b:after", "b:hidden", "b:shown", "b:frame", "b:after"], log);
    }

    [Fact]
    public void A_template_copy_is_created_and_shown_inside_the_copy_and_unloading_hides_then_removes()
    {
        var log = new List<string>();
        var scenes = new SceneRegistry();
        scenes.Register("Test", _ => { });
        scenes.Register("Other", _ => { });
        var templates = new TemplateRegistry();
        templates.Register("Crate", o => o.Add(new Journal { Lines = log, Id = "crate" }));
        using var host = new HeadlessHost(scenes, templates);
        host.Load("Test");
        var copy = Templates.Copy(host.Scene, "Crate", new(1, 2, 3), System.Numerics.Quaternion.Identity)!;
        Assert.Equal("Crate", copy.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Position);
        // Copying gives both notices before any step, unlike start, which waits for a frame.
        Assert.Equal(["crate:created", "crate:shown"], log);
        host.Engine.LoadAsync("Other");
        // The load asked for is carried out during these two steps. The crate still gets its start
        // before the old scene is hidden and then removed.
        host.Step(2);
        Assert.Equal(["crate:created", "crate:shown", "crate:start", "crate:hidden", "crate:removed"], log);
        Assert.Equal("Other", host.Scene.Name);
    }

    [Fact]
    public void Switching_a_component_off_hides_it_and_stops_its_frames()
    {
        var log = new List<string>();
        Journal j = null!;
        using var f = new SceneFixture(s => j = s.Create("A").Add(new Journal { Lines = log, Id = "a", Frames = true }));
        f.Host.Step();
        j.Enabled = false;
        f.Host.Step();
        // The second step adds nothing after `a:hidden`, although the object itself is still
        // active.
        Assert.Equal(["a:created", "a:shown", "a:start", "a:frame", "a:after", "a:hidden"], log);
    }
}
