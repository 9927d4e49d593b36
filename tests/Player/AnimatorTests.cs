/*
 * Plays animation clips in small scenes and checks the poses, image alpha and method calls they
 * produce. Each test creates its objects in the SceneFixture callback, keeps them in locals, and
 * binds clips to a trigger or to a float. It then steps a counted number of frames of 1/60 s, so
 * the clip time, and with it the expected pose, can be worked out by hand. Ear sits beside the
 * animator and records the clip events, which reach it by method name.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class AnimatorTests
{
    sealed class Ear : Component
    {
        public readonly List<string> Heard = new();
        public void Ping() => Heard.Add("Ping@" + Engine.Clock.FrameCount);
        public void Step() => Heard.Add("Step");
    }

    /// <summary>
    /// The pitch is in degrees about X. The absolute value is taken because q and -q are the same
    /// rotation; 0.9999 allows an error of about 1.6 degrees.
    /// </summary>
    static bool Same(Quaternion q, float pitch) =>
        MathF.Abs(Quaternion.Dot(q, Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180))) > 0.9999f;

    [Fact]
    public void A_trigger_plays_its_clip_over_its_length_holds_the_end_and_calls_events_once()
    {
        Animator animator = null!;
        SceneObject lid = null!;
        Ear ear = null!;
        using var f = new SceneFixture(s =>
        {
            var box = s.Create("Box");
            lid = s.Create("Lid", box);
            ear = box.Add(new Ear());
            animator = box.Add(new Animator());
            animator.OnTrigger("BoxOpen", new AnimationClip("Open", 0.5f)
                .Turn(lid, Vector3.Zero, new Vector3(-100, 0, 0), ease: Ease.Linear)
                .At(0.25f, "Ping"));
        });
        f.Host.Step();
        animator.SetTrigger("BoxOpen");
        f.Host.Step(15);
        // 15 frames are 0.25 s, half of the clip, so a linear turn to -100 stands at -50 and the
        // event at 0.25 s has just fired.
        Assert.True(Same(lid.LocalRotation, -50));
        Assert.Single(ear.Heard);
        f.Host.Step(60);
        Assert.True(Same(lid.LocalRotation, -100));
        Assert.False(animator.IsPlaying);
        Assert.Single(ear.Heard);
        Assert.Equal(1, animator.TimesFired("BoxOpen"));
        Assert.Equal(0, animator.TimesFired("Close"));
    }

    [Fact]
    public void The_playback_speed_scales_the_clip_and_a_new_trigger_replaces_the_playing_clip()
    {
        Animator animator = null!;
        SceneObject door = null!;
        using var f = new SceneFixture(s =>
        {
            door = s.Create("Door");
            animator = door.Add(new Animator { Speed = 2 });
            animator.OnTrigger("Open", new AnimationClip("Open", 1).Move(door, Vector3.Zero, new Vector3(0, 2, 0), ease: Ease.Linear));
            animator.OnTrigger("Close", new AnimationClip("Close", 1).Move(door, new Vector3(0, 2, 0), Vector3.Zero, ease: Ease.Linear));
        });
        animator.SetTrigger("Open");
        f.Host.Step(15);
        // 0.25 s at speed 2 is half of the one-second clip, hence half of the 2 m.
        Assert.Equal(1f, door.LocalPosition.Y, 3);
        animator.SetTrigger("Close");
        // Read without a step: the new trigger sets its clip's first pose at once, so the door
        // jumps from 1 to 2 with no blend.
        Assert.Equal(2f, door.LocalPosition.Y, 3);
        f.Host.Step(30);
        Assert.Equal(0f, door.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_float_bound_loop_runs_while_the_float_is_up_repeats_its_events_and_rests_when_it_drops()
    {
        Animator animator = null!;
        SceneObject head = null!;
        Ear ear = null!;
        using var f = new SceneFixture(s =>
        {
            var body = s.Create("Body");
            head = s.Create("Head", body);
            ear = body.Add(new Ear());
            animator = body.Add(new Animator());
            animator.WhileFloat("MOVE", 0.5f, new AnimationClip("Walk", 0.5f) { Loop = true }
                .Move(head, Vector3.Zero, new Vector3(0, -0.1f, 0), 0, 0.25f)
                .Move(head, new Vector3(0, -0.1f, 0), Vector3.Zero, 0.25f, 0.5f)
                .At(0.25f, "Step").At(0.5f, "Step"));
        });
        f.Host.Step(30);
        Assert.Empty(ear.Heard);
        animator.SetFloat("MOVE", 1);
        f.Host.Step(60);
        // One second holds two loops of 0.5 s with two events each; the event on the loop's very
        // end counts in each round.
        Assert.Equal(4, ear.Heard.Count);
        animator.Speed = 2;
        f.Host.Step(60);
        // At speed 2 the same second holds four loops, which adds 8 events to the 4.
        Assert.Equal(12, ear.Heard.Count);
        // Four frames at double speed stop about 0.13 s into a loop, with the head off its rest,
        // so the return to zero can be seen.
        f.Host.Step(4);
        animator.SetFloat("MOVE", 0);
        f.Host.Step();
        Assert.Equal(Vector3.Zero, head.LocalPosition);
    }

    [Fact]
    public void A_fade_sets_the_alpha_of_an_image_and_keeps_its_colour()
    {
        Animator animator = null!;
        Image image = null!;
        using var f = new SceneFixture(s =>
        {
            var o = s.Create("Screen");
            image = o.Add(new Image { Color = new Color(10, 20, 30, 255) });
            animator = o.Add(new Animator());
            animator.OnTrigger("Close", new AnimationClip("Close", 0.2f).Fade(image, 1, 0));
        });
        animator.SetTrigger("Close");
        f.Host.Step(6);
        // 6 frames are half of the 0.2 s fade, so alpha is near 127.
        Assert.InRange(image.Color.A, 120, 135);
        f.Host.Step(10);
        Assert.Equal(new Color(10, 20, 30, 0), image.Color);
    }
}
