using System.Numerics;
using Platform;
using Raylib_cs;
using Material = Raylib_cs.Material;
using RColor = Raylib_cs.Color;

namespace Backend;

/// <summary>
/// The opaque meshes of a frame in batches: copies of one mesh with one picture go in one instanced draw whatever
/// their colours, groups are drawn near to far, and a mesh alone in its group (or a see-through one) gets a draw of
/// its own through the lit shader.
/// </summary>
public sealed unsafe class MeshBatches
{
    readonly LitShader lit = new();
    readonly LitShader litInstanced = new(instanced: true);
    Material instancedMaterial;
    readonly Dictionary<(uint, uint, float, bool), int> groupNumbers = new();
    long[] groupOrder = new long[64];
    int[] groupStarts = new int[64];
    long[] drawKeys = new long[256];
    DrawItem[] drawItems = new DrawItem[256];
    Matrix4x4[] poses = new Matrix4x4[256];

    /// <summary>One opaque mesh to draw this frame, with its pose worked out once.</summary>
    struct DrawItem
    {
        public MeshRenderer Renderer;
        public Raylib_cs.Mesh Mesh;
        public Matrix4x4 Pose;
    }
    readonly Textures textures;
    Material material;
    readonly Texture2D white;
    int opaqueCount;

    public MeshBatches(Textures textures)
    {
        this.textures = textures;
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Shader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = litInstanced.Shader;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Draws of opaque meshes in the last frame, after grouping copies (for the bench).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Opaque meshes gathered this frame.</summary>
    public int Count => opaqueCount;

    /// <summary>Starts a frame's gathering afresh.</summary>
    public void Clear() => opaqueCount = 0;

    /// <summary>Gathers an opaque mesh to draw this frame in a pose.</summary>
    public void Add(MeshRenderer renderer, Raylib_cs.Mesh mesh, in Matrix4x4 pose)
    {
        if (opaqueCount == drawItems.Length)
        {
            Array.Resize(ref drawItems, drawItems.Length * 2);
            Array.Resize(ref drawKeys, drawItems.Length);
            Array.Resize(ref poses, drawItems.Length);
        }
        drawItems[opaqueCount++] = new DrawItem { Renderer = renderer, Mesh = mesh, Pose = pose };
    }

    /// <summary>Hands the scene's light and the nearest lamps to both shaders, for the frame seen from a point.</summary>
    public void SetScene(SceneLighting lighting, Vector3 viewer, List<Lamp> lamps)
    {
        lit.SetScene(lighting, viewer, lamps);
        litInstanced.SetScene(lighting, viewer, lamps);
    }

    /// <summary>Opaque meshes, grouped so that copies of one mesh with one material go in one draw.</summary>
    public void DrawOpaque(Vector3 viewer)
    {
        int n = opaqueCount;
        for (int i = 0; i < n; i++)
        {
            var r = drawItems[i].Renderer;
            var mesh = drawItems[i].Mesh;
            // Copies of a mesh with the same picture go together whatever their colours: each copy carries its own.
            var m = r.Material;
            var group = (mesh.VaoId, TextureOf(m).Id, m.Texture != null ? m.Tiling : 1f, r.Unlit);
            if (!groupNumbers.TryGetValue(group, out int number))
            {
                // Materials made at run time get numbers of their own; the table starts afresh when it grows large.
                if (groupNumbers.Count > 100_000) groupNumbers.Clear();
                groupNumbers[group] = number = groupNumbers.Count;
            }
            var p = drawItems[i].Pose;
            float d = Vector3.Distance(new Vector3(p.M41, p.M42, p.M43), viewer);
            // Grouped by mesh and material, and within a group near to far.
            drawKeys[i] = ((long)number << 32) | (uint)(Math.Clamp(d, 0f, 65535f) * 65536f);
        }
        Array.Sort(drawKeys, drawItems, 0, n);
        int groups = 0;
        for (int start = 0; start < n;)
        {
            int end = start + 1;
            while (end < n && drawKeys[end] >> 32 == drawKeys[start] >> 32) end++;
            if (groups == groupOrder.Length) { Array.Resize(ref groupOrder, groups * 2); Array.Resize(ref groupStarts, groups * 2); }
            // Groups are drawn by their nearest member first, so that the depth test spares hidden pixels.
            groupOrder[groups] = (drawKeys[start] & 0xFFFFFFFFL) << 20 | (uint)groups;
            groupStarts[groups] = start;
            groups++;
            start = end;
        }
        Array.Sort(groupOrder, 0, groups);
        DrawCalls = groups;
        for (int g = 0; g < groups; g++)
        {
            int index = (int)(groupOrder[g] & 0xFFFFF);
            int start = groupStarts[index];
            int end = index + 1 < groups ? groupStarts[index + 1] : n;
            if (end - start == 1) DrawMesh(drawItems[start].Renderer, drawItems[start].Mesh, drawItems[start].Pose);
            else DrawInstanced(start, end - start);

        }
        // Drop the references, so that removed objects are not kept alive by the table of this frame.
        Array.Clear(drawItems, 0, n);
    }

    void DrawInstanced(int start, int count)
    {
        var r = drawItems[start].Renderer;
        var m = r.Material;
        for (int i = 0; i < count; i++)
        {
            var pose = drawItems[start + i].Pose;
            var c = drawItems[start + i].Renderer.Material;
            // The unused projective column of an affine pose carries the copy's colour and glow to the shader.
            pose.M14 = c.Color.R / 255f;
            pose.M24 = c.Color.G / 255f;
            pose.M34 = c.Color.B / 255f;
            pose.M44 = c.Emission;
            poses[i] = Matrix4x4.Transpose(pose);
        }
        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(m);
        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RColor.White;
        litInstanced.SetSurface(0, r.Unlit, m.Texture != null ? m.Tiling : 1f);
        Raylib.DrawMeshInstanced(drawItems[start].Mesh, instancedMaterial, poses, count);
    }

    Texture2D TextureOf(Platform.Material m)
    {
        if (m.Texture != null && textures.TryGet(m.Texture, out var t))
        {
            if (m.Tiling != 1f) textures.Repeat(t);
            return t;
        }
        return white;
    }

    /// <summary>One mesh in one draw of its own, in a world pose.</summary>
    public void DrawMesh(MeshRenderer r, Raylib_cs.Mesh mesh, in Matrix4x4 world)
    {
        var m = r.Material;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(m);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new RColor(m.Color.R, m.Color.G, m.Color.B, m.Color.A);
        lit.SetSurface(m.Emission, r.Unlit, m.Tiling);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }
}
