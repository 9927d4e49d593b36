namespace ContainerFlip;

/// <summary>How much an item is worth, in the bands that make opening a box exciting.</summary>
public enum ItemTier
{
    /// <summary>5 to 40 dollars.</summary>
    Common,
    /// <summary>40 to 150 dollars.</summary>
    Uncommon,
    /// <summary>150 to 600 dollars.</summary>
    Rare,
    /// <summary>600 to 3,000 dollars.</summary>
    VeryRare,
    /// <summary>The keys of the storage units.</summary>
    Key,
}
