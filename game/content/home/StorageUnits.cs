using System.Globalization;
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// What waits inside the numbered storage units 15 to 18: boxes of the site's catalogue, drawn for each game from its
/// seed, leaning toward the uncommon and the rare, and the more so the higher the unit's number, so that the key to
/// unit 18 is the one worth hunting. They are opened and looted at home like on the site (within the storage's
/// capacity). The door of unit n opens for the key item "item" + (n - 14), which the site's key boxes give. A box
/// taken stays gone, remembered under the unit's prefix and its place in the unit.
/// </summary>
public static class StorageUnits
{
    /// <summary>A unit: its number and the box templates inside, in the order their places are filled.</summary>
    public sealed record Row(int Number, string[] Boxes);

    /// <summary>The units' numbers, along the corridor.</summary>
    public static readonly int[] Numbers = [15, 16, 17, 18];

    /// <summary>Boxes in every unit.</summary>
    public const int BoxesPerUnit = 3;

    /// <summary>How often a box of a value band is drawn for the unit at this place along the corridor (0 for unit 15).</summary>
    static float Weight(ItemTier tier, int place) => tier switch
    {
        ItemTier.Common => Math.Max(0, 1 - 0.5f * place),
        ItemTier.Uncommon => 3,
        ItemTier.Rare => 1 + 0.5f * place,
        ItemTier.VeryRare => 0.04f * place,
        _ => 0,
    };

    /// <summary>Every unit's contents for a game of this seed.</summary>
    public static Row[] Units(int gameSeed) => [.. Numbers.Select(n => Find(n, gameSeed)!)];

    /// <summary>The contents of one unit in a game of this seed: distinct boxes, drawn by the weights above.</summary>
    public static Row? Find(int number, int gameSeed)
    {
        int place = Array.IndexOf(Numbers, number);
        if (place < 0) return null;
        var random = new SharedRandom(unchecked(gameSeed * 31 + number));
        var pool = SiteBoxes.Boxes.Where(b => !b.Key && b.Name != itemBox.SecretBoxName)
            .Select(b => (b.Name, Weight: Weight(SiteItems.Find(b.Item)!.Tier, place))).Where(b => b.Weight > 0).ToList();
        var boxes = new string[BoxesPerUnit];
        for (int i = 0; i < boxes.Length; i++)
        {
            float pick = random.Range(0f, pool.Sum(b => b.Weight));
            int at = 0;
            while (at < pool.Count - 1 && pick >= pool[at].Weight) pick -= pool[at++].Weight;
            boxes[i] = pool[at].Name;
            pool.RemoveAt(at);
        }
        return new(number, boxes);
    }

    /// <summary>The first unit's number: unit n needs key number n minus this plus one.</summary>
    public const int FirstNumber = 15;

    /// <summary>Where the boxes stand on a unit's floor, from its door line (z into the unit): along the back first.</summary>
    public static readonly Vector2[] Places = [new(-0.8f, 2.4f), new(0, 2.5f), new(0.8f, 2.4f), new(-0.4f, 1.5f), new(0.5f, 1.5f)];

    /// <summary>The key item that opens a unit: "item1" for unit 15, "item4" for unit 18.</summary>
    public static string KeyName(int number) => "item" + (number - FirstNumber + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The prefix of a unit's saved keys.</summary>
    public static string SavePrefix(int number) => "StorageUnit" + number.ToString(CultureInfo.InvariantCulture) + "_";

    /// <summary>
    /// Stands a unit's boxes on its floor under the given object (at the unit's door line, facing into it) and gives it
    /// the saver that remembers which of them have been taken.
    /// </summary>
    public static StorageItemSaver Fill(SceneObject unit, Row row)
    {
        var templates = unit.Scene.Engine.Templates;
        var boxes = new SceneObject[row.Boxes.Length];
        for (int i = 0; i < boxes.Length; i++)
        {
            var template = templates.Load(row.Boxes[i])
                ?? throw new InvalidOperationException($"The box \"{row.Boxes[i]}\" of storage unit {row.Number} is not registered.");
            var place = Places[i % Places.Length];
            var rotation = Euler.ToQuaternion(ContainerBoxCreator.StandUpPitch, i % 2 == 0 ? 0 : 90, 0);
            boxes[i] = Templates.Copy(template, unit.TransformPoint(new Vector3(place.X, 0, place.Y)), unit.Rotation * rotation, unit);
        }
        return unit.Add(new StorageItemSaver { StorageItemName = SavePrefix(row.Number), items = boxes });
    }
}
