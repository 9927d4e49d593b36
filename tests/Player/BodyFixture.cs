/*
 * Builds a small physical scene around the player's Controller and hands its parts to the tests.
 * The SceneFixture callback creates the objects and fills the fields, then runs the caller's extra
 * setup last, when everything else exists. The constructor goes on to step half a second and clear
 * the sounds, so a test starts with a body at rest and nothing played. UseCounter sits on the
 * crate and tells how often a use got through. Disposing the fixture disposes the scene it owns.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>Counts the uses that reach its object.</summary>
public sealed class UseCounter : Component
{
    public int Uses;
    public void Action() => Uses++;
}

/// <summary>The player's body on a wide floor, with a head, a camera, a ring and, 1.5 m ahead at head height, a usable crate.</summary>
public sealed class BodyFixture : IDisposable
{
    public readonly SceneFixture F;
    /// <summary>
    /// These fields are null only until the callback has run, which happens inside the constructor.
    /// </summary>
    public Controller Body = null!;
    public CharacterMover Mover = null!;
    public Camera Camera = null!;
    public Image Ring = null!;
    public SceneObject Crate = null!;
    public UseCounter Used = null!;

    public BodyFixture(string crateTag = "Untagged", float yaw = 0, float gravity = 15, Action<Scene>? more = null)
    {
        F = new SceneFixture(s =>
        {
            s.Create("Floor", new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new(200, 1, 200) });
            // The capsule is 2.1 high with its centre 0.05 above the object, so at y = 1 its foot
            // is at 1.05 - 1.05 = 0, the top of the floor.
            var player = s.Create("Player", new Vector3(0, 1, 0));
            player.Tag = "Player";
            player.Layer = 8;
            player.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
            // The crate hangs on a layer the body walks through, so that walking tests need no room.
            Mover = player.Add(new CharacterMover { Height = 2.1f, Radius = 0.35f, Center = new(0, 0.05f, 0), CollisionMask = ~(1 << 5) });
            player.Add(new AudioSource());
            var head = s.Create("mainCam", new Vector3(0, 0.72f, 0), player);
            var feet = s.Create("Feet", player).Add(new AudioSource());
            Camera = s.Create("Camera").Add(new Camera { FieldOfView = 65 });
            Ring = s.Create("Ring").Add(new Image { FillMethod = FillMethod.Radial });
            // ActionLayerMask leaves out layer 8, the player's own, so the use ray cannot hit the
            // body it starts from.
            Body = player.Add(new Controller
            {
                mainCam = head, _camera = Camera, Crosshair_outline = Ring, Crosshair_2 = s.Create("Crosshair_2"),
                footstepSource = feet, footstepClips = [new AudioClip("step", new float[10])],
                jumpSound = new AudioClip("jump", new float[10]), fallSound = new AudioClip("land", new float[10]),
                gravity = gravity, ActionLayerMask = ~(1 << 8),
            });
            // Placed in the player's own space, so the crate is straight ahead for any yaw.
            Crate = s.Create("Crate", player.TransformPoint(new Vector3(0, 0.72f, 1.5f)));
            Crate.LocalRotation = player.LocalRotation;
            Crate.Tag = crateTag;
            Crate.Layer = 5;
            Crate.Add(new BoxCollider { Size = new(0.5f, 0.5f, 0.5f) });
            Used = Crate.Add(new UseCounter());
            more?.Invoke(s);
        });
        // Settle on the floor.
        Step(30);
        Host.Audio.Played.Clear();
    }

    public HeadlessHost Host => F.Host;
    public float Now => Host.Clock.Time;
    public void Step(int frames = 1) => Host.Step(frames);
    public void Seconds(double s) => Host.StepSeconds(s);
    /// <summary>
    /// Drops the height, so a fall or jump does not count as horizontal speed.
    /// </summary>
    public Vector2 Flat(Vector3 v) => new(v.X, v.Z);
    public float HorizontalSpeed => Flat(Mover.Velocity).Length();
    public void Dispose() => F.Dispose();
}
