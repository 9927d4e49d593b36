using Platform;

namespace ContainerFlip.Tests;

/// <summary>The window keeps a canvas's drawn picture while it stands still: the game's screens must stand still when nothing happens on them.</summary>
[Collection(SteadyFramesCollection.Name)]
public sealed class SteadyCanvasTests
{
    /// <summary>Steps frames, refreshing every live canvas of the scene after each as the window does; how many canvas pictures changed.</summary>
    static int Changes(HeadlessHost host, int frames, List<Canvas> canvases)
    {
        int changes = 0;
        for (int f = 0; f < frames; f++)
        {
            host.Step();
            canvases.Clear();
            var all = host.Scene.AllComponents;
            for (int i = 0; i < all.Count; i++)
                if (all[i] is Canvas c && c.IsLive) canvases.Add(c);
            for (int i = 0; i < canvases.Count; i++)
                if (canvases[i].Picture.Refresh()) changes++;
        }
        return changes;
    }

    [Fact]
    public void The_main_menu_stands_still_while_the_camera_pans_and_refreshing_it_allocates_nothing()
    {
        using var menu = new MenuFixture(store => store.SetInt(SaveKeys.Language, 0));
        var canvases = new List<Canvas>();
        Changes(menu.Host, 120, canvases);
        Assert.NotEmpty(canvases);
        Assert.Equal(0, Changes(menu.Host, 120, canvases));
        Assert.Equal(0, SteadyAllocation.Of(() => Changes(menu.Host, 60, canvases)));
    }

    [Fact]
    public void The_home_level_stands_still_at_the_spawn()
    {
        using var home = new HomeFixture();
        var canvases = new List<Canvas>();
        Changes(home.Host, 180, canvases);
        Assert.Equal(0, Changes(home.Host, 120, canvases));
    }

    [Fact]
    public void The_laptop_screen_changes_once_a_second_while_the_auction_counts_down_to_its_start()
    {
        using var desk = new HomeDesk(saved: s => s.SetInt(SaveKeys.Balance, 1000));
        desk.OpenAuction();
        desk.PressBid();
        var canvases = new List<Canvas>();
        Changes(desk.Host, 30, canvases);
        // "Bidding Start in 9" ... "Bidding Start in 2": one new text a second.
        int changes = Changes(desk.Host, 7 * 60, canvases);
        Assert.InRange(changes, 7, 8);
    }
}
