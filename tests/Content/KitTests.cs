/*
 * Checks the game's built content: materials, the common level rig, lot templates and the ground.
 * The tests build scenes through a HeadlessHost or a SceneFixture and inspect the finished object
 * trees. Materials are compared by reference, levels by paths of object names and component type
 * names, and the ground by sampling points over its area.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class MaterialTests
{
    [Theory]
    [InlineData(GameContent.MainMenuScene)]
    [InlineData(GameContent.HomeScene)]
    public void A_scene_built_again_shares_no_material_with_the_one_before(string scene)
    {
        var (scenes, templates) = GameContent.Build();
        using var host = new HeadlessHost(scenes, templates, setup: GameContent.Setup);
        host.Load(scene);
        // Collected into a set before the reload, because host.Scene is read anew afterwards and
        // must then give the second build.
        var before = Materials(host.Scene);
        host.Engine.LoadNow(scene);
        var after = Materials(host.Scene);
        // Without this, a scene with no renderers would pass, as an empty set shares nothing.
        Assert.NotEmpty(before);
        Assert.Empty(before.Intersect(after, ReferenceEqualityComparer.Instance));
    }

    /// <summary>
    /// Hidden objects are included, and materials count by identity, so two that merely look alike
    /// remain two.
    /// </summary>
    static HashSet<object> Materials(Scene scene) =>
        scene.Roots.SelectMany(r => r.GetAllInChildren<MeshRenderer>(includeInactive: true)).Select(r => (object)r.Material)
            .ToHashSet(ReferenceEqualityComparer.Instance);

    [Fact]
    public void Parts_of_one_look_share_their_scenes_material_and_a_change_to_it_stays_in_that_scene()
    {
        ContainerModel first = null!, second = null!;
        using var a = new SceneFixture(s => first = ContainerModel.Build(s.Create("Yard"), "Gray"));
        using var b = new SceneFixture(s => second = ContainerModel.Build(s.Create("Yard"), "Gray"));
        Assert.All(first.Painted, r => Assert.Same(first.Paint, r.Material));
        // Asking again for the same colour in the same scene must hand back the material already
        // in use, not a fresh one.
        Assert.Same(first.Paint, ContainerModel.PaintFor(a.Scene, "Gray"));

        first.Paint.Color = Palette.ContainerColor("Red");
        Assert.Equal(Palette.ContainerColor("Gray"), second.Paint.Color);
        // The look-up is checked besides the model's own paint: red in scene a must not turn up
        // when scene b asks for "Gray".
        Assert.Equal(Palette.ContainerColor("Gray"), ContainerModel.PaintFor(b.Scene, "Gray").Color);
    }
}

public sealed class LevelRigTests
{
    /// <summary>
    /// Each name needs a scene registered under it in the test below.
    /// </summary>
    public static TheoryData<string> Levels => ["Game0", "Desk", SiteLevel.SceneName];

    /// <summary>Every object of a scene by its path of names, with the names of its components in order.</summary>
    static List<(string Path, string[] Components)> Objects(Scene scene)
    {
        var all = new List<(string, string[])>();
        void Visit(SceneObject o, string path)
        {
            all.Add((path, o.Components.Select(c => c.GetType().Name).ToArray()));
            foreach (var child in o.Children) Visit(child, path + "/" + child.Name);
        }
        foreach (var root in scene.Roots) Visit(root, root.Name);
        return all;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_playable_level_holds_the_whole_rig_once_with_the_level_adding_only_its_own(string level)
    {
        var scenes = new SceneRegistry();
        // The rig alone, built as a scene of its own, is the yardstick for the levels.
        scenes.Register("Rig", s => GameLevel.BuildCommon(s, Vector3.Zero, 0));
        scenes.Register("Game0", HomeLevel.Build);
        scenes.Register("Desk", new LevelRig().Build);
        scenes.Register(SiteLevel.SceneName, SiteLevel.Build);
        using var host = new HeadlessHost(scenes, GameContent.Build().Templates, setup: GameContent.Setup);
        var rig = Objects(host.Engine.LoadNow("Rig"));
        var built = Objects(host.Engine.LoadNow(level));

        foreach (var (path, components) in rig)
        {
            var same = built.Where(o => o.Path == path).ToList();
            // Equal counts catch a part that is missing as well as one built twice at the same
            // path. Components need only include the rig's, so a level may add its own to a rig
            // object.
            Assert.True(same.Count == rig.Count(o => o.Path == path), $"{level} has {same.Count} objects at {path}");
            Assert.All(same, o => Assert.True(components.All(o.Components.Contains), $"{level}'s {path} lacks some of {string.Join(", ", components)}"));
        }
        // Counted over the whole scene, which also catches a second one under a path the rig does
        // not have.
        foreach (var single in new[] { "EventSystem", "LevelLoader", "GameManager", "InputController", "Controller", "CameraController", "BANK", "aSource", "UISource" })
            Assert.Equal(1, built.Sum(o => o.Components.Count(c => c == single)));
    }
}

public sealed class TemplateTableTests
{
    [Fact]
    public void Every_lot_of_the_table_is_a_template_whose_copy_carries_its_colour_and_pictures()
    {
        var templates = GameContent.Build().Templates;
        // Templates that are not lots are filtered out first; both lists are sorted because only
        // the names matter, not their order.
        Assert.Equal(AuctionLots.Rows.Select(r => r.Name).Order(), templates.Names.Where(n => AuctionLots.Rows.Any(r => r.Name == n)).Order());
        SceneObject copy = null!;
        using var f = new SceneFixture(s => copy = Templates.Copy(templates.Load("Raspberry")!, s.Create("Lots")));
        Assert.Equal("Raspberry", copy.Name);
        // The same picture object, not an equal one, so a copy shares the lot's pictures.
        Assert.Same(LotPictures.For("Raspberry"), copy.Get<AuctionContainer>()!.Con_screens);
    }

    [Fact]
    public void Two_rows_of_one_name_are_refused_instead_of_the_later_one_hiding_the_first()
    {
        var templates = new TemplateRegistry();
        GameContent.Register(templates, [new LotRow("Red")]);
        // The clash is with the "Red" registered by the earlier call; the second list has no
        // repeat of its own. The message must name the row at fault.
        var error = Assert.Throws<InvalidOperationException>(() => GameContent.Register(templates, [new LotRow("Blue"), new LotRow("Red")]));
        Assert.Contains("\"Red\"", error.Message);
    }
}

public sealed class GroundTests
{
    [Theory]
    [InlineData(8f, 4f, 68f, 56f, 400f)]
    [InlineData(0f, -8f, 32f, 30f, 160f)]
    [InlineData(0f, 0f, 10f, 40f, 60f)]
    public void The_grass_fills_its_square_round_the_asphalt_with_no_two_strips_over_one_spot(float x, float z, float width, float depth, float side)
    {
        var centre = new Vector3(x, 0, z);
        var asphalt = new Vector2(width, depth);
        using var f = new SceneFixture(s => Parts.Ground(s.Create("Yard"), new Look("Asphalt", Palette.Asphalt), new Look("Grass", Palette.Grass), centre, asphalt, side));
        // Extents come from the position plus and minus half the scale, which takes the plane as
        // one unit wide and its parents as unscaled.
        var planes = f.Scene.FindAll<MeshRenderer>().Select(r => (r.Object.Name, r.Object.Position.Y, Min: r.Object.Position - r.Object.LocalScale / 2, Max: r.Object.Position + r.Object.LocalScale / 2)).ToList();
        var road = Assert.Single(planes, p => p.Name == "Asphalt");
        Assert.All(planes, p => Assert.True(p.Name == "Asphalt" ? p.Y == 0 : p.Y < 0, $"{p.Name} should lie below the asphalt"));

        // Strict comparisons leave a point on an edge uncovered, so the samples must keep off the
        // edges.
        bool Covers((string Name, float Y, Vector3 Min, Vector3 Max) p, float px, float pz) => px > p.Min.X && px < p.Max.X && pz > p.Min.Z && pz < p.Max.Z;
        // Off the grid lines of whole metres, where the strips' edges lie.
        for (float px = x - side / 2 + 0.37f; px < x + side / 2; px += 0.5f)
            for (float pz = z - side / 2 + 0.37f; pz < z + side / 2; pz += 0.5f)
            {
                int grass = planes.Count(p => p.Name == "Grass" && Covers(p, px, pz));
                bool onAsphalt = Covers(road, px, pz);
                // Grass may run up to 1 m under the asphalt's rim. With a width of 68 that means
                // no grass within 33 m of the centre line, provided the point is as far inside in
                // depth.
                bool wellInside = MathF.Abs(px - x) < width / 2 - 1 && MathF.Abs(pz - z) < depth / 2 - 1;
                Assert.True(grass <= 1, $"{grass} strips of grass over ({px}, {pz})");
                Assert.True(grass == 1 || onAsphalt, $"no ground at ({px}, {pz})");
                Assert.True(grass == 0 || !wellInside, $"grass under the asphalt at ({px}, {pz})");
            }
    }
}
