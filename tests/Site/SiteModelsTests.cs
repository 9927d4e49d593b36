/*
 * Builds the site's models, item pictures, gate and sounds for real and measures what comes out.
 * The picture tests build an item's picture as a detached scene and inspect its camera, meshes and
 * text; the lid, gate and pile tests place a template or gate in the fixture's live scene, call
 * Action, and then look at rotations, bounds and the host's list of played sounds. Movements run
 * on simulated time, so a test has to step the site before it reads the end position. Theory rows
 * come from the site's own tables, so a new item, box or safe is tested without a change here.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class SiteModelsTests
{
    public static TheoryData<string> ItemNames => new(SiteItems.Items.Select(r => r.Name));
    public static TheoryData<string> OpeningTemplates => new(SiteBoxes.Boxes.Select(b => b.Name).Concat(SiteSafes.Safes.Select(s => s.Name)));

    [Theory]
    [MemberData(nameof(ItemNames))]
    public void Every_item_carries_a_picture_of_its_model_that_fills_the_frame_without_cutting_it(string name)
    {
        using var site = new SiteFixture(generate: false);
        var row = SiteItems.Find(name)!;
        Assert.NotEmpty(PropModels.Parts(row.Model));
        var picture = ItemRecords.Find(site.Host.Engine, name)!.Image;
        Assert.NotNull(picture);
        // Both ways to the picture must give the very same object, not merely an equal one.
        Assert.Same(ItemPictures.For(name), picture);

        var scene = site.Host.Engine.BuildDetached(picture.Name, picture.Model!);
        var camera = Assert.Single(scene.AllComponents.OfType<Camera>(), c => c.IsMain);
        // The inverse of the camera's local-to-world matrix carries world points into camera
        // space, where Z is the depth ahead of the lens.
        Matrix4x4.Invert(camera.Object.LocalToWorld, out var view);
        // Multiplying by PI / 360 halves the angle and turns it to radians: a field of view of 60
        // degrees gives tan 30°, about 0.577. A point is in the frame while its offset divided by
        // its depth is at most this. The same limit serves X and Y, so the frame is taken as
        // square.
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float widest = 0;
        var renderers = scene.AllComponents.OfType<MeshRenderer>().ToList();
        // One renderer for each part, since a part lost in the build would otherwise slip past the
        // corner checks below.
        Assert.Equal(ItemPictures.PartsOf(row).Length, renderers.Count);
        foreach (var r in renderers)
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of the number pick the sides of a unit cube: corner 5, binary
                // 101, gives (0.5, -0.5, 0.5). Round meshes are measured by this cube too, not by
                // their curved outline.
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var p = Vector3.Transform(Vector3.Transform(local, r.Object.LocalToWorld), view);
                // This has to come before the division by p.Z, as a corner behind the camera would
                // give a negative ratio that passes the frame check.
                Assert.True(p.Z > camera.Near, $"{name}: a part is behind the camera");
                float across = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) / p.Z;
                Assert.True(across <= tan, $"{name}: a part reaches out of the picture");
                widest = MathF.Max(widest, across);
            }
        // The model fills most of the frame, so it reads at a small size.
        Assert.True(widest > 0.75f * tan, $"{name} fills only {widest / tan:P0} of the frame");
    }

    [Theory]
    [InlineData("item1", "15")]
    [InlineData("item2", "16")]
    [InlineData("item3", "17")]
    [InlineData("item4", "18")]
    public void A_key_picture_shows_the_number_of_the_unit_it_opens(string key, string unit)
    {
        using var site = new SiteFixture(generate: false);
        var picture = ItemPictures.For(key)!;
        var scene = site.Host.Engine.BuildDetached(picture.Name, picture.Model!);
        Assert.Equal(unit, Assert.Single(scene.AllComponents.OfType<Text3D>()).Text);
        // Counts distinct pictures against the number of keys, so two keys sharing one picture
        // fail even if each row above passes.
        Assert.Equal(SiteItems.KeyNames.Length, SiteItems.KeyNames.Select(ItemPictures.For).Distinct().Count());
    }

    [Fact]
    public void Round_things_of_the_site_are_drawn_with_coarse_sides_while_the_item_pictures_keep_them_smooth()
    {
        using var site = new SiteFixture();
        site.Step();
        // A generated layout need not contain every template, so one copy of each is added by
        // hand, off to the side at x = 20.
        foreach (var name in SiteTrash.Pool.Concat(SiteBoxes.Boxes.Select(b => b.Name)).Concat(SiteSafes.Safes.Select(s => s.Name)))
            Templates.Copy(site.Host.Engine.Templates.Load(name)!, new Vector3(20, 0, 0), Quaternion.Identity, site.Scene.Roots[0]);
        // A side count of 0 is what marks a round mesh as smooth; any other count is taken as
        // coarse.
        static bool Smooth(MeshRenderer r) => r.Mesh.Shape is MeshShape.Cylinder or MeshShape.Sphere && r.Mesh.Sides == 0;
        var round = site.Scene.FindAll<MeshRenderer>().Where(r => r.Mesh.Shape is MeshShape.Cylinder or MeshShape.Sphere).ToList();
        // Makes sure there is a sphere to judge, since the check after it would also pass on an
        // empty list.
        Assert.Contains(round, r => r.Mesh.Shape == MeshShape.Sphere);
        Assert.DoesNotContain(round, Smooth);

        // Picks an item known to have a cylinder part, so its picture must hold a round mesh.
        // First throws if no item has one.
        var picture = ItemPictures.For(SiteItems.Items.First(row => PropModels.Parts(row.Model).Any(p => p.Mesh == Mesh.Cylinder)).Name)!;
        var photographed = site.Host.Engine.BuildDetached(picture.Name, picture.Model!);
        Assert.Contains(photographed.AllComponents.OfType<MeshRenderer>(), Smooth);
    }

    [Theory]
    [MemberData(nameof(OpeningTemplates))]
    public void Opening_a_box_or_safe_swings_its_lid_or_door_open_with_its_sound(string name)
    {
        using var site = new SiteFixture(generate: false);
        var copy = Templates.Copy(site.Host.Engine.Templates.Load(name)!, new Vector3(20, 0, 0), Euler.ToQuaternion(ContainerBoxCreator.StandUpPitch, 0, 0), site.Scene.Roots[0]);
        site.Step();
        var hinges = Descendants(copy).Where(o => o.Name == "Hinge").ToList();
        Assert.NotEmpty(hinges);
        // The turn is measured further down from the identity rotation, so each hinge has to start
        // there.
        Assert.All(hinges, h => Assert.Equal(Quaternion.Identity, h.LocalRotation));

        var box = copy.Get<itemBox>()!;
        box.Action();
        site.Seconds(1.5);
        Assert.Equal(1, box.ANIMATOR!.TimesFired(BoxModels.OpenTrigger));
        foreach (var hinge in hinges)
        {
            // W of a unit quaternion is the cosine of half the turn: 0.7071 gives 2 * 45 = 90
            // degrees. Abs treats q and -q as the same turn, and Min keeps a W rounded just over 1
            // from making Acos return NaN.
            float turned = 2 * MathF.Acos(MathF.Min(1, MathF.Abs(hinge.LocalRotation.W))) * 180 / MathF.PI;
            Assert.InRange(turned, 90, 180);
        }
        Assert.Contains(site.Host.Sounds, s => s.Clip == box.SOUND!.Name);
    }

    [Fact]
    public void The_fitted_gate_shuts_the_opening_and_rolls_up_under_the_roof_out_of_the_way()
    {
        using var site = new SiteFixture(generate: false);
        var holder = site.Scene.Create("Yard", new Vector3(30, 0, 0));
        var container = ContainerModel.Build(holder, "Red");
        var gate = SiteGate.Fit(container, site.Scene.Create("GateSound").Add<AudioSource>());
        var eye = new Vector3(30, 1.6f, -5f);
        // Casts a ray 4 units along +Z from eye height, from z = -5 to z = -1, and asks whether
        // the first thing met carries the gate's tag. It looks at the scene anew on each call, so
        // it can be asked before and after the gate moves.
        bool Blocked() => CollisionWorld.Of(site.Scene).RayCast(eye, Vector3.UnitZ, 4, Layers.All, out var hit) && hit.Tag == "Action";

        Assert.True(Blocked());
        gate.Action();
        // Long enough for the whole roll; the gate's box is measured only once it has come to
        // rest.
        site.Seconds(2.3);
        Assert.True(gate.isOpened);
        Assert.False(Blocked());
        // Lying flat just under the roof, inside the container.
        var (min, max) = gate.Object.Get<BoxCollider>()!.WorldBox.Bounds;
        // Bottom and top must both lie between the opening's height and the roof. A gate still
        // upright or only half raised would have its lower edge below the opening's top.
        Assert.InRange(min.Y, ContainerModel.OpeningHeight, ContainerModel.Height);
        Assert.InRange(max.Y, ContainerModel.OpeningHeight, ContainerModel.Height);
        Assert.True(min.Z > -ContainerModel.Length / 2 - 0.1f);
        Assert.Contains(site.Host.Sounds, s => s.Clip == SiteSounds.GateRoll);

        gate.Action();
        site.Seconds(2.3);
        Assert.True(Blocked());
    }

    [Fact]
    public void Every_site_sound_is_audible_to_its_end_and_each_pile_plays_its_own()
    {
        foreach (var name in SiteSounds.Names)
        {
            var clip = SiteSounds.Get(name)!;
            Assert.Same(clip, SiteSounds.Get(name));
            float peak = clip.Samples.Max(MathF.Abs);
            // The loudest sample must be neither too faint to hear nor beyond full scale.
            Assert.InRange(peak, 0.1f, 1f);
            // Nothing is left silent at the end of a sound but its fade.
            int lastLoud = Array.FindLastIndex(clip.Samples, s => MathF.Abs(s) > 0.01f);
            // With 1000 samples the last one louder than 0.01 must come after index 600. A silent
            // clip gives -1 and fails as well.
            Assert.True(lastLoud > clip.Samples.Length * 0.6f, $"{name} goes quiet early");
        }
        Assert.Null(SiteSounds.Get("no such sound"));
        // Runs over the enum itself, so a kind added without an opening sound fails here.
        foreach (var kind in Enum.GetValues<BoxModels.Kind>()) Assert.NotNull(SiteSounds.Get(SiteSounds.OpenSound(kind)));

        using var site = new SiteFixture(generate: false);
        foreach (var row in SiteTrash.Piles)
        {
            var pile = Templates.Copy(site.Host.Engine.Templates.Load(row.Name)!, new Vector3(20, 1, 0), Quaternion.Identity, site.Scene.Roots[0]);
            pile.Get<Trash>()!.Action();
            // The last sound in the list is the one this pile just played, so it must be read
            // before the next pile is used.
            Assert.Equal(SiteSounds.TrashSound(row.Name), site.Host.Sounds[^1].Clip);
        }
    }

    /// <summary>
    /// Walks depth first, giving each child before its own children; the starting object itself is
    /// left out.
    /// </summary>
    static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(c => Descendants(c).Prepend(c));

    [Fact]
    public void The_container_s_sign_is_on_its_face_under_the_roof_and_its_floor_lies_clear_of_the_yard_s_ground()
    {
        using var site = new SiteFixture(generate: false);
        var sign = site.Scene.FindObject("WonContainer")!.FindDescendant("Sign")!;
        var text = sign.Get<Text3D>()!;
        float roof = SiteLevel.ContainerAt.Y + ContainerModel.Height;
        // Its line (centred on it) under the roof's top, so nothing of it stands over the roof to be seen from inside; on the front, facing the bay.
        Assert.True(sign.Position.Y + text.Size / 2 < roof, $"the sign reaches {sign.Position.Y + text.Size / 2} over the roof at {roof}");
        Assert.True(sign.Position.Z < -ContainerModel.Length / 2, "the sign should stand on the container's front");
        // 0.99 is the cosine of about 8 degrees, so the sign's forward may lean no further than
        // that from the Z axis.
        Assert.True(Vector3.Dot(sign.Forward, -Vector3.UnitZ) < -0.99f || Vector3.Dot(sign.Forward, Vector3.UnitZ) > 0.99f);
        // The floor's top and the asphalt must not share a depth.
        Assert.InRange(SiteLevel.ContainerAt.Y + ContainerModel.FloorHeight, 0.01f, 0.03f);
    }
}
