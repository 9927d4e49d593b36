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
