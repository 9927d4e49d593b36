using System.Globalization;
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// What waits inside the numbered storage units 15 to 18: boxes of the site's catalogue, opened and looted at home
/// like on the site (within the storage's capacity), each unit with one heavy rare find that a bigger storage takes
/// more easily. The door of unit n opens for the key item "item" + (n - 14), which the site's key boxes give. To change
/// a unit's contents, edit its row; a box taken stays gone, remembered under the unit's prefix and its place in the row.
/// </summary>
public static class StorageUnits
{
    /// <summary>A unit: its number and the box templates inside, in the order their places are filled.</summary>
    public sealed record Row(int Number, string[] Boxes);

    public static readonly Row[] Units =
    [
        new(15, ["loot36", "loot5", "loot17"]),           // accordion, desk lamp, glass vase
        new(16, ["loot39", "loot8", "loot3"]),            // samovar, board game, VHS tapes
        new(17, ["loot37", "loot14", "loot18"]),          // telescope, toolbox, jigsaw puzzle
        new(18, ["loot42", "loot13", "loot19"]),          // synthesizer, rubber boots, umbrella
    ];

    /// <summary>The first unit's number: unit n needs key number n minus this plus one.</summary>
    public const int FirstNumber = 15;

    /// <summary>Where the boxes stand on a unit's floor, from its door line (z into the unit): along the back first.</summary>
    public static readonly Vector2[] Places = [new(-0.8f, 2.4f), new(0, 2.5f), new(0.8f, 2.4f), new(-0.4f, 1.5f), new(0.5f, 1.5f)];

    /// <summary>The key item that opens a unit: "item1" for unit 15, "item4" for unit 18.</summary>
    public static string KeyName(int number) => "item" + (number - FirstNumber + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The prefix of a unit's saved keys.</summary>
    public static string SavePrefix(int number) => "StorageUnit" + number.ToString(CultureInfo.InvariantCulture) + "_";

    public static Row? Find(int number) => Array.Find(Units, u => u.Number == number);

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
