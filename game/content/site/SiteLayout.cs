using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Where the site's generator places things: a standard 20-foot container (6.06 x 2.44 x 2.59 m) stands at the
/// origin with its gate facing -z, and the area covers its inside and the yard in front of the gate.
/// </summary>
public static class SiteLayout
{
    /// <summary>The colliders of boxes and safes: what the use ray hits.</summary>
    public const int PropLayer = 9;
    /// <summary>The colliders of trash piles: what the use ray hits.</summary>
    public const int PileLayer = 12;
    /// <summary>
    /// What stops the body at a box, a pile or a safe: a column of its ground plan, <see cref="BarrierHeight"/> tall so
    /// that the body cannot step onto a low pile and walk over it. Only the body's mover looks at it.
    /// </summary>
    public const int BarrierLayer = 13;
    public const float BarrierHeight = 1.2f;
    /// <summary>
    /// The ground plan of every box, pile and safe as a column from the floor to <see cref="FootprintHeight"/>: only the
    /// generator looks at it, so a pile's test one metre up still sees a low box. Keep it out of the use ray's and the
    /// player's masks.
    /// </summary>
    public const int FootprintLayer = 10;
    /// <summary>The container's walls, roof and closed gate, and anything else standing in the area.</summary>
    public const int WallLayer = 11;
    public const int ObstacleMask = (1 << FootprintLayer) | (1 << WallLayer);
    public const float FootprintHeight = 1.5f;

    public static readonly Vector3 ContainerSize = new(2.44f, 2.59f, 6.06f);
    public const float WallThickness = 0.05f;

    /// <summary>
    /// The generator stands on the floor inside the container; its area is the inside, from near the back wall, and the
    /// apron in front of the gate, <see cref="ApronDepth"/> deep (z from -5.8 to 2.7), a little wider than the inside,
    /// where spots by the walls are refused (148 starts in 150 place every slot): a cleared-out unit's junk lies in it and just outside its door. The player
    /// should start outside it, beyond z = -6.2.
    /// </summary>
    public static readonly Vector3 GeneratorPosition = new(0, 0, -1.55f);
    public const float HalfX = 1.4f;
    public const float HalfZ = 4.25f;
    /// <summary>How far the apron reaches out from the container's gate.</summary>
    public const float ApronDepth = 2.8f;
    /// <summary>No footprint reaches farther than this from its centre, so objects placed this far apart never meet.</summary>
    public const float CheckRadius = 0.4f;
    public const int Attempts = 80;

    /// <summary>The shell box in the line of the closed gate: only the generator keeps out of it (the gate has a collider of its own).</summary>
    public const string GateLine = "Gate";

    /// <summary>The walls, roof and closed gate of the container as boxes (centre, size) in the container's frame.</summary>
    public static readonly (string Name, Vector3 Center, Vector3 Size)[] Shell = Walls();

    static (string, Vector3, Vector3)[] Walls()
    {
        var s = ContainerSize;
        float t = WallThickness;
        return
        [
            ("WallLeft",  new(-(s.X - t) / 2, s.Y / 2, 0), new(t, s.Y, s.Z)),
            ("WallRight", new((s.X - t) / 2, s.Y / 2, 0), new(t, s.Y, s.Z)),
            ("WallBack",  new(0, s.Y / 2, (s.Z - t) / 2), new(s.X, s.Y, t)),
            ("Roof",      new(0, s.Y - t / 2, 0), new(s.X, t, s.Z)),
            (GateLine,    new(0, s.Y / 2, -(s.Z - t) / 2), new(s.X - 2 * t, s.Y, t)),
        ];
    }

    /// <summary>Where the secret box stands once earned: the back corner inside the container.</summary>
    public static readonly Vector3 SecretSpot = new(0.7f, 0, 2.5f);
    /// <summary>The ground plan kept free for the secret box, whether it shows or not (width, depth).</summary>
    public static readonly Vector2 SecretPlan = new(0.6f, 0.6f);

    /// <summary>
    /// What stands in the generator's way before anything is placed: the container's shell and the secret box's corner.
    /// The corner is kept whether the box shows or not, so that a site comes out the same from its seed whatever the
    /// save says of the secret, and the look at a lot shows what its site will hold.
    /// </summary>
    public static SceneObject BuildObstacles(Scene scene, SceneObject? parent = null)
    {
        var shell = scene.Create("Shell", parent);
        foreach (var (name, center, size) in Shell)
        {
            var wall = scene.Create(name, shell);
            wall.Layer = name == GateLine ? FootprintLayer : WallLayer;
            wall.Add(new BoxCollider { Center = center, Size = size });
        }
        var corner = scene.Create("SecretCornerPlan", shell);
        corner.Layer = FootprintLayer;
        corner.Add(new BoxCollider
        {
            Center = SecretSpot + new Vector3(0, FootprintHeight / 2, 0),
            Size = new Vector3(SecretPlan.X, FootprintHeight, SecretPlan.Y),
        });
        return shell;
    }

    /// <summary>Sets the generator's area, test radius, tries and obstacle layers for this container.</summary>
    public static void Configure(ContainerBoxCreator generator)
    {
        generator.ObstacleLenghtX = HalfX;
        generator.ObstacleLenghtZ = HalfZ;
        generator.CheckRadius = CheckRadius;
        generator.CheckAvailablePositionAttempts = Attempts;
        generator.ObstacleLayer = ObstacleMask;
    }
}
