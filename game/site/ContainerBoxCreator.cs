using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Fills a freshly won container: scatters loot boxes, piles of trash and, one start in twenty, a safe over a
/// rectangle around its own position, each where nothing else stands, then hands the site to the site state. A site
/// saved half-cleared is rebuilt by the site state instead.
/// </summary>
public sealed class ContainerBoxCreator : Component
{
    /// <summary>Passes of the placement probe.</summary>
    public int ObstacleCount = 5;
    /// <summary>Half-width of the placement area along x, in scene units.</summary>
    public float ObstacleLenghtX;
    /// <summary>Half-depth of the placement area along z, in scene units.</summary>
    public float ObstacleLenghtZ;
    /// <summary>Radius of the sphere that must be empty at a candidate spot.</summary>
    public float CheckRadius;
    /// <summary>Spots tried for each box slot and each trash slot.</summary>
    public int CheckAvailablePositionAttempts = 4;
    /// <summary>The layers whose colliders make a spot occupied.</summary>
    public int ObstacleLayer;
    public Template[] items = [];
    public Template[] safes = [];
    public Template[] trashes = [];
    /// <summary>Alternates the yaw of boxes and the safe: 0, 90, 0, ... in placement order.</summary>
    public bool rot;
    public int Y_rot;
    /// <summary>This start's safe roll, 0 to 999.</summary>
    public int RandomSafe;

    /// <summary>Rolls of 950 and above place a safe: 50 starts in 1000.</summary>
    public const int SafeRoll = 950;
    /// <summary>A safe gets this many tries, whatever the attempts of boxes and trash.</summary>
    public const int SafeAttempts = 6;
    /// <summary>Piles are placed this far above the generator.</summary>
    public const float TrashHeight = 1f;
    /// <summary>Boxes and safes are modelled lying on their back, so they are stood up about x.</summary>
    public const float StandUpPitch = -90f;

    /// <summary>The colour of the area marker the scene editor draws around a selected generator; it has no part in play.</summary>
    public static readonly Color AreaMarkerColor = new(0, 0, 255, 60);

    /// <summary>The centre and size of the area marker (x and z are the half-sizes, as the editor has always drawn it).</summary>
    public (Vector3 Center, Vector3 Size) AreaMarker => (Object.Position, new Vector3(ObstacleLenghtX, 3, ObstacleLenghtZ));

    // The generator the layout draws from: the shared one in play, a lot's own while its look is planned at home.
    SharedRandom? draws;
    SharedRandom Draws => draws ?? Engine.Random;

    protected override void OnSceneStart()
    {
        var state = Progress.Of(Scene);
        if (state.HasSite)
        {
            RandomSafe = Draws.Range(0, 1000);
            itemBoxTemp.Instance?.LoadCreatedItems();
            return;
        }
        // A fresh site is laid out from the won lot's seed, so that it holds what the lot's look showed (a win saved
        // before lots carried one was given one as the site was built). A site opened with no container waiting
        // draws one of its own.
        if (state.IsContainerWaiting) state.EnsureContainerSeed();
        int seed = state.ContainerSeed ?? Engine.Random.Range(int.MinValue, int.MaxValue);
        Engine.Random.Reseed(seed);
        LayOut(Engine.Random);
    }

    // A layout worked out ahead of its site is not handed to a site state.
    bool planning;

    /// <summary>
    /// The safe roll, then the safe (one start in twenty), the boxes and the trash, all drawn from the given generator;
    /// the site state takes over what was placed unless the layout is only a plan.
    /// </summary>
    public void LayOut(SharedRandom random, bool plan = false)
    {
        draws = random;
        planning = plan;
        try
        {
            RandomSafe = Draws.Range(0, 1000);
            if (RandomSafe >= SafeRoll) CreateSafe();
            CreateItems();
            CreateTrash();
        }
        finally
        {
            draws = null;
            planning = false;
        }
    }

    public void CreateSafe()
    {
        for (int attempt = 0; attempt < SafeAttempts; attempt++)
        {
            if (!TryCandidate(0, out var spot)) continue;
            Y_rot = rot ? 90 : 0;
            rot = !rot;
            // An empty list of safes is scene content we allow: the spot and the yaw are spent, nothing is placed.
            if (safes.Length == 0) return;
            var safe = safes[Draws.Range(0, safes.Length)];
            Templates.Copy(safe, spot, Euler.ToQuaternion(StandUpPitch, Y_rot, 0), Object);
            return;
        }
    }

    public void CreateItems()
    {
        int slots = Draws.Range(2, 8);
        for (int slot = 0; slot < slots; slot++)
        {
            for (int attempt = 0; attempt < CheckAvailablePositionAttempts; attempt++)
            {
                if (!TryCandidate(0, out var spot)) continue;
                Y_rot = rot ? 90 : 0;
                rot = !rot;
                if (items.Length > 0)
                {
                    var box = items[Draws.Range(0, items.Length)];
                    Templates.Copy(box, spot, Euler.ToQuaternion(StandUpPitch, Y_rot, 0), Object);
                }
                break;
            }
        }
    }

    public void CreateTrash()
    {
        int slots = Draws.Range(8, 16);
        for (int slot = 0; slot < slots; slot++)
        {
            for (int attempt = 0; attempt < CheckAvailablePositionAttempts; attempt++)
            {
                if (!TryCandidate(TrashHeight, out var spot)) continue;
                if (trashes.Length > 0)
                {
                    var pile = trashes[Draws.Range(0, trashes.Length)];
                    Templates.Copy(pile, spot, Quaternion.Identity, Object);
                }
                break;
            }
        }
        if (!planning) itemBoxTemp.Instance?.StartIng();
    }

    /// <summary>Probes the area without placing anything; a development aid that nothing in play calls.</summary>
    public void CreateObstaclesE()
    {
        for (int pass = 0; pass < ObstacleCount; pass++)
        {
            for (int attempt = 0; attempt < CheckAvailablePositionAttempts; attempt++)
            {
                if (!TryCandidate(0, out _)) continue;
                Engine.Log.Write("Spawn");
                break;
            }
        }
    }

    /// <summary>One random spot in the area, at the given height above the generator; true when nothing on the obstacle layers is within the check radius.</summary>
    bool TryCandidate(float height, out Vector3 spot)
    {
        float dx = Draws.Range(-ObstacleLenghtX, ObstacleLenghtX);
        float dz = Draws.Range(-ObstacleLenghtZ, ObstacleLenghtZ);
        var origin = Object.Position;
        spot = new Vector3(origin.X + dx, origin.Y + height, origin.Z + dz);
        return !CollisionWorld.Of(Scene).CheckSphere(spot, CheckRadius, ObstacleLayer);
    }
}
