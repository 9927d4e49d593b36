using System.Numerics;
using Platform;
using Raylib_cs;
using Camera = Platform.Camera;
using RColor = Raylib_cs.Color;

namespace Backend;

/// <summary>
/// Draws a scene: its meshes lit by the scene's light, its standing texts, its interface surfaces, then its overlay
/// canvases. The game's world is left-handed (x right, y up, z forward); the projection takes that in as it is, so
/// what the game calls right is drawn on the right.
/// </summary>
public sealed class SceneRenderer
{
    readonly MeshCache meshes = new();
    readonly Textures textures;
    readonly MeshBatches batches;
    readonly ViewGather gather = new();
    readonly SurfaceTargets surfaceTargets;
    readonly OverlayLayer overlayLayer;
    readonly Text3DRenderer standingTexts;
    readonly FontSet fonts;

    List<MeshRenderer> transparent => gather.Transparent;
    List<Text3D> texts => gather.Texts;
    List<Lamp> lamps => gather.Lamps;
    List<Canvas> overlays => gather.Overlays;
    List<Canvas> surfaces => gather.Surfaces;
    ViewRecord record => gather.Record;
    Camera? camera;
    Vector3 viewer;

    const int CullFront = 0, CullBack = 1;

    public SceneRenderer(Textures textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        batches = new MeshBatches(textures);
        var ui = new InterfaceRenderer(fonts, textures);
        surfaceTargets = new SurfaceTargets(ui);
        overlayLayer = new OverlayLayer(ui);
        standingTexts = new Text3DRenderer(fonts);
    }

    public Textures Textures => textures;

    /// <summary>Draws of opaque meshes in the last frame, after grouping copies (for the bench).</summary>
    public int DrawCalls => batches.DrawCalls;

    /// <summary>Meshes drawn in the last frame (for the bench).</summary>
    public int MeshCount => batches.Count + transparent.Count;

    /// <summary>Meshes left out in the last frame because they lay wholly outside the view (for the bench).</summary>
    public int Culled => gather.Culled;

    /// <summary>Draws the whole frame of the running scene into the window (between begin and end of drawing).</summary>
    public void DrawFrame(Scene? scene, int width, int height)
    {
        if (scene == null) { Raylib.ClearBackground(RColor.Black); record.Forget(); return; }
        Collect(scene, detached: false, width / (float)Math.Max(1, height));
        SortOverlays();
        overlayLayer.Update(overlays, width, height);
        var (sceneWidth, sceneHeight) = SceneResolution(width, height, CapSceneResolution, ViewPercent);
        // Behind a backdrop that all but hides it (the choice of language, the loading screen), the view is drawn at
        // a quarter of its pixels, or not at all where nothing of it shows.
        if (overlayLayer.Covering >= Hidden) camera = null;
        else if (overlayLayer.Covering >= AllButHidden) (sceneWidth, sceneHeight) = (Math.Max(1, sceneWidth / 2), Math.Max(1, sceneHeight / 2));
        record.Add(camera != null);
        // A picture that turns up between two frames changes what the view shows.
        record.Add((long)textures.Revision);
        record.Add((long)width << 32 | (uint)height);
        record.Add((long)sceneWidth << 32 | (uint)sceneHeight);
        if (camera != null && surfaces.Count > 0)
        {
            var viewProjection = View(camera.Object.Position, camera.Object.Rotation)
                * Projection(camera.FieldOfView, width / (float)Math.Max(1, height), camera.Near, camera.Far);
            for (int i = 0; i < surfaces.Count; i++)
                if (surfaceTargets.Render(surfaces[i], viewProjection, camera.Object.Position, sceneWidth, sceneHeight)) record.Touch();
        }
        bool still = record.End() && KeepStillView;
        bool stretched = camera != null && (sceneWidth != width || sceneHeight != height);
        if (camera != null && still)
        {
            DrawKept(scene, width, height, stretched);
            return;
        }
        kept.Forget();
        lastOverlays = overlayLayer.Redraws;
        if (camera != null) ViewsDrawn++;
        // A stretched view covers the whole window, the overlays laid in the same pass: clearing the window under it
        // would only be drawn over.
        if (stretched) DrawScaled3D(scene, width, height, sceneWidth, sceneHeight);
        else
        {
            Raylib.ClearBackground(Ray(scene.Background));
            if (camera != null) Draw3D(scene, width / (float)Math.Max(1, height));
            overlayLayer.Draw();
        }
    }

    readonly KeptView kept = new();

    /// <summary>Whether the window's back buffer still holds the last frame once it is shown (see <see cref="KeptView.InBackBuffer"/>).</summary>
    public bool BackBufferKept { get => kept.InBackBuffer; set => kept.InBackBuffer = value; }

    /// <summary>While it is not yet known whether the back buffer keeps the shown frame (see <see cref="KeptView.WindowUndecided"/>).</summary>
    public bool BackBufferUndecided { get => kept.WindowUndecided; set => kept.WindowUndecided = value; }

