using Platform;

namespace ContainerFlip;

/// <summary>A lot of the auction board: a container of one colour, named with its colour name, and its pictures.</summary>
public sealed class AuctionContainer : Component
{
    public Sprite[] Con_screens = [];

    // Each time the lot becomes active it hands its pictures and its name to the board.
    protected override void OnShown() => AuctionSystem.Instance?.SetContainerInfo(Con_screens, Object.Name);
}
