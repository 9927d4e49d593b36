/*
 * Verifies how the generator lays out a site: its random draws, spacing, poses, the safe's odds
 * and the cases where nothing can be placed. The central tool is ReplayStart, which repeats the
 * generator's draws from the same seed and matches them against the placed objects in order. This
 * works only while both make the same draws in the same sequence, so a draw added, dropped or
 * moved in the generator must be mirrored here. Other tests tune the generator before the site
 * starts or call its probe afterwards.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class SiteLayoutTests
{
    /// <summary>
    /// Replays a start's random draws with a fresh generator of the same seed, taking each spot that the generator
    /// placed something on as the free one, and checks every draw against what was placed.
    /// </summary>
    sealed record Replay(bool SafeRolled, int BoxSlots, int TrashSlots, int Safes, int Boxes, int Piles);

    /// <summary>
    /// Draws in the generator's order: safe roll, safe, number of boxes, boxes, number of piles,
    /// piles. It does no overlap test of its own; a drawn spot counts as free when the next placed
    /// object stands there, and as blocked otherwise.
    /// </summary>
    static Replay ReplayStart(SiteFixture site)
    {
        var g = site.Generator;
        var placed = g.Object.Children;
        // A fresh site draws from the won lot's seed (a save without one is given one as the site opens).
        var r = new SharedRandom(site.Store.ReadContainerSeed()!.Value);
        var origin = g.Object.Position;
        // Index of the first placed object not yet matched. The local functions share it, so
        // objects must have been placed in draw order.
        int next = 0;

        bool TakeSpot(float height, Template[] pool)
        {
            // X is drawn before Z, and both are drawn even for a spot that turns out blocked.
            float dx = r.Range(-g.ObstacleLenghtX, g.ObstacleLenghtX);
            float dz = r.Range(-g.ObstacleLenghtZ, g.ObstacleLenghtZ);
            var spot = new Vector3(origin.X + dx, origin.Y + height, origin.Z + dz);
            if (next >= placed.Count || Vector3.Distance(placed[next].Position, spot) > 1e-4f) return false;
            // The template is drawn only once a spot is free. Drawing it for blocked spots too
            // would shift all later numbers.
            var template = pool[r.Range(0, pool.Length)];
            Assert.Equal(template.Name, placed[next].Name);
            next++;
            return true;
        }

        // Gives each slot up to the given number of attempts and stops at the first hit. A slot
        // that runs out of attempts stays empty, so the result can be below the number of slots.
        int Fill(int slots, int attempts, float height, Template[] pool)
        {
            int filled = 0;
            for (int s = 0; s < slots; s++)
                for (int a = 0; a < attempts; a++)
                    if (TakeSpot(height, pool)) { filled++; break; }
            return filled;
        }

        // Rolls 950 to 999 of 0 to 999 bring a safe, 50 in 1000. The roll is drawn in any case,
        // but the safe's spots only when it succeeds.
        bool safeRolled = r.Range(0, 1000) >= 950;
        int safes = safeRolled ? Fill(1, 6, 0, g.safes) : 0;
        int boxSlots = r.Range(2, 8);
        int boxes = Fill(boxSlots, g.CheckAvailablePositionAttempts, 0, g.items);
        int trashSlots = r.Range(8, 16);
        // Piles are placed one unit up, which the height in the spot comparison has to include.
        int piles = Fill(trashSlots, g.CheckAvailablePositionAttempts, 1, g.trashes);
        // An object left over would be one that the replayed draws do not explain.
        Assert.Equal(placed.Count, next);
        // The generator's own generator has moved on exactly as far as the replay.
        Assert.Equal(r.NextUInt(), site.Host.Engine.Random.NextUInt());
        return new Replay(safeRolled, boxSlots, trashSlots, safes, boxes, piles);
    }

    /// <summary>A won estate lot of that seed waits: its kind is one whose sites may hold a safe.</summary>
    internal static void AnEstate(KeyValueStore store, int seed)
    {
        store.SetString(SaveKeys.WaitingContainer, "Red");
        store.SetInt(SaveKeys.ContainerSeed, seed);
    }

    /// <summary>
    /// Tries seeds from 1 upwards until the first draw equals the roll. The roll must be one that
    /// the draw can give, or the search does not end.
    /// </summary>
    static int SeedWhoseSafeRollIs(int roll)
    {
        for (int seed = 1; ; seed++)
            if (new SharedRandom(seed).Range(0, 1000) == roll) return seed;
    }

    /// <summary>
    /// Text form of a layout in placing order, with X and Z to four decimals and the yaw in whole
    /// degrees, so two sites compare as strings.
    /// </summary>
    static string Layout(SiteFixture site) =>
        string.Join("; ", site.Generator.Object.Children.Select(o => $"{o.Name} {o.Position.X:F4} {o.Position.Z:F4} {o.EulerAngles.Y:F0}"));

    [Fact]
    public void The_same_seed_lays_out_the_same_site_and_another_seed_another()
    {
        using var first = new SiteFixture(seed: 7);
        using var again = new SiteFixture(seed: 7);
        using var other = new SiteFixture(seed: 8);
        Assert.Equal(Layout(first), Layout(again));
        Assert.NotEqual(Layout(first), Layout(other));
    }

    [Fact]
    public void A_typical_start_places_all_its_slots_and_nothing_stands_in_anything_else()
    {
        const int starts = 150;
        int complete = 0;
        // Half the container's size less the wall: the farthest a footprint inside may reach from
        // the centre on each axis.
        var inside = SiteLayout.ContainerSize / 2 - new Vector3(SiteLayout.WallThickness);
        for (int seed = 1; seed <= starts; seed++)
        {
            using var site = new SiteFixture(seed, saved: s => AnEstate(s, seed));
            var replay = ReplayStart(site);
            // Counts a start as complete only if no slot ran out of attempts, including the safe's
            // slot when one was rolled.
            if (replay.Boxes == replay.BoxSlots && replay.Piles == replay.TrashSlots && replay.Safes == (replay.SafeRolled ? 1 : 0)) complete++;

            var plans = site.Generator.Object.Children
                .Select(o => o.FindChild("Footprint")!.Get<BoxCollider>()!.WorldBox.Bounds)
                .ToList();
            for (int i = 0; i < plans.Count; i++)
            {
                var (min, max) = plans[i];
                for (int j = i + 1; j < plans.Count; j++)
                {
                    var (otherMin, otherMax) = plans[j];
                    // Two footprints are apart if they are separated along X or along Z; touching
                    // edges count as apart.
                    bool apart = max.X <= otherMin.X || otherMax.X <= min.X || max.Z <= otherMin.Z || otherMax.Z <= min.Z;
                    Assert.True(apart, $"seed {seed}: objects {i} and {j} stand in each other");
                }
                bool inContainer = min.X >= -inside.X && max.X <= inside.X && min.Z >= -inside.Z && max.Z <= inside.Z;
                float gate = -SiteLayout.ContainerSize.Z / 2 - SiteLayout.WallThickness;
                // Outside, an object must lie wholly beyond the gate on the negative Z side, with
                // 0.5 of slack in depth and 0.8 at either side.
                bool onApron = max.Z <= gate && min.Z >= gate - SiteLayout.ApronDepth - 0.5f
                    && min.X >= -SiteLayout.ContainerSize.X / 2 - 0.8f && max.X <= SiteLayout.ContainerSize.X / 2 + 0.8f;
                Assert.True(inContainer || onApron, $"seed {seed}: object {i} stands in a wall, the gate or out in the yard");
                // The footprint rests on the ground for piles as well, although their own position
                // is one unit up.
                Assert.Equal(0, min.Y, 3);
            }
        }
        Console.WriteLine($"{complete} of {starts} starts placed every slot");
        // In whole numbers 150 * 95 / 100 is 142, so at most 8 starts may leave a slot empty.
        Assert.True(complete >= starts * 95 / 100, $"only {complete} of {starts} starts placed every slot");
    }

    /// <summary>
    /// The two rolls on either side of the threshold.
    /// </summary>
    [Theory]
    [InlineData(950, true)]
    [InlineData(949, false)]
    public void A_safe_roll_of_950_or_more_places_a_safe_first(int roll, bool safe)
    {
        int seed = SeedWhoseSafeRollIs(roll);
        using var site = new SiteFixture(saved: s => AnEstate(s, seed));
        var replay = ReplayStart(site);
        Assert.Equal(roll, site.Generator.RandomSafe);
        Assert.Equal(safe ? 1 : 0, replay.Safes);
        Assert.Equal(safe, site.Generator.Object.Children[0].Tag == "safe");
    }

    [Fact]
    public void Boxes_and_the_safe_alternate_their_yaw_and_stand_upright_while_piles_hang_a_unit_up_unturned()
    {
        // A roll of 990 brings a safe, so the alternation is checked from the safe on into the
        // boxes.
        int seed = SeedWhoseSafeRollIs(990);
        using var site = new SiteFixture(saved: s => AnEstate(s, seed));
        ReplayStart(site);
        var standing = site.Generator.Object.Children.Where(o => o.Tag != "trash").ToList();
        for (int i = 0; i < standing.Count; i++)
        {
            var expected = Euler.ToQuaternion(ContainerBoxCreator.StandUpPitch, i % 2 == 0 ? 0 : 90, 0);
            // A quaternion and its negative are the same rotation, so the absolute dot product is
            // compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, standing[i].Rotation)) > 0.9999f, $"object {i}");
            Assert.Equal(0, standing[i].Position.Y, 4);
        }
        foreach (var pile in site.Generator.Object.Children.Where(o => o.Tag == "trash"))
        {
            Assert.Equal(Quaternion.Identity, pile.Rotation);
            Assert.Equal(1, pile.Position.Y, 4);
        }
    }

    [Fact]
    public void A_saved_site_is_rebuilt_instead_of_generated_though_the_safe_roll_is_still_drawn()
    {
        int seed = SeedWhoseSafeRollIs(975);
        // A snapshot of zero objects still counts as a saved site: nothing is restored and nothing
        // generated.
        using var site = new SiteFixture(seed, saved: s => s.SetInt(SaveKeys.SnapshotCount, 0));
        Assert.Empty(site.Generator.Object.Children);
        Assert.Equal(975, site.Generator.RandomSafe);
        var r = new SharedRandom(seed);
        r.Range(0, 1000);
        // No lot seed is given here, so the roll comes from the fixture's seed. Equal next numbers
        // prove that it was the only draw.
        Assert.Equal(r.NextUInt(), site.Host.Engine.Random.NextUInt());
    }

    [Fact]
    public void With_every_spot_taken_the_site_is_empty_its_tasks_read_done_and_it_ends_at_the_first_check()
    {
        // A radius of 50 finds something in the way at each spot, so no attempt succeeds.
        using var site = new SiteFixture(tune: g => g.CheckRadius = 50);
        Assert.Empty(site.Placed);
        Assert.Equal("Remove the trash - ✓", site.TrashLine);
        Assert.Equal("Clear the boxes - ✓", site.BoxLine);
        var completed = site.Site.CompletedScreen!;
        // The screen is still closed after 0.95 s and open after 1.05 s, which places the first
        // check about one second in.
        site.Seconds(0.95);
        Assert.False(completed.ActiveSelf);
        site.Seconds(0.1);
        Assert.True(completed.ActiveSelf);
    }

    [Fact]
    public void Empty_template_lists_place_nothing_of_their_kind_and_the_site_still_starts()
    {
        using var site = new SiteFixture(tune: g => { g.items = []; g.trashes = []; g.safes = []; });
        Assert.Empty(site.Placed);
        Assert.Equal("Clear the boxes - ✓", site.BoxLine);
    }

    /// <summary>
    /// With a tiny radius each of the probe's five passes finds room; with 50 none does.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 5)]
    [InlineData(50f, 0)]
    public void The_probe_logs_a_spawn_for_each_pass_that_finds_a_free_spot_and_places_nothing(float radius, int spawns)
    {
        using var site = new SiteFixture();
        int before = site.Generator.Object.Children.Count;
        // Drops the lines logged during the start, so that only the probe's own are counted.
        site.Host.LogLines.Clear();
        site.Generator.CheckRadius = radius;
        site.Generator.CreateObstaclesE();
        Assert.Equal(spawns, site.Host.LogLines.Count(l => l == "Spawn"));
        Assert.Equal(before, site.Generator.Object.Children.Count);
    }
}
