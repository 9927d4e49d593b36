using System.Numerics;
using Raylib_cs;

namespace Backend;

/// <summary>Corners of a textured quad placed in the world, for the standing texts and the surfaces in the room.</summary>
public static class WorldQuad
{
    /// <summary>One corner, given in the object's own frame, with its picture coordinates (between Rlgl.Begin and End).</summary>
    public static void Corner(in Matrix4x4 world, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
