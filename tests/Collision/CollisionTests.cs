/*
 * Exercises box colliders, the capsule mover and the ray and sphere queries in small scenes whose
 * distances can be worked out by hand. A scene is put together in the callback given to
 * SceneFixture, which also hands the created objects out through captured variables. Mover tests
 * mostly start from Floor and advance with Walk, which pairs a host step with a move; query tests
 * ask the CollisionWorld of the fixture's scene directly. The pose test compares the engine's
 * boxes and matrices with ones multiplied out afresh along the chain of parents.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class CollisionTests
{
    /// <summary>
    /// The position is the centre of the box, so a box resting on the floor needs half its height
    /// as y. Layer and tag go on the object, not the collider; queries filter by the one and report
    /// the other.
    /// </summary>
    static BoxCollider Box(Scene s, string name, Vector3 at, Vector3 size, int layer = 0, bool trigger = false, string tag = "Untagged")
    {
        var o = s.Create(name, at);
        o.Layer = layer;
        o.Tag = tag;
        return o.Add(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    /// <summary>A floor 20 m square with its top at 0 and a mover standing on it at the origin.</summary>
    static (SceneFixture F, CharacterMover Mover) Floor(Action<Scene>? more = null)
    {
        // Filled in by the build callback, so it can be used only once the fixture has been
        // constructed.
        CharacterMover mover = null!;
        var f = new SceneFixture(s =>
        {
            Box(s, "Floor", new(0, -0.5f, 0), new(20, 1, 20));
            var body = s.Create("Body", new Vector3(0, 1.0f, 0));
            // The capsule is 2 m high and centred on its object, so at y 1.0 its foot just touches
            // the floor's top at 0.
            mover = body.Add(new CharacterMover { Height = 2, Radius = 0.4f, StepOffset = 0.35f });
            more?.Invoke(s);
        });
        f.Host.Step();
        // The caller owns the fixture and disposes it, which is why the tests bind it to a using
        // variable.
        return (f, mover);
    }

    /// <summary>
    /// Moves at 60 steps a second, so 0.5 seconds are 30 moves. A steady 5 m/s downwards is added
    /// to the velocity to press the mover onto the ground; without it a walk would neither find the
    /// floor nor drop off an edge.
    /// </summary>
    static void Walk(SceneFixture f, CharacterMover m, Vector3 velocity, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            f.Host.Step();
            m.Move((velocity + new Vector3(0, -5, 0)) / 60f);
        }
    }

    [Fact]
    public void The_mover_stands_on_a_floor_and_reports_the_ground()
    {
        var (f, m) = Floor();
        using var _ = f;
        // Floor only steps the host and never calls Move, so the mover has not yet met the ground
        // although it stands on it.
        Assert.False(m.IsGrounded);
        Walk(f, m, Vector3.Zero, 0.5f);
        Assert.True(m.IsGrounded);
        Assert.Equal(1.0f, m.Object.Position.Y, 3);
    }

    [Fact]
    public void The_mover_falls_with_nothing_beneath()
    {
        using var f = new SceneFixture(s => s.Create("Body", new Vector3(0, 5, 0)).Add(new CharacterMover()));
        var m = f.Scene.Find<CharacterMover>()!;
        f.Host.Step();
        m.Move(new Vector3(0, -1, 0));
        Assert.False(m.IsGrounded);
        Assert.Equal(4f, m.Object.Position.Y, 4);
        // Velocity is the distance moved over the step's time: 1 m down in 1/60 s is -60 m/s.
        Assert.Equal(-60f, m.Velocity.Y, 2);
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it_and_never_passes()
    {
        var (f, m) = Floor(s => Box(s, "Wall", new(0, 1.5f, 2), new(20, 3, 0.2f)));
        using var _ = f;
        // Three seconds north-east at 3 m/s: the wall at z 1.9 stops the north part, the east part goes on.
        Walk(f, m, new Vector3(2, 0, 2), 3);
        var p = m.Object.Position;
        // The capsule's side stops at the wall's face, which leaves its centre one radius short of
        // it, at z 1.5.
        Assert.Equal(1.9f - 0.4f, p.Z, 2);
        Assert.True(p.X > 5.5f, $"slid only to x {p.X}");
        // Tested as a bit, because touching the floor in the same move may set other contacts as
        // well.
        Assert.True((m.Contacts & MoveContacts.Sides) != 0);
    }

    [Fact]
    public void A_fast_move_does_not_tunnel_through_a_thin_wall()
    {
        var (f, m) = Floor(s => Box(s, "Wall", new(0, 1.5f, 2), new(20, 3, 0.05f)));
        using var _ = f;
        // One single move of 6 m, over a hundred times the wall's thickness: checking only the end
        // position would find the mover free at z 6. The wall's face is at z 1.975, so the centre
        // should stop near 1.575.
        m.Move(new Vector3(0, 0, 6));
        Assert.True(m.Object.Position.Z < 2f - 0.4f + 0.01f);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void Ledges_up_to_the_step_height_are_stepped_onto(float ledge, bool climbs)
    {
        // The ledge's front face is at z 2 and its top at the ledge height. The mover's StepOffset
        // of 0.35 lies between the two cases, 0.3 and 0.5.
        var (f, m) = Floor(s => Box(s, "Ledge", new(0, ledge / 2, 3), new(4, ledge, 2)));
        using var _ = f;
        Walk(f, m, new Vector3(0, 0, 3), 1.5f);
        var p = m.Object.Position;
        if (climbs)
        {
            Assert.True(p.Z > 2.5f, $"stopped at {p}");
            Assert.Equal(1.0f + ledge, p.Y, 2);
            Assert.True(m.IsGrounded);
        }
        else
        {
            // Blocked by the front face, the centre stays one radius before it at z 1.6 and at its
            // old height.
            Assert.Equal(2f - 0.4f, p.Z, 2);
            Assert.Equal(1.0f, p.Y, 2);
        }
    }

    [Fact]
    public void A_lower_and_narrower_capsule_fits_under_a_beam()
    {
        // The beam's underside is at y 1.7 and its front at z 1.8, so the standing capsule, 2 m
        // high, is held at about z 1.4.
        var (f, m) = Floor(s => Box(s, "Beam", new(0, 1.9f, 2), new(4, 0.4f, 0.4f)));
        using var _ = f;
        Walk(f, m, new Vector3(0, 0, 3), 1);
        Assert.True(m.Object.Position.Z < 1.6f);
        m.Height = 1.5f;
        // Height shrinks about the centre, so the centre must come down by half the lost 0.5 m.
        // The capsule then spans y 0 to 1.5, with its foot still on the floor and its top below
        // the beam.
        m.Center = new Vector3(0, -0.25f, 0);
        Walk(f, m, new Vector3(0, 0, 3), 1);
        Assert.True(m.Object.Position.Z > 2.5f, $"crouched body stopped at {m.Object.Position.Z}");
    }

    [Fact]
    public void A_ray_finds_the_nearest_box_on_the_mask_and_passes_triggers_unless_asked()
    {
        using var f = new SceneFixture(s =>
        {
            // Nearest of all at z 1.5, so a ray that counted triggers by default would report it
            // in place of the glass.
            Box(s, "Zone", new(0, 0, 2), new(1, 1, 1), trigger: true, tag: "zone");
            Box(s, "Glass", new(0, 0, 4), new(1, 1, 0.1f), layer: 3, tag: "glass");
            Box(s, "Crate", new(0, 0, 6), new(1, 1, 1), tag: "item");
            Box(s, "Far", new(0, 0, 9), new(1, 1, 1), tag: "far");
        });
        var world = CollisionWorld.Of(f.Scene);
        Assert.True(world.RayCast(Vector3.Zero, Vector3.UnitZ, 20, Layers.All, out var hit));
        Assert.Equal("glass", hit.Tag);
        Assert.Equal(3.95f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // Taking layer 3 out of the mask makes the ray pass the glass and stop at the crate's
        // face, 6 - 0.5 = 5.5.
        Assert.True(world.RayCast(Vector3.Zero, Vector3.UnitZ, 20, Layers.All & ~Layers.Mask(3), out hit));
        Assert.Equal("item", hit.Tag);
        Assert.Equal(5.5f, hit.Point.Z, 4);

        Assert.True(world.RayCast(Vector3.Zero, Vector3.UnitZ, 20, Layers.All, out hit, includeTriggers: true));
        Assert.Equal("zone", hit.Tag);

        // 3.9 m ends 0.05 m before the glass at 3.95, and the second ray points away from all four
        // boxes.
        Assert.False(world.RayCast(Vector3.Zero, Vector3.UnitZ, 3.9f, Layers.All, out _));
        Assert.False(world.RayCast(Vector3.Zero, -Vector3.UnitZ, 20, Layers.All, out _));
    }

    [Fact]
    public void Ray_and_sphere_tests_are_exact_for_a_turned_box()
    {
        using var f = new SceneFixture(s =>
        {
            var c = Box(s, "Diamond", new(0, 0, 5), new(2, 2, 2));
            c.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        });
        var world = CollisionWorld.Of(f.Scene);
        // Turned by 45 degrees the box shows a corner at z 5 - sqrt 2.
        Assert.True(world.RayCast(Vector3.Zero, Vector3.UnitZ, 20, Layers.All, out var hit));
        Assert.Equal(5 - MathF.Sqrt(2), hit.Distance, 3);
        // The turned box reaches sqrt 2 to the side: a ray 1.45 m off misses it, one 1.35 m off still hits.
        Assert.False(world.RayCast(new Vector3(1.45f, 0, 0), Vector3.UnitZ, 20, Layers.All, out _));
        Assert.True(world.RayCast(new Vector3(1.35f, 0, 0), Vector3.UnitZ, 20, Layers.All, out _));
        // Near the corner of the world-aligned bounds, but outside the turned box.
        Assert.False(world.CheckSphere(new Vector3(1.2f, 0, 3.8f), 0.2f, Layers.All));
        // The sphere reaches z 3.6 and the corner comes forward to about 3.586, so they overlap by
        // little more than a centimetre.
        Assert.True(world.CheckSphere(new Vector3(0, 0, 3.4f), 0.2f, Layers.All));
    }

    /// <summary>The box a collider should have, worked out from scratch along its object's chain of parents.</summary>
    static OrientedBox Expected(BoxCollider c)
    {
        var m = Matrix4x4.Identity;
        // Starts at the object itself and multiplies each parent on the right, since vectors are
        // rows here: a point goes through the child's matrix first.
        for (var o = c.Object; o != null; o = o.Parent) m *= o.LocalMatrix;
        // The first three rows are the object's axes in world space, stretched by the scales above
        // it. Their lengths therefore scale the half size, and only their directions become the
        // box's axes.
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        return new OrientedBox(Vector3.Transform(c.Center, m), Vector3.Normalize(ax), Vector3.Normalize(ay), Vector3.Normalize(az),
            new Vector3(c.Size.X * ax.Length(), c.Size.Y * ay.Length(), c.Size.Z * az.Length()) * 0.5f);
    }

    /// <summary>
    /// Each name must have its case in the switch of the test below; a name without one would
    /// change nothing and the test would prove nothing.
    /// </summary>
    public static TheoryData<string> Changes => new() { "grandparent moved", "parent turned", "parent scaled", "own position",
        "own world position", "size", "centre", "moved to another parent", "moved to the root", "another parent moved after the move" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_colliders_box_and_an_objects_pose_follow_every_change_above_them(string change)
    {
        BoxCollider box = null!;
        SceneObject grand = null!, parent = null!, other = null!;
        using var f = new SceneFixture(s =>
        {
            grand = s.Create("Grand", new Vector3(1, 0, 0));
            parent = s.Create("Parent", new Vector3(0, 2, 0), grand);
            other = s.Create("Other", new Vector3(0, 0, 5));
            box = Box(s, "Crate", new(0, 0, 1), new(1, 2, 3));
            box.Object.SetParent(parent);
        });
        // Asked once first, so that what was worked out before the change is kept.
        Assert.Equal(Expected(box), box.WorldBox);
        _ = box.Object.Position;

        switch (change)
        {
            case "grandparent moved": grand.LocalPosition = new Vector3(-3, 1, 0); break;
            case "parent turned": parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); break;
            case "parent scaled": parent.LocalScale = new Vector3(2, 1, 0.5f); break;
            case "own position": box.Object.LocalPosition = new Vector3(0, 0, 4); break;
            case "own world position": box.Object.Position = new Vector3(7, 7, 7); break;
            case "size": box.Size = new Vector3(4, 4, 4); break;
            case "centre": box.Center = new Vector3(0, 1, 0); break;
            case "moved to another parent": box.Object.SetParent(other); break;
            case "moved to the root": box.Object.SetParent(null); break;
            case "another parent moved after the move":
                // The box is asked for after the move so that it is kept under the new parent; the
                // turn must then reach it through that parent and not through the old one.
                box.Object.SetParent(other);
                _ = box.WorldBox;
                other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
                break;
        }

        // Compared without a tolerance, so Expected must multiply in an order that rounds alike.
        // It reads the local matrices after the change, and so holds whether or not SetParent
        // keeps the world pose.
        Assert.Equal(Expected(box), box.WorldBox);
        var chain = Matrix4x4.Identity;
        for (var o = box.Object; o != null; o = o.Parent) chain *= o.LocalMatrix;
        Assert.Equal(chain.Translation, box.Object.Position);
        Assert.Equal(chain, box.Object.LocalToWorld);
    }

    [Fact]
    public void Sphere_overlaps_keep_to_the_mask_and_count_triggers_only_when_asked()
    {
        using var f = new SceneFixture(s =>
        {
            Box(s, "A", new(0, 0, 0), new(1, 1, 1), layer: 1);
            Box(s, "B", new(1.2f, 0, 0), new(1, 1, 1), layer: 2);
            Box(s, "T", new(0, 0, 1.2f), new(1, 1, 1), trigger: true);
        });
        var world = CollisionWorld.Of(f.Scene);
        var found = new List<BoxCollider>();
        // A ends at x 0.5 and B begins at 0.7; the sphere covers 0.4 to 0.8 and touches both.
        Assert.Equal(2, world.OverlapSphere(new Vector3(0.6f, 0, 0), 0.2f, Layers.All, found));
        Assert.Equal(1, world.OverlapSphere(new Vector3(0.6f, 0, 0), 0.2f, Layers.Mask(2), found));
        Assert.Equal("B", found[0].Object.Name);
        // T is the only box on layer 0, so the mask leaves just the trigger to find and the two
        // calls differ in includeTriggers alone.
        Assert.False(world.CheckSphere(new Vector3(0, 0, 1.2f), 0.3f, Layers.Mask(0)));
        Assert.True(world.CheckSphere(new Vector3(0, 0, 1.2f), 0.3f, Layers.Mask(0), includeTriggers: true));
        // Hidden colliders take no part.
        f.Scene.FindObject("A")!.SetActive(false);
        Assert.Equal(0, world.OverlapSphere(new Vector3(-0.6f, 0, 0), 0.2f, Layers.All, found));
    }

    /// <summary>
    /// Sits on the trigger's own object and logs the notices in order, so that a repeated or
    /// missing one shows up in the list.
    /// </summary>
    sealed class Zone : Component
    {
        public readonly List<string> Notices = new();
        protected override void OnTriggerEnter(SceneObject other) => Notices.Add("enter " + other.Tag);
        protected override void OnTriggerLeave(SceneObject other) => Notices.Add("leave " + other.Tag);
    }

    [Fact]
    public void A_trigger_volume_tells_its_components_once_when_the_mover_enters_and_once_when_it_leaves()
    {
        Zone zone = null!;
        var (f, m) = Floor(s =>
        {
            var t = Box(s, "Zone", new(0, 1, 3), new(2, 2, 2), trigger: true);
            zone = t.Object.Add(new Zone());
        });
        using var _ = f;
        m.Object.Tag = "Player";
        // 1.2 seconds at 3 m/s reach z 3.6, inside the zone that spans 2 to 4, so no leave is due
        // yet.
        Walk(f, m, new Vector3(0, 0, 3), 1.2f);
        Assert.Equal(["enter Player"], zone.Notices);
        // Triggers do not block.
        Assert.True(m.Object.Position.Z > 3.5f);
        Walk(f, m, new Vector3(0, 0, 3), 1.5f);
        // The walk on ends near z 8.1, beyond the zone but still on the floor; 9 m back cross the
        // whole zone to about -0.9, which gives the second pair.
        Walk(f, m, new Vector3(0, 0, -3), 3f);
        Assert.Equal(["enter Player", "leave Player", "enter Player", "leave Player"], zone.Notices);
    }
}
