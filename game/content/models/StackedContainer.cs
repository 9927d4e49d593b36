using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// A cheap container for stacks seen from afar: a corrugated body, the door end (a shipping container's doors or a
/// storage unit's roll-up gate, as a picture) and the steel frame, the size of <see cref="ContainerModel"/>.
/// </summary>
public static class StackedContainer
{
    static readonly Look DarkSteel = new("YardSteel", new Color(52, 54, 58));

    /// <summary>Places a stacked container of a colour at a point, turned about y by degrees, doors towards -z.</summary>
    public static SceneObject Build(SceneObject parent, string colourName, Vector3 at, float yaw, bool rollUp = false)
    {
        const float L = ContainerModel.Length, W = ContainerModel.Width, H = ContainerModel.Height;
        var root = parent.Scene.Create("StackedContainer", at, parent);
        root.LocalEuler = new Vector3(0, yaw, 0);
        var colour = Palette.ContainerColor(colourName);
        Parts.Place(root, "Body", new("YardPaint" + colourName, colour, Texture: YardTextures.Corrugation), new Vector3(0, H / 2, 0),
            new Vector3(W - 0.04f, H - 0.06f, L - 0.04f));
        var end = rollUp
            ? new Look("YardGate" + colourName, colour, Texture: YardTextures.GateSlats)
            : new Look("YardDoors" + colourName, colour.Shade(-0.12f), Texture: YardTextures.DoorPanel);
        Parts.Place(root, "Doors", end, new Vector3(0, H / 2, -L / 2 - 0.012f), new Vector3(W - 0.3f, H - 0.4f, 1), Mesh.Quad);
        float hx = W / 2 - 0.07f, hz = L / 2 - 0.07f;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                Parts.Place(root, "CornerPost", DarkSteel, new Vector3(sx * hx, H / 2, sz * hz), new Vector3(0.16f, H, 0.16f));
        Parts.Place(root, "Header", DarkSteel, new Vector3(0, H - 0.1f, -hz), new Vector3(W, 0.2f, 0.18f));
        Parts.Place(root, "Sill", DarkSteel, new Vector3(0, 0.08f, -hz), new Vector3(W, 0.16f, 0.18f));
        return root;
    }
}
