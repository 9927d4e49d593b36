using Platform;

namespace ContainerFlip;

/// <summary>
/// A row of a content table (a lot, an item, a box, an order card): a record that the game registers as a template
/// under its own name, and that fills a fresh copy of itself. <see cref="GameContent"/> registers every row of
/// every table in one loop.
/// </summary>
public interface ITemplateRow
{
    /// <summary>The template's name, which every copy takes as its own.</summary>
    string Name { get; }

    /// <summary>Fills a fresh object (components and children) with what this row describes.</summary>
    void Build(SceneObject copy);
}
