using System.Numerics;
using Platform;

namespace ContainerFlip.Trip;

/// <summary>
/// A way over the floor for the player's body around whatever stands in it, found on a grid finer than the body's
/// radius: each cell is a spot where the body's capsule touches none of the solids it collides with, and the way is
/// the shortest run of such cells, pulled tight into the few straight legs a player would walk.
/// </summary>
public sealed class FloorRoute
{
    const float Cell = 0.1f;
    /// <summary>Spacing of the checks along a straight leg.</summary>
    const float Probe = 0.05f;

    readonly List<(Vector3 Min, Vector3 Max)> solids = new();
    readonly float radius, bottom, top, y;
    readonly Vector2 origin;
    readonly Vector3 from;
    readonly int columns, rows;

    /// <summary>The floor of the body's scene, over a rectangle around where the body stands, another point and a margin.</summary>
    public FloorRoute(Controller body, Vector3 b, float margin = 3f)
    {
        var mover = body.Get<CharacterMover>()!;
        var o = body.Object;
        var a = o.Position;
        y = o.Position.Y;
        // A hair less than the body's radius: the body rests exactly touching what it was pushed out of.
        radius = mover.Radius - 0.005f;
        float half = MathF.Max(0, mover.Height / 2 - radius);
        // The upright segment of the capsule, relative to the body's origin; a hair above the floor it stands on.
        bottom = mover.Center.Y - half + 0.01f;
        top = mover.Center.Y + half;
        // The grid runs through the first point, where the body stands, so that the way starts on a spot known free.
        origin = new Vector2(a.X - Cell * MathF.Ceiling((MathF.Max(0, a.X - b.X) + margin) / Cell),
            a.Z - Cell * MathF.Ceiling((MathF.Max(0, a.Z - b.Z) + margin) / Cell));
        columns = (int)MathF.Ceiling((MathF.Max(a.X, b.X) + margin - origin.X) / Cell) + 1;
        rows = (int)MathF.Ceiling((MathF.Max(a.Z, b.Z) + margin - origin.Y) / Cell) + 1;
        from = a;
        foreach (var c in CollisionWorld.Of(body.Scene).Colliders)
            if (c.IsLive && !c.IsTrigger && c.Object != o && Layers.Contains(mover.CollisionMask, c.Object.Layer))
                solids.Add(c.WorldBox.Bounds);
    }

    /// <summary>Whether the body could stand at a point of the floor.</summary>
    public bool Free(float x, float z)
    {
        float y0 = y + bottom, y1 = y + top, r2 = radius * radius;
        foreach (var (min, max) in solids)
        {
            float dx = x - Math.Clamp(x, min.X, max.X), dz = z - Math.Clamp(z, min.Z, max.Z);
            float dy = y1 < min.Y ? y1 - min.Y : y0 > max.Y ? y0 - max.Y : 0;
            if (dx * dx + dy * dy + dz * dz < r2) return false;
        }
        return true;
    }

    /// <summary>
    /// The legs from where the body stands to the nearest spot the body can stand on that the goal accepts, each leg's end a point
    /// to walk to; null when no such spot can be walked to.
    /// </summary>
    public List<Vector3>? To(Func<Vector3, bool> goal)
    {
        var came = new int[columns * rows];
        Array.Fill(came, -2);
        int start = Index(from);
        if (start < 0) return null;
        var queue = new Queue<int>();
        came[start] = -1;
        queue.Enqueue(start);
        int found = -1;
        while (queue.Count > 0 && found < 0)
        {
            int at = queue.Dequeue();
            var spot = Spot(at);
            if (at != start && goal(spot)) { found = at; break; }
            int i = at % columns, j = at / columns;
            foreach (var (ni, nj) in new[] { (i + 1, j), (i - 1, j), (i, j + 1), (i, j - 1) })
            {
                if (ni < 0 || nj < 0 || ni >= columns || nj >= rows) continue;
                int next = nj * columns + ni;
                if (came[next] != -2) continue;
                var s = Spot(next);
                if (!Free(s.X, s.Z)) { came[next] = -3; continue; }
                came[next] = at;
                queue.Enqueue(next);
            }
        }
        if (found < 0) return null;
        var cells = new List<Vector3>();
        for (int at = found; at != start; at = came[at]) cells.Add(Spot(at));
        cells.Reverse();
        // Pull the staircase of cells tight: from each leg's start, go straight to the farthest cell in clear sight.
        var legs = new List<Vector3>();
        var here = new Vector3(from.X, 0, from.Z);
        int k = 0;
        while (k < cells.Count)
        {
            int far = k;
            while (far + 1 < cells.Count && Clear(here, cells[far + 1])) far++;
            legs.Add(cells[far]);
            here = cells[far];
            k = far + 1;
        }
        return legs;
    }

    bool Clear(Vector3 a, Vector3 b)
    {
        float length = new Vector2(b.X - a.X, b.Z - a.Z).Length();
        int steps = (int)MathF.Ceiling(length / Probe);
        for (int s = 1; s <= steps; s++)
        {
            var p = Vector3.Lerp(a, b, s / (float)steps);
            if (!Free(p.X, p.Z)) return false;
        }
        return true;
    }

    int Index(Vector3 p)
    {
        int i = (int)MathF.Round((p.X - origin.X) / Cell), j = (int)MathF.Round((p.Z - origin.Y) / Cell);
        return i < 0 || j < 0 || i >= columns || j >= rows ? -1 : j * columns + i;
    }

    Vector3 Spot(int index) => new(origin.X + index % columns * Cell, 0, origin.Y + index / columns * Cell);
}
