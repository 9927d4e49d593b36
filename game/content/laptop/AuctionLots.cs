using Platform;

namespace ContainerFlip;

/// <summary>A lot of the auction: a container of one colour, registered as a template named with its colour name.</summary>
public sealed record LotRow(string Colour) : ITemplateRow
{
    public string Name => Colour;

    public void Build(SceneObject lot) => lot.Add(new AuctionContainer { Con_screens = LotPictures.For(Colour) });
}

/// <summary>
/// The table of the auction's lots, one row a lot. The game registers every row as a template (see
/// <see cref="GameContent"/>) and the laptop station copies them all, hidden, for the auction to draw from.
/// To add a lot, add a row whose colour name <see cref="Palette.ContainerColor"/> knows:
/// <code>new("Purple"),</code>
/// A table of other content is made the same way: a record that implements <see cref="ITemplateRow"/> with the
/// row's fields, a static array of rows, and the array listed in <see cref="GameContent"/>'s template tables.
/// </summary>
public static class AuctionLots
{
    public static readonly LotRow[] Rows =
    [
        new("BlueBright"),
        new("Gray"),
        new("GreenBright"),
        new("Blue"),
        new("DarkBlue"),
        new("Raspberry"),
        new("Red"),
        new("Brown"),
        new("Yellow"),
        new("Green"),
        new("Orange"),
    ];
}
