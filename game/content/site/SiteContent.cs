using Platform;

namespace ContainerFlip;

/// <summary>The generator's lists of the site's templates (boxes, piles, safes) and its area around the container.</summary>
public static class SiteContent
{
    /// <summary>Gives the generator its templates and its area for the container at the origin.</summary>
    public static void Configure(ContainerBoxCreator generator, TemplateRegistry templates)
    {
        generator.items = Load(templates, SiteBoxes.Pool);
        generator.trashes = Load(templates, SiteTrash.Pool);
        generator.safes = Load(templates, SiteSafes.Pool);
        SiteLayout.Configure(generator);
    }

    static Template[] Load(TemplateRegistry templates, IEnumerable<string> names) =>
        names.Select(n => templates.Load(n) ?? throw new InvalidOperationException($"The site template \"{n}\" is not registered."))
            .ToArray();
}
