/*
 * Builds a grey container with roll-up or double doors, repaints it red and checks which renderers
 * took the new material. Renderers that are not in the model's Painted list count as the steel
 * frame, so the split between the two rests on that list.
 */
using Platform;

namespace ContainerFlip.Tests;

public class ContainerModelTests
{
    [Theory]
    [InlineData(ContainerDoors.RollUp)]
    [InlineData(ContainerDoors.Double)]
    public void Repainting_changes_every_coloured_part_and_leaves_the_steel_frame_alone(ContainerDoors doors)
    {
        ContainerModel model = null!;
        using var f = new SceneFixture(s => model = ContainerModel.Build(s.Create("Yard"), "Gray", doors));
        var all = model.Root.GetAllInChildren<MeshRenderer>();
        Assert.All(model.Painted, r => Assert.Equal(Palette.ContainerColor("Gray"), r.Material.Color));
        var red = ContainerModel.PaintFor(model.Root.Scene, "Red");
        model.Repaint(red);
        Assert.All(model.Painted, r => Assert.Same(red, r.Material));
        var frame = all.Where(r => !model.Painted.Contains(r)).ToList();
        // Without this, an empty frame would let the next check pass without looking at a single
        // renderer.
        Assert.NotEmpty(frame);
        Assert.DoesNotContain(frame, r => r.Material == red);
        // The doors hang in the front end, at -z.
        var door = doors == ContainerDoors.RollUp ? model.Gate! : model.LeftDoor!;
        Assert.True(door.LocalPosition.Z < -ContainerModel.Length / 2 + 0.1f);
    }
}
