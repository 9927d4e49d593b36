using System.Numerics;

namespace Platform;

/// <summary>What a ray cast met first: the collider, its object (and so its tag), the point, the surface normal and the distance.</summary>
public readonly record struct RayHit(BoxCollider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Collider.Object;
    public string Tag => Collider.Object.Tag;
}

/// <summary>Layer masks: bit n stands for layer n.</summary>
public static class Layers
{
    public const int All = ~0;
    public static int Mask(int layer) => 1 << layer;
    public static int Mask(int a, int b) => (1 << a) | (1 << b);
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}

/// <summary>
/// The colliders of one scene and the queries against them: ray casts and sphere overlap tests by layer mask. Ray
/// casts pass through trigger volumes unless asked for them.
/// </summary>
public sealed class CollisionWorld
{
    readonly List<BoxCollider> colliders = new();

    internal CollisionWorld() { }

    /// <summary>The collision world of a scene (<see cref="Scene.Collision"/>).</summary>
    public static CollisionWorld Of(Scene scene) => scene.Collision;

    internal void Add(BoxCollider c) => colliders.Add(c);
    internal void Remove(BoxCollider c) => colliders.Remove(c);

    /// <summary>Every collider of the scene, live or not.</summary>
    public IReadOnlyList<BoxCollider> Colliders => colliders;

    /// <summary>The nearest collider on a ray within a length, on the layers of the mask; false when there is none.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit, bool includeTriggers = false)
    {
        hit = default;
        float len = direction.Length();
        if (len <= 0 || maxDistance < 0) return false;
        direction /= len;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsLive || (c.IsTrigger && !includeTriggers) || !Layers.Contains(layerMask, c.Object.Layer)) continue;
            if (!c.WorldBox.Ray(origin, direction, best, out float t, out var n)) continue;
            if (found && t >= best) continue;
            found = true;
            best = t;
            hit = new RayHit(c, origin + direction * t, n, t);
        }
        return found;
    }

    /// <summary>
    /// The nearest accepted collider that a ray would meet if it were a cone: within <paramref name="radius"/> of the
    /// ray at its origin, widening by <paramref name="spreadDegrees"/> along it, up to a length, and in plain sight of
    /// the origin (the first thing a straight ray to it meets). A ray that meets an accepted collider head-on gives that
    /// one. False when there is none.
    /// </summary>
    public bool ConeCast(Vector3 origin, Vector3 direction, float maxDistance, float radius, float spreadDegrees, int layerMask,
        Func<BoxCollider, bool> accept, out RayHit hit)
    {
        hit = default;
        float len = direction.Length();
        if (len <= 0 || maxDistance < 0) return false;
        direction /= len;
        if (RayCast(origin, direction, maxDistance, layerMask, out hit) && accept(hit.Collider)) return true;
        hit = default;
        float widen = MathF.Tan(spreadDegrees * MathF.PI / 180f);
        bool found = false;
        float best = float.MaxValue;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsLive || c.IsTrigger || !Layers.Contains(layerMask, c.Object.Layer) || !accept(c)) continue;
            var box = c.WorldBox;
            // Far off the cone even at its widest: skipped before the closer look.
            float along = Math.Clamp(Vector3.Dot(box.Center - origin, direction), 0, maxDistance);
            float reach = box.Half.Length() + radius + widen * maxDistance;
            if (Vector3.DistanceSquared(origin + direction * along, box.Center) > reach * reach) continue;
            if (!NearestOnRay(box, origin, direction, maxDistance, widen, out float t, out var point)) continue;
            if (Vector3.Distance(origin + direction * t, point) > radius + widen * t) continue;
            float distance = Vector3.Distance(origin, point);
            if (distance >= best) continue;
            // In plain sight: nothing else stands between the origin and the nearest point.
            var toPoint = point - origin;
            if (distance > 1e-4f && RayCast(origin, toPoint / distance, distance + 0.01f, layerMask, out var seen) && seen.Collider != c) continue;
            found = true;
            best = distance;
            hit = new RayHit(c, point, distance > 1e-4f ? -toPoint / distance : -direction, distance);
        }
        return found;
    }

    /// <summary>
    /// Where along a ray a box comes nearest, measured against the cone's widening: the distance to the box less the
    /// widening is convex along the ray, so a golden-section search finds its least.
    /// </summary>
    static bool NearestOnRay(in OrientedBox box, Vector3 origin, Vector3 direction, float length, float widen, out float t, out Vector3 point)
    {
        const float Golden = 0.618034f;
        float a = 0, b = length;
        float x1 = b - Golden * (b - a), x2 = a + Golden * (b - a);
        float g1 = Gap(box, origin, direction, widen, x1), g2 = Gap(box, origin, direction, widen, x2);
        for (int i = 0; i < 30; i++)
        {
            if (g1 < g2) { b = x2; x2 = x1; g2 = g1; x1 = b - Golden * (b - a); g1 = Gap(box, origin, direction, widen, x1); }
            else { a = x1; x1 = x2; g1 = g2; x2 = a + Golden * (b - a); g2 = Gap(box, origin, direction, widen, x2); }
        }
        t = (a + b) / 2;
        point = box.ClosestPoint(origin + direction * t);
        return true;
    }

    static float Gap(in OrientedBox box, Vector3 origin, Vector3 direction, float widen, float at)
    {
        var p = origin + direction * at;
        return Vector3.Distance(p, box.ClosestPoint(p)) - widen * at;
    }

    /// <summary>True when any collider on the layers of the mask reaches into the sphere (triggers only when asked).</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask, bool includeTriggers = false)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (Touches(colliders[i], center, radius, layerMask, includeTriggers)) return true;
        return false;
    }

    /// <summary>Fills a list with the colliders on the layers of the mask that reach into the sphere; returns their count.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<BoxCollider> into, bool includeTriggers = false)
    {
        into.Clear();
        for (int i = 0; i < colliders.Count; i++)
            if (Touches(colliders[i], center, radius, layerMask, includeTriggers)) into.Add(colliders[i]);
        return into.Count;
    }

    static bool Touches(BoxCollider c, Vector3 center, float radius, int layerMask, bool includeTriggers)
    {
        if (!c.IsLive || (c.IsTrigger && !includeTriggers) || !Layers.Contains(layerMask, c.Object.Layer)) return false;
        var box = c.WorldBox;
        return Vector3.DistanceSquared(box.ClosestPoint(center), center) <= radius * radius;
    }
}
