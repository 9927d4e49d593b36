using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>The kinds of trash pile on the site, each a template of its own name.</summary>
public static class SiteTrash
{
    /// <summary>A pile: its template name, its size (width, height, depth) and its model.</summary>
    public sealed record Row(string Name, Vector3 Size, ModelPart[] Model) : ITemplateRow
    {
        public void Build(SceneObject o)
        {
            o.Tag = "trash";
            var pile = o.Add<Trash>();
            pile.objectName = Name;
            pile.SOUND = SiteSounds.Get(SiteSounds.TrashSound(Name));
            SiteProps.StandingBelow(o, ContainerBoxCreator.TrashHeight, Size);
            PropParts.Build(o, "Model", Model).LocalPosition = new Vector3(0, -ContainerBoxCreator.TrashHeight, 0);
        }
    }

    public static readonly Row[] Piles =
    [
        new("trash_bags",      new(0.55f, 0.50f, 0.45f), PileModels.Bags),
        new("trash_cardboard", new(0.60f, 0.35f, 0.40f), PileModels.Cardboard),
        new("trash_tyres",     new(0.50f, 0.60f, 0.50f), PileModels.Tyres),
        new("trash_planks",    new(0.70f, 0.25f, 0.30f), PileModels.Planks),
        new("trash_scrap",     new(0.50f, 0.40f, 0.40f), PileModels.Scrap),
    ];

    public static IEnumerable<string> Pool => Piles.Select(p => p.Name);
}
