using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>The safes that turn up in one site in twenty: heavy steel boxes that take long to open and hold a very rare item.</summary>
public static class SiteSafes
{
    /// <summary>A safe: its template name and the item inside.</summary>
    public sealed record Row(string Name, string Item) : ITemplateRow
    {
        public void Build(SceneObject o)
        {
            o.Tag = "safe";
            var box = o.Add<itemBox>();
            box.objectName = Name;
            box.NAME = Item;
            box.SOUND = SiteSounds.Get(SiteSounds.SafeOpen);
            SiteProps.StandingZUp(o, Dimensions);
            box.ANIMATOR = SafeModel.Build(o, Dimensions, Colour);
        }
    }

    public static readonly Row[] Safes =
    [
        new("safe1", "gold_watch"),
        new("safe2", "gold_bar"),
        new("safe3", "diamond_ring"),
    ];

    /// <summary>Width, depth and height in metres.</summary>
    public static readonly Vector3 Dimensions = new(0.50f, 0.50f, 0.70f);
    public static readonly Color Colour = new(58, 62, 58);

    public static IEnumerable<string> Pool => Safes.Select(s => s.Name);
}
