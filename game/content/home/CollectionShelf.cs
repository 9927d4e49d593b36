using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The collection shelf against the west wall, north of the exit: six compartments, one per set of the collection
/// book, each with the set's name on its board and a place for every item of the set, where the item's model stands
/// once it has been found.
/// </summary>
public static class CollectionShelf
{
    const float Width = 2.4f, Height = 1.6f, Depth = 0.42f;
    const int Columns = 3, Across = 6;
    /// <summary>The largest side of a model on the shelf, metres.</summary>
    const float ModelSize = 0.16f;

    public static void Build(Scene scene)
    {
        var wood = new Look("CollectionShelfWood", Palette.WoodDark);
        var shelf = scene.Create("CollectionShelf", new Vector3(-HomeRoom.HalfX + Depth / 2 + 0.02f, 0, 1.3f));
        // Its front (-z) faces into the room.
        shelf.LocalRotation = Parts.Yaw(-90);
        Parts.Place(shelf, "Back", wood, new(0, Height / 2, Depth / 2 - 0.01f), new(Width, Height, 0.02f));
        for (int c = 0; c <= Columns; c++)
            Parts.Place(shelf, "Side", wood, new(-Width / 2 + c * Width / Columns, Height / 2, 0), new(0.03f, Height, Depth));
        float rowHeight = (Height - 0.05f) / 2;
        for (int r = 0; r <= 2; r++)
        {
            Parts.Place(shelf, "Board", wood, new(0, 0.03f + r * rowHeight, 0), new(Width, 0.03f, Depth));
            // The risers the second row of each compartment stands on.
            if (r < 2) Parts.Place(shelf, "Riser", wood, new(0, 0.045f + r * rowHeight + 0.05f, 0.1f), new(Width, 0.1f, 0.2f));
        }
        shelf.Add(new BoxCollider { Center = new(0, Height / 2, 0), Size = new(Width, Height, Depth) });

        var names = new List<string>();
        var models = new List<SceneObject>();
        var sets = CollectionSets.Sets;
        for (int s = 0; s < sets.Length; s++)
        {
            var set = sets[s];
            float cx = -Width / 2 + (s % Columns + 0.5f) * Width / Columns;
            // The first row of sets on the upper board, where the eye meets it.
            float floor = 0.045f + (1 - s / Columns) * rowHeight;
            // On the front edge of the compartment's board, under its finds.
            Parts.Sign(shelf, "SetName", new(cx, floor - 0.03f, -Depth / 2 - 0.006f), 0, set.Title, new Color(255, 226, 160), 0.065f);
            float step = (Width / Columns - 0.1f) / Across;
            for (int i = 0; i < set.Items.Length; i++)
            {
                var item = set.Items[i];
                var parts = ItemPictures.PartsOf(item);
                // The second row stands behind the first on a riser, so that both show.
                bool back = i / Across > 0;
                var place = scene.Create("Place" + item.Name, new Vector3(cx + (i % Across - (Across - 1) / 2f) * step, floor + (back ? 0.1f : 0), back ? 0.1f : -0.08f), shelf);
                var model = PropParts.Build(place, item.Name, parts);
                model.LocalScale = new Vector3(ModelSize / Largest(parts));
                model.SetActive(false);
                names.Add(item.Name);
                models.Add(model);
            }
        }
        shelf.Add(new ShelfDisplay { Names = [.. names], Models = [.. models] });
    }

    /// <summary>The largest side of a model, from its parts' boxes.</summary>
    static float Largest(IReadOnlyList<ModelPart> parts)
    {
        float minX = float.MaxValue, maxX = float.MinValue, maxY = 0, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var p in parts)
        {
            float r = Math.Max(p.Size.X, Math.Max(p.Size.Y, p.Size.Z)) / 2;
            minX = Math.Min(minX, p.At.X - r); maxX = Math.Max(maxX, p.At.X + r);
            minZ = Math.Min(minZ, p.At.Z - r); maxZ = Math.Max(maxZ, p.At.Z + r);
            maxY = Math.Max(maxY, p.At.Y + r);
        }
        return Math.Max(0.01f, Math.Max(maxY, Math.Max(maxX - minX, maxZ - minZ)));
    }
}
