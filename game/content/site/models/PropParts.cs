using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>Puts the parts of the site's small models into a scene, and measures them for a picture's camera.</summary>
public static class PropParts
{
    /// <summary>Places every part under a new object of that name, which stands at the parent's origin.</summary>
    public static SceneObject Build(SceneObject parent, string name, IReadOnlyList<ModelPart> parts)
    {
        var root = parent.Scene.Create(name, parent);
        for (int i = 0; i < parts.Count; i++) Place(root, parts[i]);
        return root;
    }

    /// <summary>Places one part under a parent: the one place where a part of these models becomes a drawn shape.</summary>
    public static MeshRenderer Place(SceneObject parent, ModelPart part)
    {
        var o = parent.Scene.Create("Part", part.At, parent);
        o.LocalScale = part.Size;
        if (part.Turn != Vector3.Zero) o.LocalRotation = Euler.ToQuaternion(part.Turn);
        return o.Add(new MeshRenderer { Mesh = part.Mesh, Material = MaterialOf(parent.Scene, part.Color, part.Glow) });
    }

    // The scene's own material of a colour, so that the copies of one template in two scenes never share one.
    static Material MaterialOf(Scene scene, Color color, float glow) =>
        Materials.Of(scene)[new Look($"Prop{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}", color, glow, Transparent: color.A < 255)];

    /// <summary>The smallest box, in the model's frame, that holds every part.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(IReadOnlyList<ModelPart> parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i].Corners(corners);
            foreach (var c in corners)
            {
                min = Vector3.Min(min, c);
                max = Vector3.Max(max, c);
            }
        }
        return parts.Count == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
    }
}
