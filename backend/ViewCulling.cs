using System.Numerics;
using Platform;

namespace Backend;

/// <summary>
/// Leaves out the meshes that lie wholly outside the camera's view: the six sides of this frame's view and the test
/// of a mesh's bounding sphere against them.
/// </summary>
public sealed class ViewCulling
{
    /// <summary>The six sides of the camera's view (near, far and the four edges), each pointing inwards, for this frame.</summary>
    readonly Vector4[] viewPlanes = new Vector4[6];
    bool culling;

    /// <summary>Meshes left out in the last frame because they lay wholly outside the view (for the bench).</summary>
    public int Culled { get; private set; }

    /// <summary>Starts a frame seen through a camera: its view's sides, and the count of meshes left out from zero.</summary>
    public void SetViewPlanes(in Matrix4x4 viewProjection)
    {
        culling = true;
        Culled = 0;
        ViewPlanes(viewProjection, viewPlanes);
    }

    /// <summary>A frame without a camera: every mesh is kept, and the last frame's count stands.</summary>
    public void Off() => culling = false;

    /// <summary>Whether a mesh in a pose is drawn this frame; one that is left out is counted.</summary>
    public bool Keeps(in Matrix4x4 pose, MeshShape shape)
    {
        if (!culling || InView(viewPlanes, pose, shape)) return true;
        Culled++;
        return false;
    }

    /// <summary>The six sides of a view (its four edges, near and far), each as a plane whose normal points inwards.</summary>
    public static void ViewPlanes(in Matrix4x4 viewProjection, Span<Vector4> planes)
    {
        var m = viewProjection;
        // Row vectors: a point's clip coordinates are its dot products with the columns of the matrix.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = w + x; planes[1] = w - x;
        planes[2] = w + y; planes[3] = w - y;
        planes[4] = w + z; planes[5] = w - z;
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            float length = new Vector3(p.X, p.Y, p.Z).Length();
            planes[i] = length > 1e-12f ? p / length : new Vector4(0, 0, 0, 1);
        }
    }

    /// <summary>Whether a primitive in a pose may show: its bounding sphere is not wholly outside one side of the view.</summary>
    public static bool InView(ReadOnlySpan<Vector4> planes, in Matrix4x4 pose, MeshShape shape)
    {
        var centre = new Vector3(pose.M41, pose.M42, pose.M43);
        var a = new Vector3(pose.M11, pose.M12, pose.M13);
        var b = new Vector3(pose.M21, pose.M22, pose.M23);
        var c = new Vector3(pose.M31, pose.M32, pose.M33);
        // Every primitive fits in the unit cube but the capsule, which is twice as tall.
        float reach = shape == MeshShape.Capsule ? 1f : 0.5f;
        float aa = a.LengthSquared(), bb = b.LengthSquared(), cc = c.LengthSquared();
        // Square axes bound the cube by its diagonal; a pose sheared by a stretched parent by the sum of its axes.
        float ab = Vector3.Dot(a, b), bc = Vector3.Dot(b, c), ca = Vector3.Dot(c, a);
        bool square = ab * ab <= 1e-8f * aa * bb && bc * bc <= 1e-8f * bb * cc && ca * ca <= 1e-8f * cc * aa;
        float radius = reach * (square ? MathF.Sqrt(aa + bb + cc) : MathF.Sqrt(aa) + MathF.Sqrt(bb) + MathF.Sqrt(cc));
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }
}
