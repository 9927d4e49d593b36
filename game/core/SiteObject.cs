namespace ContainerFlip;

/// <summary>
/// One box or pile of a container site as the save keeps it: its template's name, where it stands (its height is
/// not kept) and whether it is still there.
/// </summary>
public readonly record struct SiteObject(string Name, float X, float Z, bool Active);
