/*
 * Ties what a player is told about a lot to what the lot's site really holds. The same colour and
 * seed go to the survey and, through saved values, to the site, and the two must agree on places
 * and on total value. Further tests check how often the appraised range holds the true value, and
 * that a win saves the seed from which the site is later laid out.
 */
using Platform;

namespace ContainerFlip.Tests;

public class LotSurveyTests
{
    /// <summary>
    /// Positions are compared to four decimals and the turn about Y to whole degrees, so tiny float
    /// differences do not count; pitch and roll are not compared.
    /// </summary>
    static string Placed(SceneObject o) => $"{o.Name} {o.Position.X:F4} {o.Position.Y:F4} {o.Position.Z:F4} {o.EulerAngles.Y:F0}";

    [Fact]
    public void The_look_through_the_doors_shows_and_the_appraisal_weighs_what_the_site_of_the_lot_holds()
    {
        const int lots = 200;
        for (int i = 1; i <= lots; i++)
        {
            string colour = AuctionLots.Rows[i % AuctionLots.Rows.Length].Colour;
            // The product wraps round in 32 bits, so neighbouring lots get seeds far apart,
            // negative ones included: lot 1 gets -1640531535. Without unchecked the constant's
            // cast to int would not compile.
            int seed = unchecked(i * (int)0x9E3779B1);
            using var site = new SiteFixture(seed: i, saved: s =>
            {
                s.SetString(SaveKeys.WaitingContainer, colour);
                s.SetInt(SaveKeys.ContainerSeed, seed);
                s.SetInt(SaveKeys.StorageLevel, SaveKeys.MaxStorageLevel);
            });
            var lot = LotSurvey.Of(site.Host.Engine, colour, seed);
            Assert.Equal(LotKinds.For(colour).Name, lot.Kind);

            // The look's picture stands the lot's boxes, piles and safe where the site has them.
            var look = site.Host.Engine.BuildDetached("Look", lot.Look!.Model!);
            var shown = look.FindObject("Site")!.Children.Select(Placed);
            Assert.Equal(site.Generator.Object.Children.Select(Placed), shown);

            // The value appraised is what taking every box's item brings home at the catalogue's prices.
            int carried = 0;
            // Looping over a copy lets opening a box change site.Boxes without breaking the loop.
            foreach (var box in site.Boxes.ToList())
            {
                site.Open(box);
                // The last saved item is taken as the one from the box just opened, so this has to
                // be read before the next box is opened.
                carried += ItemRecords.Find(site.Host.Engine, site.Saver.items[^1])!.Price;
            }
            Assert.Equal(carried, lot.Value);
        }
    }

    [Fact]
    public void The_appraisal_holds_the_true_value_in_at_least_nine_lots_in_ten_and_narrows_with_the_containers_won()
    {
        var random = new SharedRandom(5);
        foreach (int won in new[] { 1, 5, 15, 30, 60 })
        {
            int held = 0, lots = 2000;
            for (int i = 0; i < lots; i++)
            {
                int value = random.Range(10, 3000);
                if (Appraisal.Of(value, won, random.Range(int.MinValue, int.MaxValue)).Holds(value)) held++;
            }
            // In whole numbers 2000 * 9 / 10 asks for at least 1800 hits at each count of wins.
            Assert.True(held >= lots * 9 / 10, $"after {won} containers only {held} of {lots} appraisals held the value");
        }
        Assert.False(Appraisal.Shown(0));
        Assert.True(Appraisal.Shown(1));
        Assert.Equal(0.6f, Appraisal.Width(1), 3);
        Assert.Equal(0.2f, Appraisal.Width(30), 3);
        Assert.Equal(0.2f, Appraisal.Width(80), 3);
        Assert.True(Appraisal.Width(10) < Appraisal.Width(5));
    }

    [Fact]
    public void A_won_lot_keeps_its_seed_in_the_wins_write_and_the_site_is_laid_out_from_it()
    {
        using var desk = new HomeDesk(saved: s => s.SetInt(SaveKeys.Balance, 1000));
        var auction = desk.Auction;
        desk.OpenAuction();
        desk.Auction.Object.Get<BidLimit>()!.Set(500);
        desk.PressBid();
        Assert.True(desk.Host.StepUntil(() => desk.Host.Store.HasKey(SaveKeys.WaitingContainer), 600));
        // A second store opened on the save path reads what was written there by the step the
        // colour's key appeared, so a seed saved only later would fail here.
        var save = new KeyValueStore(desk.Host.SavePath);
        Assert.Equal(auction.LotSeed, save.ReadContainerSeed());
        Assert.Equal(auction.ConColor, save.GetString(SaveKeys.WaitingContainer));
    }
}
