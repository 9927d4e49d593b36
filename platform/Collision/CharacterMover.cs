using System.Numerics;

namespace Platform;

/// <summary>Which sides of the mover touched something during its last move.</summary>
[Flags]
public enum MoveContacts { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>
/// An upright capsule that moves its object by a displacement, sliding along solid colliders and stepping up small
/// ledges. It takes solid boxes by their world-aligned bounds (the game turns solid objects by quarter turns only).
/// After each move it tells trigger volumes that its object entered or left them.
/// </summary>
public sealed class CharacterMover : Component
{
    struct Bounds { public Vector3 Min, Max; }

    readonly List<Bounds> nearby = new();
    readonly List<BoxCollider> inside = new();
    CollisionWorld? world;

    /// <summary>Full height of the capsule, ends included.</summary>
    public float Height { get; set; } = 2f;
    public float Radius { get; set; } = 0.4f;
    /// <summary>Centre of the capsule in the object's frame.</summary>
    public Vector3 Center { get; set; }
    /// <summary>Ledges up to this height are stepped onto.</summary>
    public float StepOffset { get; set; } = 0.35f;
    /// <summary>Layers of the solid colliders that block the mover.</summary>
    public int CollisionMask { get; set; } = Layers.All;

    /// <summary>The mover touched ground below during its last move.</summary>
    public bool IsGrounded { get; private set; }
    public MoveContacts Contacts { get; private set; }
    /// <summary>Displacement actually made in the last move divided by that frame's time.</summary>
    public Vector3 Velocity { get; private set; }

    protected override void OnCreated() => world = Scene.Collision;

    /// <summary>Moves by a displacement in world units, colliding and sliding; returns the sides that touched.</summary>
    public MoveContacts Move(Vector3 displacement)
    {
        world ??= Scene.Collision;
        var start = Object.Position;
        var pos = start;
        Contacts = MoveContacts.None;
        Gather(start, start + displacement);

        float length = displacement.Length();
        // Steps no longer than a quarter of the radius, so that nothing thinner is jumped over.
        int steps = Math.Clamp((int)MathF.Ceiling(length / (Radius * 0.25f)), 1, 256);
        var step = displacement / steps;
        for (int i = 0; i < steps; i++)
        {
            pos += step;
            Resolve(ref pos);
        }
        Object.Position = pos;
        IsGrounded = (Contacts & MoveContacts.Below) != 0;
        float dt = Scene.Engine.Clock.DeltaTime;
        Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        UpdateTriggers(pos);
        return Contacts;
    }

    float HalfSegment => MathF.Max(0, Height / 2 - Radius);

    void Gather(Vector3 from, Vector3 to)
    {
        nearby.Clear();
        var c = Center;
        float reach = Radius + StepOffset + 0.05f;
        var ext = new Vector3(reach, HalfSegment + reach, reach);
        var min = Vector3.Min(from, to) + c - ext;
        var max = Vector3.Max(from, to) + c + ext;
        var list = world!.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var col = list[i];
            if (!col.IsLive || col.IsTrigger || col.Object == Object || !Layers.Contains(CollisionMask, col.Object.Layer)) continue;
            var (bmin, bmax) = col.WorldBox.Bounds;
            if (bmax.X < min.X || bmin.X > max.X || bmax.Y < min.Y || bmin.Y > max.Y || bmax.Z < min.Z || bmin.Z > max.Z) continue;
            nearby.Add(new Bounds { Min = bmin, Max = bmax });
        }
    }

    void Resolve(ref Vector3 pos)
    {
        for (int pass = 0; pass < 4; pass++)
        {
            bool moved = false;
            for (int i = 0; i < nearby.Count; i++)
            {
                var b = nearby[i];
                if (!Penetration(pos, b, out var normal, out float depth)) continue;
                if (normal.Y <= 0.7f && TryStepUp(ref pos, b)) { moved = true; continue; }
                pos += normal * depth;
                moved = true;
                if (normal.Y > 0.7f) Contacts |= MoveContacts.Below;
                else if (normal.Y < -0.7f) Contacts |= MoveContacts.Above;
                else Contacts |= MoveContacts.Sides;
            }
            if (!moved) break;
        }
    }

