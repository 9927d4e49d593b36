using Platform;

namespace ContainerFlip;

/// <summary>The generator's lists of the site's templates (boxes, piles, safes) by the kind of lot, and its area around the container.</summary>
public static class SiteContent
{
    /// <summary>
    /// Gives the generator the templates of the kind of lot of a colour, as it stands for a lot that came up at the
    /// player's standing of the save (see <see cref="LotKinds.Standing"/>), and its area for the container at the origin.
    /// </summary>
    public static void Configure(ContainerBoxCreator generator, TemplateRegistry templates, KeyValueStore store, string colourName)
    {
        var kind = LotKinds.For(colourName);
        generator.items = Load(templates, kind.BoxesAt(LotKinds.Standing(store)));
        generator.trashes = Load(templates, kind.Trash);
        generator.safes = Load(templates, kind.Safes);
        SiteLayout.Configure(generator);
    }

    static Template[] Load(TemplateRegistry templates, IEnumerable<string> names) =>
        names.Select(n => templates.Load(n) ?? throw new InvalidOperationException($"The site template \"{n}\" is not registered."))
            .ToArray();
}
