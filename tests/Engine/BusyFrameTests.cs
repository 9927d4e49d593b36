/*
 * Checks that a scene with 200 turning objects and 200 endless sequences allocates nothing per
 * frame once it has warmed up.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

[Collection(SteadyFramesCollection.Name)]
public class BusyFrameTests
{
    sealed class Spinner : Component
    {
        protected override void OnInput() { }
        protected override void OnFrame() => Object.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Engine.Clock.DeltaTime);
        protected override void OnAfterFrame() { }
    }

    sealed class Waiter : Component
    {
        public int Woken;
        public IEnumerator Loop(int n)
        {
            while (true)
            {
                // The 200 loops spread evenly, 40 to each kind of wait. In case 0 the delay varies
                // too: n = 10 waits 0.1 + 3 * 0.05 = 0.25 seconds.
                switch (n % 5)
                {
                    case 0: yield return Wait.Seconds(0.1 + n % 7 * 0.05); break;
                    case 1: yield return Wait.RealSeconds(0.2); break;
                    case 2: yield return null; break;
                    case 3: yield return Wait.EndOfFrame; break;
                    default: yield return Wait.NextFrame; break;
                }
                Woken++;
            }
        }
    }

    [Fact]
    public void A_busy_frame_allocates_nothing_once_running()
    {
        Waiter waiter = null!;
        using var f = new SceneFixture(s =>
        {
            for (int i = 0; i < 200; i++) s.Create("Prop " + i).Add<Spinner>();
            waiter = s.Create("Waiter").Add<Waiter>();
        });
        for (int i = 0; i < 200; i++) waiter.StartSequence(waiter.Loop(i));
        // Warm-up, so that one-time allocations fall before the measurement.
        f.Host.Step(120);

        long woken = waiter.Woken;
        Assert.Equal(0, SteadyAllocation.Of(() => f.Host.Step(300)));
        // The 120 loops in cases 2 to 4 wake every frame, 36000 times in 300 frames, and the timed
        // ones add more. Without this check, stalled sequences would also pass as allocating
        // nothing.
        Assert.True(waiter.Woken - woken > 300 * 120);
    }
}
