/*
 * Checks that the number saved as ContainerSeed decides how a site's yard and contents look, and
 * how long that number is kept. Yard and Layout turn placed objects into text, so two sites can be
 * compared with one string assertion, while Waiting prepares a save with or without a seed. The
 * remaining tests follow the seed through Progress, from win to end of site, and walk the player
 * at the empty plots of several seeded yards.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class SiteYardTests
{
    /// <summary>
    /// With null the seed key is left out altogether, which is different from saving a seed of 0.
    /// </summary>
    static Action<KeyValueStore> Waiting(int? containerSeed) => s =>
    {
        s.SetString(SaveKeys.WaitingContainer, "Green");
        if (containerSeed is int seed) s.SetInt(SaveKeys.ContainerSeed, seed);
    };

    /// <summary>The yard as a player would see it: every part's name and place.</summary>
    static string Yard(SiteFixture site) => string.Join("; ", site.Scene.FindObject("Yard")!.Children
        .Select(o => $"{o.Name} {o.Position.X:F2} {o.Position.Y:F2} {o.Position.Z:F2}"));

    /// <summary>
    /// Lists the generator's children in order with x and z to four decimals, so a change of order,
    /// name or place makes the texts differ.
    /// </summary>
    static string Layout(SiteFixture site) =>
        string.Join("; ", site.Generator.Object.Children.Select(o => $"{o.Name} {o.Position.X:F4} {o.Position.Z:F4}"));

    [Fact]
    public void Each_container_seed_is_its_own_spot_of_the_yard_and_its_own_layout_whatever_the_shared_generator_drew_before()
    {
        // The first two sites differ in the shared seed (3 and 4) but share container seed 11; the
        // third goes back to shared seed 3 with container seed 12. Equal and unequal results can
        // therefore come only from the container seed.
        using var first = new SiteFixture(seed: 3, saved: Waiting(11));
        using var again = new SiteFixture(seed: 4, saved: Waiting(11));
        using var other = new SiteFixture(seed: 3, saved: Waiting(12));
        Assert.Equal(Yard(first), Yard(again));
        Assert.NotEqual(Yard(first), Yard(other));
        // The site is laid out from the lot's seed, so that it holds what the look at the lot showed.
        Assert.Equal(Layout(first), Layout(again));
        Assert.NotEqual(Layout(first), Layout(other));
    }

    [Fact]
    public void A_won_lot_keeps_a_seed_that_differs_from_one_win_to_the_next_and_the_site_s_end_lets_it_go()
    {
        using var home = new HomeFixture();
        var progress = Progress.Of(home.Scene);
        progress.WinLot("Red", 40);
        // Read back from the disk: the seed went out in the win's own write.
        var saved = new KeyValueStore(home.Host.SavePath);
        int seed = saved.GetInt(SaveKeys.ContainerSeed);
        Assert.Equal("Red", saved.GetString(SaveKeys.WaitingContainer));
        // Ending the site must remove the key; a seed left behind could be taken up by the next
        // container.
        progress.EndSite();
        Assert.False(home.Host.Store.HasKey(SaveKeys.ContainerSeed));
        progress.WinLot("Red", 40);
        Assert.NotEqual(seed, home.Host.Store.GetInt(SaveKeys.ContainerSeed));
        // A seed passed in is kept as given, where the wins above draw their own.
        progress.WinLot("Red", 40, seed: 77);
        Assert.Equal(77, home.Host.Store.GetInt(SaveKeys.ContainerSeed));
    }

    [Fact]
    public void A_container_won_before_seeds_were_kept_gets_one_when_its_site_opens_and_keeps_it_on_the_next_visit()
    {
        using var site = new SiteFixture(saved: Waiting(null));
        Assert.True(site.Store.HasKey(SaveKeys.ContainerSeed));
        // The first visit has to save the seed it picked, or the return would pick another and the
        // yard would change under the player.
        int seed = site.Store.GetInt(SaveKeys.ContainerSeed);
        string yard = Yard(site);
        site.LeaveAndReturn();
        Assert.Equal(seed, site.Store.GetInt(SaveKeys.ContainerSeed));
        Assert.Equal(yard, Yard(site));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void An_empty_plot_is_fenced_at_its_back_so_the_player_stays_in_the_yard(int containerSeed)
    {
        using var site = new SiteFixture(saved: Waiting(containerSeed));
        var player = site.Rig.Player.Object;
        var plots = site.Scene.FindObject("Yard")!.Children.Where(o => o.Name == "EmptyPlot").ToList();
        foreach (var plot in plots)
        {
            // Plots lie on both sides of the aisle. For one beyond OppositeFrontZ the player
            // stands 0.6 in front of that row and faces -Z; for the near row the player stands 0.6
            // before -Length / 2 and faces +Z.
            bool across = plot.Position.Z < SiteYard.OppositeFrontZ;
            player.Position = new Vector3(plot.Position.X, 0.1f, across ? SiteYard.OppositeFrontZ + 0.6f : -ContainerModel.Length / 2 - 0.6f);
            player.LocalRotation = Parts.Yaw(across ? 180 : 0);
            site.Step();
            site.Host.Hold(Key.W);
            site.Seconds(4);
            // Released so that the step after the next placement does not already walk the player.
            site.Host.Release(Key.W);
            float z = player.Position.Z;
            // The limit is one container length behind the row's front. For the near row that is
            // -Length / 2 + Length = Length / 2, so the player may enter the plot but not leave it
            // at the back.
            Assert.True(across ? z > SiteYard.OppositeFrontZ - ContainerModel.Length : z < ContainerModel.Length / 2,
                $"container seed {containerSeed}: the player walked out of the yard through the empty plot at {plot.Position} to {player.Position}");
        }
    }
}
