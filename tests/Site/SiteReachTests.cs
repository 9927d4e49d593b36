using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// A site is only ever finished when each thing the generator placed can be used: somewhere the player's body can
/// walk to from where it arrives, with the gate up, there must be a way to look from which the use ray meets that
/// thing first, whatever else was placed around it.
/// </summary>
public sealed class SiteReachTests
{
    /// <summary>Spacing of the standing spots tried, finer than the body's radius so no gap the body fits through is missed.</summary>
    const float Cell = 0.1f;
    /// <summary>The floor looked at: the yard in front of the gate from the arrival spot, and the inside of the container.</summary>
    static readonly Vector2 AreaMin = new(-2.6f, -11.2f), AreaMax = new(2.6f, 3.2f);
    /// <summary>Points aimed at inside a use collider, as fractions of its size along each axis.</summary>
    static readonly float[] AimAt = [0.1f, 0.5f, 0.9f];

    /// <summary>The standing spots of the area that the body can walk to from the arrival spot, on the site as it stands.</summary>
    static List<Vector3> ReachableSpots(SiteFixture site)
    {
        var body = site.Rig.Player.Object;
        var mover = body.Get<CharacterMover>()!;
        var solids = CollisionWorld.Of(site.Scene).Colliders
            .Where(c => c.IsLive && !c.IsTrigger && c.Object != body && Layers.Contains(mover.CollisionMask, c.Object.Layer))
            .Select(c => c.WorldBox.Bounds)
            .Where(b => b.Max.X > AreaMin.X - 1 && b.Min.X < AreaMax.X + 1 && b.Max.Z > AreaMin.Y - 1 && b.Min.Z < AreaMax.Y + 1)
            .ToList();

        int columns = (int)MathF.Round((AreaMax.X - AreaMin.X) / Cell) + 1, rows = (int)MathF.Round((AreaMax.Y - AreaMin.Y) / Cell) + 1;
        // The body's origin stands this high over the floor; a hair more, so that standing on the ground is no overlap.
        float lift = body.Position.Y - SiteLevel.Spawn.Y + 0.01f;
        Vector3 SpotAt(int i, int j) => new(AreaMin.X + i * Cell, lift, AreaMin.Y + j * Cell);
        bool Free(Vector3 spot)
        {
            body.Position = spot;
            foreach (var (min, max) in solids)
                if (mover.Overlaps(min, max)) return false;
            return true;
        }

        var seen = new bool[columns, rows];
        var reached = new List<Vector3>();
        var queue = new Queue<(int, int)>();
        int si = (int)MathF.Round((SiteLevel.Spawn.X - AreaMin.X) / Cell), sj = (int)MathF.Round((SiteLevel.Spawn.Z - AreaMin.Y) / Cell);
        Assert.True(Free(SpotAt(si, sj)), "the arrival spot is taken");
        seen[si, sj] = true;
        queue.Enqueue((si, sj));
        while (queue.Count > 0)
        {
            var (i, j) = queue.Dequeue();
            reached.Add(SpotAt(i, j));
            foreach (var (ni, nj) in new[] { (i + 1, j), (i - 1, j), (i, j + 1), (i, j - 1) })
            {
                if (ni < 0 || nj < 0 || ni >= columns || nj >= rows || seen[ni, nj]) continue;
                seen[ni, nj] = true;
                if (Free(SpotAt(ni, nj))) queue.Enqueue((ni, nj));
            }
        }
        return reached;
    }

    /// <summary>Whether the use ray, from some reachable spot and some look within the head's limits, meets the object first.</summary>
    static bool Usable(SiteFixture site, List<Vector3> spots, SceneObject target)
    {
        var player = site.Rig.Player;
        var world = CollisionWorld.Of(site.Scene);
        var (min, max) = target.Get<BoxCollider>()!.WorldBox.Bounds;
        var centre = (min + max) / 2;
        var aims = (from fx in AimAt from fy in AimAt from fz in AimAt
                    select min + (max - min) * new Vector3(fx, fy, fz)).ToList();
        float limit = MathF.Sin(player.UpDownCameraLimits * MathF.PI / 180f);
        var near = spots
            .Where(s => new Vector2(s.X - centre.X, s.Z - centre.Z).Length() < player.RaycastLenght + 0.5f)
            .OrderBy(s => new Vector2(s.X - centre.X, s.Z - centre.Z).Length());
        foreach (var spot in near)
        {
            player.Object.Position = spot;
            var eye = player.mainCam!.Position;
            foreach (var aim in aims)
            {
                var look = Vector3.Normalize(aim - eye);
                if (MathF.Abs(look.Y) > limit) continue;
                if (!world.RayCast(eye, look, player.RaycastLenght, player.ActionLayerMask, out var hit)) continue;
                if (hit.Tag == target.Tag && Within(hit.Object, target)) return true;
            }
        }
        return false;
    }

    static bool Within(SceneObject? o, SceneObject target)
    {
        for (; o != null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    /// <summary>
    /// Clears the site as a player could: uses everything in reach (a box opened gives its item and is gone), which may
    /// open the way to more, until nothing is left or nothing left can be used; gives what was never reached.
    /// </summary>
    static List<SceneObject> NeverReached(SiteFixture site)
    {
        var left = site.Generator.Object.Children.ToList();
        while (left.Count > 0)
        {
            var spots = ReachableSpots(site);
            var used = left.Where(o => Usable(site, spots, o)).ToList();
            if (used.Count == 0) break;
            foreach (var o in used)
            {
                o.SetActive(false);
                left.Remove(o);
            }
        }
        return left;
    }

    [Fact]
    public void Every_box_pile_and_safe_the_generator_places_can_be_used_in_turn_from_somewhere_the_player_can_walk_to()
    {
        var stuck = new List<string>();
        int safes = 0;
        for (int seed = 1; seed <= 200; seed++)
        {
            using var site = new SiteFixture(seed, saved: s => SiteLayoutTests.AnEstate(s, seed));
            safes += site.Generator.Object.Children.Count(o => o.Tag == "safe");
            site.Gate.Action();
            site.Seconds(2.3);
            foreach (var placed in NeverReached(site))
                stuck.Add($"seed {seed}: {placed.Name} at ({placed.Position.X:F2}, {placed.Position.Z:F2})");
        }
        Assert.True(stuck.Count == 0, "Never in the use ray's reach:\n" + string.Join("\n", stuck));
        Assert.True(safes > 0, "no start of these placed a safe");
    }
}
