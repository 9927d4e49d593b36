/*
 * Checks operations called by name on components: at once through `SendMessage`, or after a delay
 * through `Invoke`. The nested components record their calls, and each test steps a host by a
 * known number of frames to see when a call arrives. Delays count in game seconds, so the clock's
 * time scale decides how many frames they take.
 */
using System.Collections;
using Platform;

namespace ContainerFlip.Tests;

public class MessagesTests
{
    class Door : Component
    {
        public readonly List<string> Calls = new();
        public void Action() => Calls.Add("door");
        /// <summary>
        /// Private to `Door`, while the test adds a `HeavyDoor`, so the lookup must also find
        /// private operations of a base class.
        /// </summary>
        void Close() => Calls.Add("closed");
        public IEnumerator Swing() { Calls.Add("swing 1"); yield return null; Calls.Add("swing 2"); }
    }

    sealed class HeavyDoor : Door { }

    sealed class Sign : Component
    {
        public int Used;
        public void Action() => Used++;
        /// <summary>
        /// An overload of the same name: a message without a value must choose the one without
        /// parameters, which leaves `Used` at 1.
        /// </summary>
        public void Action(int times) => Used += times;
    }

    [Fact]
    public void A_message_reaches_every_component_of_the_object_that_has_the_operation()
    {
        HeavyDoor door = null!;
        Sign sign = null!;
        SceneObject o = null!;
        using var f = new SceneFixture(s =>
        {
            o = s.Create("Gate");
            o.Add<AudioSource>();
            door = o.Add<HeavyDoor>();
            sign = o.Add<Sign>();
        });
        o.SendMessage("Action");
        o.SendMessage("Close");
        o.SendMessage("Nothing of that name");
        // An operation that returns an enumerator runs up to its first yield at once and goes on
        // in the next frame.
        o.SendMessage("Swing");
        Assert.Equal(["door", "closed", "swing 1"], door.Calls);
        Assert.Equal(1, sign.Used);
        f.Host.Step();
        Assert.Equal("swing 2", door.Calls[^1]);
    }

    [Fact]
    public void A_scheduled_operation_runs_after_its_delay_in_game_seconds_and_not_once_its_object_is_removed()
    {
        Door door = null!, other = null!;
        using var f = new SceneFixture(s =>
        {
            door = s.Create("Door").Add<Door>();
            other = s.Create("Other door").Add<Door>();
        });
        f.Host.Clock.TimeScale = 0.5f;
        door.Invoke("Action", 1f);
        other.Invoke("Action", 1f);
        // At half speed a step is worth 1/120 of a game second, so the call is still pending after
        // 119 steps and runs on the 120th.
        f.Host.Step(119);
        Assert.Empty(door.Calls);
        f.Scene.Remove(other.Object);
        f.Host.Step();
        Assert.Equal(["door"], door.Calls);
        // More steps show that the call runs once and does not repeat.
        f.Host.Step(300);
        Assert.Equal(["door"], door.Calls);
        Assert.Empty(other.Calls);
    }

    [Fact]
    public void Cancelled_calls_do_not_run_and_an_unknown_name_is_logged()
    {
        Door door = null!;
        using var f = new SceneFixture(s => door = s.Create("Door").Add<Door>());
        door.Invoke("Action", 0.5f);
        door.CancelInvokes();
        door.Invoke("Open", 0.5f);
        f.Host.Step(60);
        Assert.Empty(door.Calls);
        Assert.Contains(f.Host.LogLines, l => l.Contains("Open"));
    }
}