    /// <summary>The next frame lays the window anew even where nothing changed: what was last shown is not to be shown again as it is.</summary>
    public void LayWindowAnew() => lastOverlays = -1;

    /// <summary>
    /// Whether the last 3D picture is kept while nothing the view shows has changed, and only the interface is laid
    /// over it (on by default; off, every frame draws the view anew, to measure what a moving view costs).
    /// </summary>
    public bool KeepStillView { get; set; } = true;

    /// <summary>Frames whose 3D view was drawn anew rather than kept (for the bench).</summary>
    public int ViewsDrawn { get; private set; }

    /// <summary>
    /// A frame whose 3D pass would read exactly what the last one read: the last picture is laid again, with the
    /// overlays, as the fresh path lays them; and once the overlays have stood as they are for a frame too, the
    /// window's last picture is laid in one copy. A stretched view is still in its own picture, which is stretched
    /// over the window again as a fresh frame stretches it; a view drawn straight into the window is drawn once more
    /// and copied before the overlays go on.
    /// </summary>
    void DrawKept(Scene scene, int width, int height, bool stretched)
    {
        kept.Fit(width, height);
        int overlays = overlayLayer.Redraws;
        if (kept.WindowOverlays == overlays) { kept.LayWindow(); return; }
        if (kept.InBackBuffer && overlays == lastOverlays)
        {
            // The window still holds the last frame, which this one would draw again as it stands.
            kept.KeepWindow(overlays);
            return;
        }
        if (stretched)
        {
            kept.DropView();
            StretchWithOverlays(width, height);
        }
        else
        {
            if (!kept.HoldsView)
            {
                ViewsDrawn++;
                Raylib.ClearBackground(Ray(scene.Background));
                Draw3D(scene, width / (float)Math.Max(1, height));
                kept.KeepView();
                kept.HoldsView = true;
            }
            else kept.LayView();
            overlayLayer.Draw();
        }
        // Overlays that did not change since the frame before are taken to stay: the window as it stands is kept.
        if (overlays == lastOverlays) kept.KeepWindow(overlays);
        lastOverlays = overlays;
    }

    int lastOverlays = -1;

    /// <summary>How opaque a backdrop over the whole window must be for the view behind it to be drawn at a quarter of its pixels, and not at all.</summary>
    public const float AllButHidden = 0.9f, Hidden = 254.5f / 255f;

    /// <summary>Times the overlays were drawn anew into their picture (for the bench).</summary>
    public int OverlayRedraws => overlayLayer.Redraws;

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

    /// <summary>
    /// The player's share of the window the 3D view is drawn at, 50 to 100 per cent of each side (for slow machines):
    /// the view is stretched over the window, the interface on top stays at the window's own size.
    /// </summary>
    public int ViewPercent { get; set; } = 100;

    /// <summary>
    /// The size the 3D view is drawn at in a window of a size: the window's own (or the player's share of it), in its
    /// shape at no more than <see cref="MaxScenePixels"/> when capped.
    /// </summary>
    public static (int Width, int Height) SceneResolution(int width, int height, bool capped = true, int percent = 100)
    {
        percent = Math.Clamp(percent, 1, 100);
        width = Math.Max(1, (int)Math.Round(Math.Max(1, width) * percent / 100.0));
        height = Math.Max(1, (int)Math.Round(Math.Max(1, height) * percent / 100.0));
        if (!capped) return (width, height);
        long pixels = (long)width * height;
        // A little over the cap is drawn as it is: stretching by a few per cent would soften it for next to no gain.
        if (pixels <= MaxScenePixels * 5L / 4) return (width, height);
        double share = Math.Sqrt(MaxScenePixels / (double)pixels);
        return (Math.Max(1, (int)Math.Round(width * share)), Math.Max(1, (int)Math.Round(height * share)));
    }

    RenderTexture2D sceneTarget;

