namespace ContainerFlip;

/// <summary>Which doors a container has at its front end.</summary>
public enum ContainerDoors
{
    /// <summary>A storage unit's roll-up gate of slats, hinged at the top of the opening.</summary>
    RollUp,
    /// <summary>A shipping container's two door leaves with lock bars, hinged at the corner posts.</summary>
    Double,
}
