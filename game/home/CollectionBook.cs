using Platform;

namespace ContainerFlip;

/// <summary>
/// The laptop's collection book: a panel per set with a tile per item, the item's picture once it has been found and
/// its silhouette until then, how many of the set were found and its bonus. Written each time the screen opens.
/// </summary>
public sealed class CollectionBook : Component
{
    /// <summary>Per set, in the order of <see cref="CollectionSets.Sets"/>: the count line, the bonus line and a picture per item.</summary>
    public Label[] Counts = [];
    public Label[] Bonuses = [];
    public Image[][] Tiles = [];
    /// <summary>Per set and item: the picture once found, the silhouette until then.</summary>
    public Sprite?[][] Pictures = [], Silhouettes = [];
    public Color DoneColor, OpenColor;

    protected override void OnShown()
    {
        var progress = Progress.Of(Scene);
        for (int s = 0; s < CollectionSets.Sets.Length && s < Tiles.Length; s++)
        {
            var set = CollectionSets.Sets[s];
            for (int i = 0; i < set.Items.Length && i < Tiles[s].Length; i++)
                Tiles[s][i].Sprite = progress.HasFound(set.Items[i].Name) ? Pictures[s][i] : Silhouettes[s][i];
            int found = Collection.FoundIn(progress, set);
            string count = found.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + set.Items.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Write(Counts[s], new(count + " found", "найдено " + count));
            string bonus = MoneyText.Dollars(set.Bonus);
            bool paid = progress.IsSetBonusPaid(set.Name);
            Write(Bonuses[s], paid ? new("Complete! Bonus paid: " + bonus, "Собрано! Получен бонус: " + bonus) : new("Bonus for the whole set: " + bonus, "Бонус за весь набор: " + bonus));
            Bonuses[s].Color = paid ? DoneColor : OpenColor;
        }
    }

    static void Write(Label label, Words words)
    {
        if (words.Pick() is { } text) label.Text = text;
    }
}
