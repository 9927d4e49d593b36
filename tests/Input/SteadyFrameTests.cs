/*
 * Runs a level and an interface together under constant mouse, stick and key input and requires
 * that the frames allocate no memory. One function produces a frame's input from its index and
 * steps the interface; it runs 240 times unmeasured and then 240 times measured.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

[Collection(SteadyFramesCollection.Name)]
public sealed class SteadyFrameTests
{
    [Fact]
    public void Frames_with_input_flowing_through_actions_dispatcher_and_interface_allocate_nothing()
    {
        var rig = new LevelRig();
        var ui = new InterfaceFixture((f, scene) =>
        {
            rig.Build(scene);
            for (int i = 0; i < 6; i++) f.Button(f.Overlay, "Row" + i, 500, 1000 - i * 150);
            scene.Create("Logger").Add<InputDeviceChangeHandler>();
        });
        using (ui)
        {
            var d = ui.Devices;
            ui.Events.Select(ui.Scene().FindObject("Row0"));
            void Frame(int i)
            {
                d.MousePosition = new Vector2(400 + i % 50, 300);
                d.MoveMouse(new Vector2(i % 7, -(i % 3)));
                // A light touch on the stick turns the view without making the gamepad the device in use.
                d.SetStick(PadStick.Right, new Vector2(0.2f + i % 5 * 0.03f, 0.1f));
                if (i % 40 == 0) d.KeyDown(Key.W);
                if (i % 40 == 20) d.KeyUp(Key.W);
                if (i % 30 == 0) d.KeyDown(Key.Down);
                if (i % 30 == 15) d.KeyUp(Key.Down);
                ui.Step();
            }
            // Lets first-use allocations happen before measuring. Both key patterns, of 40 and 30
            // frames, divide 240 and end with the keys up, so the measured run starts from the
            // same key state.
            for (int i = 0; i < 240; i++) Frame(i);
            Assert.Equal(0, SteadyAllocation.Of(() => { for (int i = 0; i < 240; i++) Frame(i); }));
        }
    }
}
