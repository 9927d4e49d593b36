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
}
