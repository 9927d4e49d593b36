using System.Numerics;

namespace Platform;

/// <summary>
/// A box that blocks the character mover and ray casts (solid), or a volume that reports the mover's object entering
/// and leaving (trigger). Its centre and size are in its object's frame; its layer is the object's layer. It takes
/// part while it is live (enabled, on an active object).
/// </summary>
public sealed class BoxCollider : Component
{
    CollisionWorld? world;
    Vector3 center;
    Vector3 size = Vector3.One;
    // The box in the world as last worked out, and the object's world revision it was worked out at; most colliders
    // never move, and the mover, ray casts and overlap tests ask for every collider's box every frame.
    OrientedBox worldBox;
    int worldBoxRevision = -1;

    public Vector3 Center { get => center; set { center = value; worldBoxRevision = -1; } }
    public Vector3 Size { get => size; set { size = value; worldBoxRevision = -1; } }
    public bool IsTrigger { get; set; }

    protected override void OnCreated()
    {
        world = Scene.Collision;
        world.Add(this);
    }

    protected override void OnRemoved() => world?.Remove(this);

    /// <summary>The box in the world: centre, unit axes and half sizes along them. Exact for any rotation and axis-aligned scale.</summary>
    public OrientedBox WorldBox
    {
        get
        {
            var o = Object;
            int revision = o.WorldRevision;
            if (revision == worldBoxRevision) return worldBox;
            worldBox = Measure(o.LocalToWorld);
            worldBoxRevision = revision;
            return worldBox;
        }
    }

    OrientedBox Measure(in Matrix4x4 m)
    {
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        float sx = ax.Length(), sy = ay.Length(), sz = az.Length();
        return new OrientedBox(
            Vector3.Transform(center, m),
            sx > 0 ? ax / sx : Vector3.UnitX,
            sy > 0 ? ay / sy : Vector3.UnitY,
            sz > 0 ? az / sz : Vector3.UnitZ,
            new Vector3(MathF.Abs(size.X) * sx, MathF.Abs(size.Y) * sy, MathF.Abs(size.Z) * sz) * 0.5f);
    }
}

/// <summary>A box in the world: its centre, three unit axes and its half sizes along them.</summary>
public readonly record struct OrientedBox(Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 Half)
{
    /// <summary>The smallest world-aligned box around it.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var e = Abs(AxisX) * Half.X + Abs(AxisY) * Half.Y + Abs(AxisZ) * Half.Z;
            return (Center - e, Center + e);
        }
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>The point of the box nearest to a point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        var d = p - Center;
        return Center
            + AxisX * Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X)
            + AxisY * Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y)
            + AxisZ * Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
    }

    /// <summary>Where a ray from an origin along a unit direction first meets the box, within a length; false when it misses.</summary>
    public bool Ray(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = Vector3.Zero;
        var d = origin - Center;
        float tMin = 0, tMax = maxDistance;
        Vector3 nearNormal = Vector3.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            var a = axis == 0 ? AxisX : axis == 1 ? AxisY : AxisZ;
            float h = axis == 0 ? Half.X : axis == 1 ? Half.Y : Half.Z;
            float o = Vector3.Dot(d, a), v = Vector3.Dot(direction, a);
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / v, t2 = (h - o) / v;
            var n = -a;
            if (t1 > t2) { (t1, t2) = (t2, t1); n = a; }
            if (t1 > tMin) { tMin = t1; nearNormal = n; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        distance = tMin;
        // A ray that starts inside the box hits it at once, facing back along the ray.
        normal = nearNormal == Vector3.Zero ? -direction : nearNormal;
        return true;
    }
}