    /// <summary>A side contact with a box whose top is within the step height of the feet lifts the mover onto it, when there is room.</summary>
    bool TryStepUp(ref Vector3 pos, Bounds b)
    {
        float feet = pos.Y + Center.Y - Height / 2;
        float rise = b.Max.Y - feet;
        if (rise <= 0 || rise > StepOffset) return false;
        var lifted = pos + new Vector3(0, rise + 0.001f, 0);
        for (int i = 0; i < nearby.Count; i++)
            if (Penetration(lifted, nearby[i], out _, out float d) && d > 0.002f) return false;
        pos = lifted;
        Contacts |= MoveContacts.Below;
        return true;
    }

    /// <summary>
    /// How far and which way the capsule must move to leave a world-aligned box. The capsule's axis is upright, so the
    /// distance between axis and box splits into a horizontal part (point to rectangle) and a vertical part (interval
    /// to interval), which makes the test exact.
    /// </summary>
    bool Penetration(Vector3 pos, Bounds b, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero; depth = 0;
        float r = Radius, half = HalfSegment;
        var c = pos + Center;
        float y0 = c.Y - half, y1 = c.Y + half;
        float dx = c.X - Math.Clamp(c.X, b.Min.X, b.Max.X);
        float dz = c.Z - Math.Clamp(c.Z, b.Min.Z, b.Max.Z);
        float dy = y1 < b.Min.Y ? y1 - b.Min.Y : y0 > b.Max.Y ? y0 - b.Max.Y : 0;
        float d2 = dx * dx + dy * dy + dz * dz;
        if (d2 >= r * r) return false;
        if (d2 > 1e-10f)
        {
            float d = MathF.Sqrt(d2);
            normal = new Vector3(dx, dy, dz) / d;
            depth = r - d;
            return true;
        }
        // The axis runs through the box: leave by the shortest way out.
        depth = float.MaxValue;
        Consider(ref normal, ref depth, Vector3.UnitX, b.Max.X - c.X + r);
        Consider(ref normal, ref depth, -Vector3.UnitX, c.X - b.Min.X + r);
        Consider(ref normal, ref depth, Vector3.UnitZ, b.Max.Z - c.Z + r);
        Consider(ref normal, ref depth, -Vector3.UnitZ, c.Z - b.Min.Z + r);
        Consider(ref normal, ref depth, Vector3.UnitY, b.Max.Y - y0 + r);
        Consider(ref normal, ref depth, -Vector3.UnitY, y1 - b.Min.Y + r);
        return true;
    }

    static void Consider(ref Vector3 normal, ref float depth, Vector3 n, float d)
    {
        if (d < depth) { depth = d; normal = n; }
    }

    /// <summary>True when the capsule at its object's position reaches into a world-aligned box given by its corners.</summary>
    public bool Overlaps(Vector3 min, Vector3 max) =>
        Penetration(Object.Position, new Bounds { Min = min, Max = max }, out _, out float d) && d > 0;

    void UpdateTriggers(Vector3 pos)
    {
        var list = world!.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var col = list[i];
            if (!col.IsTrigger || !col.IsLive || col.Object == Object) continue;
            var (bmin, bmax) = col.WorldBox.Bounds;
            bool touching = Penetration(pos, new Bounds { Min = bmin, Max = bmax }, out _, out _);
            int at = inside.IndexOf(col);
            if (touching && at < 0)
            {
                inside.Add(col);
                Tell(col, entered: true);
            }
            else if (!touching && at >= 0)
            {
                inside.RemoveAt(at);
                Tell(col, entered: false);
            }
        }
        // A volume that was hidden or removed while the mover stood in it is forgotten without a notice.
        for (int i = inside.Count - 1; i >= 0; i--)
            if (!inside[i].IsLive) inside.RemoveAt(i);
    }

    void Tell(BoxCollider trigger, bool entered)
    {
        var comps = trigger.Object.components;
        var me = Object;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsLive) continue;
            try
            {
                if (entered) c.SendTriggerEnter(me); else c.SendTriggerLeave(me);
            }
            catch (Exception e) { Scene.Engine.ReportFailure(c, e); }
        }
    }
}
