using System.Numerics;
using Platform;
using Raylib_cs;
using Camera = Platform.Camera;
using Material = Raylib_cs.Material;
using RColor = Raylib_cs.Color;

namespace Backend;

/// <summary>
/// Draws a scene: its meshes lit by the scene's light, its standing texts, its interface surfaces, then its overlay
/// canvases. The game's world is left-handed (x right, y up, z forward); the projection takes that in as it is, so
/// what the game calls right is drawn on the right.
/// </summary>
public sealed unsafe class SceneRenderer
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
    readonly MeshCache meshes = new();
    readonly Textures textures;
    readonly FontSet fonts;
    readonly InterfaceRenderer ui;
    Material material;
    readonly Texture2D white;

    readonly List<MeshRenderer> transparent = new();
    int opaqueCount;
    readonly List<Text3D> texts = new();
    readonly List<Lamp> lamps = new();
    readonly List<Canvas> overlays = new(), surfaces = new();
    readonly Dictionary<Canvas, SurfaceTarget> surfaceTargets = new();

    /// <summary>A surface canvas's picture, drawn at a resolution near its size on screen, and whether it is in sight.</summary>
    sealed class SurfaceTarget
    {
        public RenderTexture2D Target;
        public bool Visible;
    }
    Camera? camera;
    Vector3 viewer;

    const int CullFront = 0, CullBack = 1;

    public SceneRenderer(Textures textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        ui = new InterfaceRenderer(fonts, textures);
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Shader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = litInstanced.Shader;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public Textures Textures => textures;

    /// <summary>Meshes drawn in the last frame (for the bench).</summary>
    /// <summary>Draws of opaque meshes in the last frame, after grouping copies (for the bench).</summary>
    public int DrawCalls { get; private set; }

    public int MeshCount => opaqueCount + transparent.Count;

    /// <summary>Draws the whole frame of the running scene into the window (between begin and end of drawing).</summary>
    public void DrawFrame(Scene? scene, int width, int height)
    {
        if (scene == null) { Raylib.ClearBackground(RColor.Black); return; }
        Collect(scene, detached: false, width / (float)Math.Max(1, height));
        var (sceneWidth, sceneHeight) = SceneResolution(width, height, CapSceneResolution);
        if (camera != null && surfaces.Count > 0)
        {
            var viewProjection = View(camera.Object.Position, camera.Object.Rotation)
                * Projection(camera.FieldOfView, width / (float)Math.Max(1, height), camera.Near, camera.Far);
            for (int i = 0; i < surfaces.Count; i++) RenderSurface(surfaces[i], viewProjection, camera.Object.Position, sceneWidth, sceneHeight);
        }
        Raylib.ClearBackground(Ray(scene.Background));
        if (camera != null)
        {
            if (sceneWidth == width && sceneHeight == height) Draw3D(scene, width / (float)Math.Max(1, height));
            else DrawScaled3D(scene, width, height, sceneWidth, sceneHeight);
        }
        SortOverlays();
        var window = new Vector2(width, height);
        for (int i = 0; i < overlays.Count; i++)
        {
            // The same placement the pointer uses, so that what the player sees is what the pointer hits.
            var c = overlays[i];
            float scale = InterfaceScale.Factor(window, c.Size);
            if (scale <= 0) continue;
            var origin = InterfaceScale.Origin(window, c.Size);
            ui.Draw(c, scale, origin.X, origin.Y);
        }
    }

    /// <summary>
    /// The most pixels the 3D view is drawn at. Larger windows get the view drawn at this many pixels and stretched
    /// to fit, while the interface on top is drawn at the window's own size and stays sharp.
    /// </summary>
    public const int MaxScenePixels = 1280 * 720;

    /// <summary>
    /// Whether large windows draw the 3D view at <see cref="MaxScenePixels"/>: on a software renderer, where every pixel
    /// costs processor time. A graphics card draws the view at the window's own size.
    /// </summary>
    public bool CapSceneResolution { get; set; } = true;

    /// <summary>The size the 3D view is drawn at in a window of a size: the window's own, or its shape at no more than <see cref="MaxScenePixels"/>.</summary>
    public static (int Width, int Height) SceneResolution(int width, int height, bool capped = true)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (!capped) return (width, height);
        long pixels = (long)width * height;
        // A little over the cap is drawn as it is: stretching by a few per cent would soften it for next to no gain.
        if (pixels <= MaxScenePixels * 5L / 4) return (width, height);
        double share = Math.Sqrt(MaxScenePixels / (double)pixels);
        return (Math.Max(1, (int)Math.Round(width * share)), Math.Max(1, (int)Math.Round(height * share)));
    }

    RenderTexture2D sceneTarget;

    /// <summary>Draws the 3D view into a picture of its own resolution, then stretches it over the window.</summary>
    void DrawScaled3D(Scene scene, int width, int height, int sceneWidth, int sceneHeight)
    {
        if (sceneTarget.Id == 0 || sceneTarget.Texture.Width != sceneWidth || sceneTarget.Texture.Height != sceneHeight)
        {
            if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
            sceneTarget = Raylib.LoadRenderTexture(sceneWidth, sceneHeight);
            Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(sceneTarget);
        Raylib.ClearBackground(Ray(scene.Background));
        Draw3D(scene, width / (float)Math.Max(1, height));
        Raylib.EndTextureMode();
        // Copied as it is, alpha and all: see-through meshes have already been blended into the picture.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // A render target's rows run from the bottom: read upside down.
        Raylib.DrawTexturePro(sceneTarget.Texture, new Rectangle(0, 0, sceneWidth, -sceneHeight),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0, RColor.White);
        Raylib.EndBlendMode();
    }

    const int GlZero = 0, GlOne = 1, GlFuncAdd = 0x8006;

    /// <summary>Draws a scene that was never loaded (a model picture) through its own main camera, into the current target.</summary>
    public void DrawDetached(Scene scene, int width, int height)
    {
        Collect(scene, detached: true, width / (float)Math.Max(1, height));
        Raylib.ClearBackground(Ray(scene.Background));
        if (camera != null) Draw3D(scene, width / (float)Math.Max(1, height));
    }

    static RColor Ray(Platform.Color c) => new(c.R, c.G, c.B, c.A);

    static bool Shown(Component c, bool detached) => detached ? c.Enabled && !c.IsRemoved && c.Object.ActiveInHierarchy : c.IsLive;

    void Collect(Scene scene, bool detached, float aspect)
    {
        transparent.Clear(); texts.Clear(); lamps.Clear(); overlays.Clear(); surfaces.Clear();
        camera = null;
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            switch (c)
            {
                case Text3D t when Shown(t, detached) && t.Text.Length > 0:
                    texts.Add(t);
                    break;
                case Lamp l when Shown(l, detached):
                    lamps.Add(l);
                    break;
                case Camera cam when camera == null && cam.IsMain && Shown(cam, detached):
                    camera = cam;
                    break;
                case Canvas canvas when !detached && canvas.IsLive:
                    (canvas.Mode == CanvasMode.Surface ? surfaces : overlays).Add(canvas);
                    break;
            }
        }
        opaqueCount = 0;
        culling = camera != null;
        if (camera != null) SetViewPlanes(View(camera.Object.Position, camera.Object.Rotation) * Projection(camera.FieldOfView, aspect, camera.Near, camera.Far));
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], Matrix4x4.Identity, Vector3.One, detached);
    }

    /// <summary>Walks the hierarchy once, working out each object's pose from its parent's, and gathers the meshes to draw.</summary>
    void Visit(SceneObject o, in Matrix4x4 parentPose, Vector3 parentScale, bool detached)
    {
        if (!o.ActiveSelf || o.IsRemoved) return;
        var pose = o.LocalMatrix * parentPose;
        var scale = parentScale * o.LocalScale;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not MeshRenderer r || !Shown(r, detached)) continue;
            if (culling && !InView(pose, r.Mesh.Shape)) { Culled++; continue; }
            if (r.Material.Transparent) { transparent.Add(r); continue; }
            if (opaqueCount == drawItems.Length)
            {
                Array.Resize(ref drawItems, drawItems.Length * 2);
                Array.Resize(ref drawKeys, drawItems.Length);
                Array.Resize(ref poses, drawItems.Length);
            }
            drawItems[opaqueCount++] = new DrawItem { Renderer = r, Mesh = meshes.For(r.Mesh, scale), Pose = pose };
        }
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], pose, scale, detached);
    }

    // ---- what is in view ----

    /// <summary>The six sides of the camera's view (near, far and the four edges), each pointing inwards, for this frame.</summary>
    readonly Vector4[] viewPlanes = new Vector4[6];
    bool culling;

    /// <summary>Meshes left out in the last frame because they lay wholly outside the view (for the bench).</summary>
    public int Culled { get; private set; }

    void SetViewPlanes(in Matrix4x4 viewProjection)
    {
        Culled = 0;
        ViewPlanes(viewProjection, viewPlanes);
    }

    bool InView(in Matrix4x4 pose, MeshShape shape) => InView(viewPlanes, pose, shape);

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

    void SortOverlays()
    {
        // Insertion sort: stable, and no allocation.
        for (int i = 1; i < overlays.Count; i++)
        {
            var c = overlays[i];
            int j = i - 1;
            while (j >= 0 && overlays[j].SortOrder > c.SortOrder) { overlays[j + 1] = overlays[j]; j--; }
            overlays[j + 1] = c;
        }
    }

    // ---- surfaces ----

    void RenderSurface(Canvas canvas, in Matrix4x4 viewProjection, Vector3 eye, int width, int height)
    {
        if (!surfaceTargets.TryGetValue(canvas, out var surface)) surfaceTargets[canvas] = surface = new SurfaceTarget();
        surface.Visible = OnScreen(canvas, viewProjection, eye, width, height, out float pixelHeight);
        if (!surface.Visible) return;
        // Halved while the picture stays at least as tall as the surface on screen: cheaper, and no shimmer far away.
        float share = 1f;
        while (share > 0.125f && canvas.Size.Y * share / 2 >= pixelHeight) share /= 2;
        int w = Math.Clamp((int)(canvas.Size.X * share), 1, 4096), h = Math.Clamp((int)(canvas.Size.Y * share), 1, 4096);
        var target = surface.Target;
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            surface.Target = target;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        ui.Draw(canvas, w / canvas.Size.X, 0, 0);
        Raylib.EndTextureMode();
    }

    /// <summary>Whether the front of a surface is in view, and how tall it stands on screen in pixels.</summary>
    static bool OnScreen(Canvas canvas, in Matrix4x4 viewProjection, Vector3 eye, int width, int height, out float pixelHeight)
    {
        pixelHeight = canvas.Size.Y;
        var o = canvas.Object;
        // The visible face looks towards -z of its object.
        if (Vector3.Dot(eye - o.Position, o.Forward) >= 0) return false;
        var world = o.LocalToWorld;
        float hw = canvas.SurfaceSize.X / 2, hh = canvas.SurfaceSize.Y / 2;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            var local = new Vector3((k & 1) == 0 ? -hw : hw, (k & 2) == 0 ? -hh : hh, 0);
            var clip = Vector4.Transform(new Vector4(Vector3.Transform(local, world), 1), viewProjection);
            // A corner behind the viewer: the surface is close; draw it in full.
            if (clip.W <= 1e-3f) return true;
            float x = clip.X / clip.W, y = clip.Y / clip.W;
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        if (maxX < -1 || minX > 1 || maxY < -1 || minY > 1) return false;
        float tall = (maxY - minY) / 2 * height;
        float wide = (maxX - minX) / 2 * width * canvas.Size.Y / Math.Max(1f, canvas.Size.X);
        pixelHeight = MathF.Max(tall, wide);
        return true;
    }

    /// <summary>Forgets the targets of canvases whose scene is gone.</summary>
    public void ForgetSurfacesOf(Scene? current)
    {
        if (surfaceTargets.Count == 0) return;
        List<Canvas>? gone = null;
        foreach (var kv in surfaceTargets)
            if (kv.Key.IsRemoved || kv.Key.Scene != current) (gone ??= new()).Add(kv.Key);
        if (gone == null) return;
        foreach (var c in gone)
        {
            var t = surfaceTargets[c].Target;
            if (t.Id != 0) Raylib.UnloadRenderTexture(t);
            surfaceTargets.Remove(c);
        }
    }

    // ---- the 3D pass ----

    /// <summary>The projection of the game's camera space (x right, y up, z forward) to clip space.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.01f);
        // Row-vector form: clip = point * P, with w = z (the viewer looks along +z).
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2 * far * near / (far - near), 0);
    }

    /// <summary>From world to the camera's own space.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var view);
        return view;
    }

    void Draw3D(Scene scene, float aspect)
    {
        var cam = camera!;
        viewer = cam.Object.Position;
        var view = View(viewer, cam.Object.Rotation);
        var projection = Projection(cam.FieldOfView, aspect, cam.Near, cam.Far);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        // raylib keeps matrices for column vectors: the transposes of ours.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        // Taking the left-handed world in unchanged turns every face's winding round on screen.
        Rlgl.SetCullFace(CullFront);

        SortLamps();
        lit.SetScene(scene.Lighting, viewer, lamps);
        litInstanced.SetScene(scene.Lighting, viewer, lamps);
        DrawOpaque();

        for (int i = 0; i < texts.Count; i++) DrawText3D(texts[i]);
        for (int i = 0; i < surfaces.Count; i++) DrawSurface(surfaces[i]);
        Rlgl.DrawRenderBatchActive();

        if (transparent.Count > 0)
        {
            SortFarToNear(transparent);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++) DrawMesh(transparent[i]);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    void SortLamps()
    {
        for (int i = 1; i < lamps.Count; i++)
        {
            var l = lamps[i];
            float d = Vector3.DistanceSquared(l.Object.Position, viewer);
            int j = i - 1;
            while (j >= 0 && Vector3.DistanceSquared(lamps[j].Object.Position, viewer) > d) { lamps[j + 1] = lamps[j]; j--; }
            lamps[j + 1] = l;
        }
    }

    void SortFarToNear(List<MeshRenderer> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var r = list[i];
            float d = Vector3.DistanceSquared(r.Object.Position, viewer);
            int j = i - 1;
            while (j >= 0 && Vector3.DistanceSquared(list[j].Object.Position, viewer) < d) { list[j + 1] = list[j]; j--; }
            list[j + 1] = r;
        }
    }

    /// <summary>Opaque meshes, grouped so that copies of one mesh with one material go in one draw.</summary>
    void DrawOpaque()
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

    void DrawMesh(MeshRenderer r, Raylib_cs.Mesh mesh, in Matrix4x4 world)
    {
        var m = r.Material;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(m);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Ray(m.Color);
        lit.SetSurface(m.Emission, r.Unlit, m.Tiling);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    void DrawMesh(MeshRenderer r)
    {
        var o = r.Object;
        DrawMesh(r, meshes.For(r.Mesh, o.LossyScale), o.LocalToWorld);
    }

    void DrawText3D(Text3D t)
    {
        var world = t.Object.LocalToWorld;
        var atlas = fonts.For(false, 1000);
        float size = t.Size;
        var text = t.Text;
        // Lines are centred on the object's origin, each line centred across.
        int lineCount = 1;
        for (int i = 0; i < text.Length; i++) if (text[i] == '\n') lineCount++;
        float top = lineCount * size / 2;
        var color = t.Color;
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        int start = 0, line = 0;
        float texW = atlas.Texture.Width, texH = atlas.Texture.Height;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var span = text.AsSpan(start, i - start);
            float width = atlas.Measure(span, size);
            // Glyph boxes are laid out y down from the line's top, then turned y up.
            var pen = new Vector2(-width / 2, 0);
            float lineTop = top - line * size;
            for (int k = 0; k < span.Length; k++)
            {
                int cp = FontAtlas.Codepoint(span, ref k);
                int g = atlas.Glyph(cp);
                if (cp != ' ')
                {
                    atlas.Quad(g, pen, size, out var src, out var dst);
                    float x0 = dst.X, x1 = dst.X + dst.Width;
                    float y0 = lineTop - dst.Y, y1 = lineTop - dst.Y - dst.Height;
                    float u0 = src.X / texW, u1 = (src.X + src.Width) / texW, v0 = src.Y / texH, v1 = (src.Y + src.Height) / texH;
                    // Clockwise as the reader sees it, like the outsides of the meshes: hidden from behind.
                    Corner(world, x0, y0, u0, v0);
                    Corner(world, x1, y0, u1, v0);
                    Corner(world, x1, y1, u1, v1);
                    Corner(world, x0, y1, u0, v1);
                }
                pen.X += atlas.Advance(g, size);
            }
            start = i + 1;
            line++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(in Matrix4x4 world, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    void DrawSurface(Canvas canvas)
    {
        if (!surfaceTargets.TryGetValue(canvas, out var surface) || !surface.Visible || surface.Target.Id == 0) return;
        var target = surface.Target;
        var world = canvas.Object.LocalToWorld;
        float hw = canvas.SurfaceSize.X / 2, hh = canvas.SurfaceSize.Y / 2;
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // A render target's rows run from the bottom: the canvas's top is at v = 1.
        Corner(world, -hw, hh, 0, 1);
        Corner(world, hw, hh, 1, 1);
        Corner(world, hw, -hh, 1, 0);
        Corner(world, -hw, -hh, 0, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
