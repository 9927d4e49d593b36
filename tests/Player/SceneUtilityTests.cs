/*
 * Tests small scene components in bare scenes made for each case, without the home level. The
 * callback given to SceneFixture creates the objects, and the test then sends messages, switches
 * objects on and off or runs frames. Operations are found by method name, so the strings used here
 * must match the methods exactly.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class SceneUtilityTests
{
    /// <summary>
    /// Counts how often its Open operation is reached by name.
    /// </summary>
    sealed class Target : Component
    {
        public int Calls;
        public void Open() => Calls++;
    }

    [Fact]
    public void A_use_of_a_message_sender_reaches_the_named_operation_of_its_receiver()
    {
        // These are filled in by the callback, which the fixture runs before its constructor
        // returns, so they are set by the time the test uses them.
        Target target = null!;
        MessageSender sender = null!;
        using var f = new SceneFixture(s =>
        {
            target = s.Create("Laptop").Add(new Target());
            sender = s.Create("Trigger").Add(new MessageSender { _object = target.Object, _function = "Open" });
        });
        // The message passes through two steps: "Action" runs the sender's own method, which then
        // sends "Open" to the target's object.
        sender.Object.SendMessage("Action");
        Assert.Equal(1, target.Calls);
        // A name the receiver does not know reaches nothing and breaks nothing.
        sender._function = "Nothing";
        sender.Action();
        Assert.Equal(1, target.Calls);
    }

    [Fact]
    public void Send_message_when_enable_sends_each_time_its_object_is_shown()
    {
        Target target = null!;
        SceneObject screen = null!;
        using var f = new SceneFixture(s =>
        {
            target = s.Create("Receiver").Add(new Target());
            screen = s.Create("Screen");
            screen.Add(new SendMessageWhenEnable { _FunctionName = "Open", _FunctionObject = target.Object });
        });
        // Being active when the scene starts counts as the first showing. Hiding sends nothing, so
        // the two later showings bring the count to 3.
        Assert.Equal(1, target.Calls);
        screen.SetActive(false);
        screen.SetActive(true);
        screen.SetActive(false);
        screen.SetActive(true);
        Assert.Equal(3, target.Calls);
    }

    [Fact]
    public void Disable_by_message_hides_its_own_object_when_none_is_set_and_another_shows_it_again()
    {
        DisableByMessage own = null!, other = null!;
        SceneObject notice = null!;
        using var f = new SceneFixture(s =>
        {
            // With no DisableObject set, the component acts on the object it sits on.
            own = s.Create("NoKeys").Add(new DisableByMessage());
            notice = s.Create("Notice");
            other = s.Create("Switch").Add(new DisableByMessage { DisableObject = notice });
        });
        own.Object.SendMessage("SetActiveFalse");
        Assert.False(own.Object.ActiveSelf);
        other.Object.SendMessage("SetActiveFalse");
        Assert.False(notice.ActiveSelf);
        other.SetActiveTrue();
        Assert.True(notice.ActiveSelf);
        // The component's own object is inactive by now, so it is called directly, and it must
        // still be able to show itself again.
        own.SetActiveTrue();
        Assert.True(own.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(90f, 90f)]
    [InlineData(-90f, 270f)]
    [InlineData(0f, 0f)]
    public void Rotate_turns_about_its_own_up_axis_by_its_speed(float speed, float yawAfterOneSecond)
    {
        SceneObject marker = null!;
        using var f = new SceneFixture(s =>
        {
            marker = s.Create("Marker");
            marker.LocalRotation = Euler.ToQuaternion(0, 0, 90);
            marker.Add(new Rotate { speed = speed });
        });
        f.Host.Step(61);
        // The object is rolled on its side, so its own up axis is the world's -x.
        var expected = Euler.ToQuaternion(0, 0, 90) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawAfterOneSecond * MathF.PI / 180);
        // The dot product is the cosine of half the angle between the two, so 0.9999 allows about
        // 1.6 degrees. The absolute value is needed because a quaternion and its negative are the
        // same rotation, as with -90 and 270 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, marker.LocalRotation)) > 0.9999f);
    }

    /// <summary>
    /// 1 / 0.016 is 62.5, shown as 62, and 1 / 0.5 is 2.
    /// </summary>
    [Theory]
    [InlineData(0.016, "FPS: 62")]
    [InlineData(0.5, "FPS: 2")]
    public void Draw_fps_shows_the_rate_of_the_last_real_frame(double frame, string shown)
    {
        Label label = null!;
        using var f = new SceneFixture(s =>
        {
            var o = s.Create("Fps");
            label = o.Add(new Label());
            o.Add(new DrawFPS { fps = label });
        });
        // The fixed step is off so that the given frame time counts, and the limit is raised to 1
        // so that 0.5 is not cut short. The time scale must not matter: scaled time would make
        // 0.016 into 0.004 and show 250.
        f.Host.Engine.Clock.FixedStep = false;
        f.Host.Engine.Clock.MaxFrameSeconds = 1;
        f.Host.Engine.Clock.TimeScale = 0.25f;
        f.Host.Engine.RunFrame(frame);
        f.Host.Engine.RunFrame(frame);
        Assert.Equal(shown, label.Text);
    }
}