    /// <summary>
    /// Draws the 3D view into a picture of its own resolution, then stretches it over the window: where the overlays
    /// hold anything, through the overlay shader, which lays them on in the same pass.
    /// </summary>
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
        StretchWithOverlays(width, height);
    }

    /// <summary>Stretches the 3D view's picture over the window, the overlays laid on in the same pass where they hold anything.</summary>
    void StretchWithOverlays(int width, int height)
    {
        // Copied as it is, alpha and all, with no blending: see-through meshes have already been blended into the
        // picture, and a blend would read every pixel of the window back for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var used = overlayLayer.Used;
        if (used.Count == 0) Stretch(new Rectangle(0, 0, width, height), width, height);
        else
        {
            var unused = overlayLayer.Unused;
            for (int i = 0; i < unused.Count; i++) Stretch(unused[i], width, height);
            Rlgl.DrawRenderBatchActive();
            overlayShader.Begin(overlayLayer.Picture);
            for (int i = 0; i < used.Count; i++)
            {
                overlayShader.Offset(overlayLayer.ShaderOffset(i));
                Stretch(used[i], width, height);
            }
            overlayShader.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    readonly OverlayShader overlayShader = new();

    /// <summary>Stretches the part of the 3D view's picture under a rectangle of the window over it.</summary>
    void Stretch(Rectangle part, int width, int height)
    {
        float sx = sceneTarget.Texture.Width / (float)width, sy = sceneTarget.Texture.Height / (float)height;
        // A render target's rows run from the bottom: read upside down.
        var source = new Rectangle(part.X * sx, sceneTarget.Texture.Height - (part.Y + part.Height) * sy, part.Width * sx, -part.Height * sy);
        Raylib.DrawTexturePro(sceneTarget.Texture, source, part, Vector2.Zero, 0, RColor.White);
    }

    /// <summary>
    /// Draws a scene that was never loaded (a model picture) through its own main camera, into the current target;
    /// upside down for a target whose picture is then used as it is (a render target's rows run from the bottom).
    /// </summary>
    public void DrawDetached(Scene scene, int width, int height, bool upsideDown = false)
    {
        Collect(scene, detached: true, width / (float)Math.Max(1, height));
        Raylib.ClearBackground(Ray(scene.Background));
        if (camera != null) Draw3D(scene, width / (float)Math.Max(1, height), upsideDown);
    }

    /// <summary>
    /// Draws a scene's 3D view once into a small picture that is then let go (outside any other drawing): what it
    /// shows is uploaded and the renderer's states for it are made, ahead of the frame that first shows the scene.
    /// </summary>
    public void Warm(Scene scene)
    {
        var target = Raylib.LoadRenderTexture(WarmWidth, WarmHeight);
        Raylib.BeginTextureMode(target);
        DrawDetached(scene, WarmWidth, WarmHeight);
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(target);
    }

    // Small: what is made for a scene does not depend on the size it is drawn at.
    const int WarmWidth = 320, WarmHeight = 180;

    static RColor Ray(Platform.Color c) => new(c.R, c.G, c.B, c.A);

    void Collect(Scene scene, bool detached, float aspect)
    {
        gather.Gather(scene, detached, aspect);
        camera = gather.Camera;
        viewer = gather.Viewer;
        batches.Clear();
        var opaque = gather.Opaque;
        for (int i = 0; i < opaque.Count; i++)
        {
            var (r, pose, scale) = opaque[i];
            batches.Add(r, meshes.For(r.Mesh, scale, CellFor(r.Mesh.Shape, pose, scale)), pose);
        }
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

    /// <summary>Forgets the targets of canvases whose scene is gone.</summary>
    public void ForgetSurfacesOf(Scene? current) => surfaceTargets.ForgetSurfacesOf(current);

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

    void Draw3D(Scene scene, float aspect, bool upsideDown = false)
    {
        // The viewer's position was taken when the frame's meshes were gathered.
        var cam = camera!;
        var view = View(viewer, cam.Object.Rotation);
        var projection = Projection(cam.FieldOfView, aspect, cam.Near, cam.Far);
        if (upsideDown) projection *= Matrix4x4.CreateScale(1, -1, 1);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        // raylib keeps matrices for column vectors: the transposes of ours.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        // Taking the left-handed world in unchanged turns every face's winding round on screen (and upside down, back again).
        Rlgl.SetCullFace(upsideDown ? CullBack : CullFront);

        // Surfaces first: the display a surface lies on is hidden behind it, and the depth test then spares its pixels
        // (at the laptop, most of the view).
        for (int i = 0; i < surfaces.Count; i++) surfaceTargets.Draw(surfaces[i]);
        Rlgl.DrawRenderBatchActive();

        batches.SetScene(scene.Lighting, viewer, lamps);
        batches.DrawOpaque(viewer);

        if (texts.Count > 0)
        {
            fonts.Shader.Begin();
            for (int i = 0; i < texts.Count; i++) standingTexts.Draw(texts[i]);
            fonts.Shader.End();
        }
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

    /// <summary>
    /// How wide the cells of a box's or a plane's faces may be for the light of the lamps that reach it to show: a
    /// third of the shortest reach among them, or 0 when no lamp of this frame reaches it.
    /// </summary>
    float CellFor(MeshShape shape, in Matrix4x4 pose, Vector3 scale)
    {
        if (shape is not (MeshShape.Box or MeshShape.Plane or MeshShape.RoundedBox)) return 0;
        var centre = pose.Translation;
        float radius = 0.5f * Vector3.Abs(scale).Length(), cell = 0;
        int count = Math.Min(LitShader.MaxLamps, lamps.Count);
        for (int i = 0; i < count; i++)
        {
            var l = lamps[i];
            float range = MathF.Max(0.01f, l.Range), reach = range + radius;
            if (Vector3.DistanceSquared(l.Object.Position, centre) >= reach * reach) continue;
            float c = Math.Clamp(range / 3f, MinCell, MaxCell);
            cell = cell == 0 ? c : MathF.Min(cell, c);
        }
        return cell;
    }

    const float MinCell = 0.5f, MaxCell = 4f;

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

    void DrawMesh(MeshRenderer r)
    {
        var o = r.Object;
        batches.DrawMesh(r, meshes.For(r.Mesh, o.LossyScale), o.LocalToWorld);
    }
}
