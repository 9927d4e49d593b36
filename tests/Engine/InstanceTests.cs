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
}
