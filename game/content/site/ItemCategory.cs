namespace ContainerFlip;

/// <summary>What kind of thing an item is: the market moves the price of a whole kind at once.</summary>
public enum ItemCategory
{
    /// <summary>The storage units' keys: no market for them.</summary>
    None,
    Music,
    Electronics,
    Tools,
    Household,
    Collectibles,
}
