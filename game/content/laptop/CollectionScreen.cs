/*
 * Builds the collection page once, from the table of sets: the outer loop lays out a panel per
 * set, the inner one a tile per item. The labels, tile images and both versions of each picture go
 * into one CollectionBook under the same set and item indices, so that component can change them
 * after the build. Count and bonus labels get no text here, and every tile starts as its
 * silhouette.
 */
using Platform;

namespace ContainerFlip;

/// <summary>
/// The laptop's collection book: six panels in two rows, one per set, each with its title, how many of it were
/// found, its bonus and a tile per item: the item's picture once found, its silhouette until then.
/// </summary>
public static class CollectionScreen
{
    const int Columns = 3;
    const float PanelWidth = 576, PanelHeight = 340, Gap = 24;
    const int TilesAcross = 6;
    const float Tile = 84, TileGap = 6;
    static readonly Color TileBack = new(84, 92, 112, 255);
    static readonly Color Done = new(150, 232, 150);

    public static SceneObject Build(SceneObject root, Laptop laptop)
    {
        var screen = Ui.Fill(root, "Collection");
        ScreenKit.Title(screen, new("Collection", "Коллекция"));
        Ui.Text(screen, "About", new("Every item you find goes into the book; a whole set pays a bonus and stands on the shelf at home",
                "Каждая найденная вещь попадает в книгу; полный набор приносит бонус и встаёт на полку дома"),
            ScreenKit.HintStyle.Aligned(TextAlign.Right).OneLine, ScreenKit.BesideTitle);
        var sets = CollectionSets.Sets;
        // The arrays run parallel: [s] is the set's position in the table and [s][i] the item's
        // position in that set. The inner arrays are null until the loop reaches their set.
        var book = new CollectionBook
        {
            Counts = new Label[sets.Length], Bonuses = new Label[sets.Length], Tiles = new Image[sets.Length][],
            Pictures = new Sprite?[sets.Length][], Silhouettes = new Sprite?[sets.Length][],
            DoneColor = Done, OpenColor = Palette.TextDim,
        };
        float across = Columns * PanelWidth + (Columns - 1) * Gap;
        for (int s = 0; s < sets.Length; s++)
        {
            var set = sets[s];
            // Columns are centred on the screen: across is 3 * 576 + 2 * 24 = 1776, so x runs
            // -600, 0, 600.
            float x = -across / 2 + (s % Columns) * (PanelWidth + Gap) + PanelWidth / 2;
            // Integer division picks the row: sets 0 to 2 sit at y 160, sets 3 to 5 at -204.
            float y = 160 - (s / Columns) * (PanelHeight + Gap);
            var panel = Ui.Panel(screen, "Set" + set.Name, Place.Center(x, y, PanelWidth, PanelHeight), Palette.PanelDark, radius: 22).Object;
            panel.Get<Image>()!.BlocksPointer = false;
            Ui.Text(panel, "Title", set.Title, Style.Heading.Sized(40).Aligned(TextAlign.Left).OneLine, Place.TopLeft(24, -16, 360, 54));
            book.Counts[s] = Ui.Dynamic(panel, "Count", Style.Value.Sized(30).Aligned(TextAlign.Right).OneLine, Place.TopRight(-24, -20, 170, 46));
            book.Bonuses[s] = Ui.Dynamic(panel, "Bonus", Style.Body.Sized(28).Aligned(TextAlign.Left).OneLine, Place.BottomLeft(24, 14, PanelWidth - 48, 40));
            book.Tiles[s] = new Image[set.Items.Length];
            book.Pictures[s] = [.. set.Items.Select(i => ItemPictures.For(i.Name))];
            book.Silhouettes[s] = [.. set.Items.Select(i => ItemPictures.Silhouette(i.Name, TileBack))];
            float rowWidth = TilesAcross * Tile + (TilesAcross - 1) * TileGap;
            for (int i = 0; i < set.Items.Length; i++)
            {
                var item = set.Items[i];
                float tx = -rowWidth / 2 + (i % TilesAcross) * (Tile + TileGap) + Tile / 2;
                // Rows of tiles centre at 26 and -64; a third, from a thirteenth item, would land
                // at -154, over the bonus line.
                float ty = 26 - (i / TilesAcross) * (Tile + TileGap);
                var plate = Ui.Panel(panel, "Tile" + item.Name, Place.Center(tx, ty, Tile, Tile), TileBack, radius: 10).Object;
                plate.Get<Image>()!.BlocksPointer = false;
                book.Tiles[s][i] = Ui.Picture(plate, "Picture", book.Silhouettes[s][i], Place.Center(0, 0, Tile - 10, Tile - 10));
            }
        }
        // Added only now, so the component joins the screen with its arrays filled.
        screen.Add(book);
        laptop.CollectionSelectButton = ScreenKit.BackButton(screen, laptop).Object;
        ScreenKit.Hint(screen, ScreenKit.BackHint, x: 400);
        return screen;
    }
}
