using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The site a lot will become, worked out when the lot is drawn: the generator of the site lays it out from the lot's
/// seed with the templates of the lot's kind, against the same container shell, in a scene of its own that is then
/// ended. The site's scene lays itself out from the same seed, so it holds exactly this.
/// </summary>
public sealed class SitePlan
{
    /// <summary>One placed box, pile or safe: its template, where it stands, its yaw, and what it holds (dollars, none for a pile).</summary>
    public readonly record struct Thing(string Template, Vector3 Position, Quaternion Rotation, string Tag, string? Item, int Value);

    public string Colour { get; }
    public int Seed { get; }
    public LotKinds.Row Kind { get; }
    public IReadOnlyList<Thing> Things { get; }

    /// <summary>Dollars the boxes and the safe hold at the catalogue's prices (a key box by its key's).</summary>
    public int Value { get; }

    SitePlan(string colour, int seed, LotKinds.Row kind, List<Thing> things)
    {
        Colour = colour;
        Seed = seed;
        Kind = kind;
        Things = things;
        Value = things.Sum(t => t.Value);
    }

    /// <summary>Lays out the site of a lot of a colour from its seed.</summary>
    public static SitePlan Lay(EngineContext engine, string colour, int seed)
    {
        ContainerBoxCreator? generator = null;
        var things = engine.Offstage("SitePlan", scene =>
        {
            SiteLayout.BuildObstacles(scene);
            var o = scene.Create("ContainerBoxCreator");
            o.Position = SiteLayout.GeneratorPosition;
            generator = o.Add<ContainerBoxCreator>();
            SiteContent.Configure(generator, engine.Templates, engine.Store, colour);
        }, scene =>
        {
            generator!.LayOut(new SharedRandom(seed), plan: true);
            return generator.Object.Children.Select(Describe).ToList();
        });
        return new SitePlan(colour, seed, LotKinds.For(colour), things);
    }

    static Thing Describe(SceneObject o)
    {
        var box = o.Get<itemBox>();
        string? item = box == null ? null : box.isKey ? SiteItems.KeyNames[0] : box.NAME;
        int value = item == null ? 0 : SiteItems.Find(item)?.Price ?? 0;
        return new Thing(o.Name, o.Position, o.Rotation, o.Tag, item, value);
    }
}
