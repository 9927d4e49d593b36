using System.Numerics;
using Platform;

namespace Backend;

/// <summary>
/// What a frame's 3D pass draws, gathered from a scene without touching the window: the main camera, the lamps
/// nearest it first, the meshes in view with their poses worked out once, the standing texts, the surfaces and the
/// overlay canvases. Gathering the running scene also writes down, in <see cref="Record"/>, everything the pass
/// will read, so that a frame that reads what the last one read can keep its picture.
/// </summary>
public sealed class ViewGather
{
    /// <summary>A mesh in view: its renderer, its pose and its scale down the hierarchy.</summary>
    public readonly record struct Gathered(MeshRenderer Renderer, Matrix4x4 Pose, Vector3 Scale);

    readonly ViewCulling culling = new();

    public List<Gathered> Opaque { get; } = new();
    public List<MeshRenderer> Transparent { get; } = new();
    public List<Text3D> Texts { get; } = new();
    public List<Lamp> Lamps { get; } = new();
    public List<Canvas> Overlays { get; } = new();
    public List<Canvas> Surfaces { get; } = new();
    public Camera? Camera { get; private set; }
    /// <summary>The camera's position as the meshes were gathered.</summary>
    public Vector3 Viewer { get; private set; }

    /// <summary>What the running scene's 3D pass reads, compared with the frame before.</summary>
    public ViewRecord Record { get; } = new();

    /// <summary>Meshes left out in the last frame because they lay wholly outside the view (for the bench).</summary>
    public int Culled => culling.Culled;

    bool recording;

    /// <summary>
    /// Gathers a scene for a view of an aspect: the running scene (recorded; the record is begun here and ended by
    /// the caller once it has added what the window adds) or a scene never loaded, drawn into a model's picture.
    /// </summary>
    public void Gather(Scene scene, bool detached, float aspect)
    {
        Opaque.Clear(); Transparent.Clear(); Texts.Clear(); Lamps.Clear(); Overlays.Clear(); Surfaces.Clear();
        Camera = null;
        recording = !detached;
        var record = Record;
        if (recording) { record.Begin(); RecordScene(scene); }
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            switch (all[i])
            {
                case Text3D t when Shown(t, detached) && t.Text.Length > 0:
                    Texts.Add(t);
                    if (recording) { record.Add(t); record.Add(t.Text); record.Add(t.Color); record.Add(t.Size); record.Add(t.Object.LocalToWorld); }
                    break;
                case Lamp l when Shown(l, detached):
                    Lamps.Add(l);
                    break;
                case Camera cam when Camera == null && cam.IsMain && Shown(cam, detached):
                    Camera = cam;
                    break;
                case Canvas canvas when !detached && canvas.IsLive:
                    if (canvas.Mode != CanvasMode.Surface) { Overlays.Add(canvas); break; }
                    Surfaces.Add(canvas);
                    record.Add(canvas);
                    record.Add(canvas.Object.LocalToWorld);
                    record.Add(canvas.SurfaceSize.X); record.Add(canvas.SurfaceSize.Y);
                    break;
            }
        }
        var camera = Camera;
        if (recording)
        {
            record.Add(camera);
            if (camera != null)
            {
                record.Add(camera.Object.Position); record.Add(camera.Object.Rotation);
                record.Add(camera.FieldOfView); record.Add(camera.Near); record.Add(camera.Far);
            }
        }
        if (camera != null)
        {
            culling.SetViewPlanes(SceneRenderer.View(camera.Object.Position, camera.Object.Rotation) * SceneRenderer.Projection(camera.FieldOfView, aspect, camera.Near, camera.Far));
            // The lamps that light this frame are the nearest few: which faces need cells for their light depends on them.
            Viewer = camera.Object.Position;
            SortLamps();
            if (recording) RecordLamps();
        }
        else culling.Off();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], Matrix4x4.Identity, Vector3.One, detached);
    }

    static bool Shown(Component c, bool detached) => detached ? c.Enabled && !c.IsRemoved && c.Object.ActiveInHierarchy : c.IsLive;

    /// <summary>Walks the hierarchy once, working out each object's pose from its parent's, and gathers the meshes in view.</summary>
    void Visit(SceneObject o, in Matrix4x4 parentPose, Vector3 parentScale, bool detached)
    {
        if (!o.ActiveSelf || o.IsRemoved) return;
        var pose = o.LocalMatrix * parentPose;
        var scale = parentScale * o.LocalScale;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not MeshRenderer r || !Shown(r, detached)) continue;
            if (!culling.Keeps(pose, r.Mesh.Shape)) continue;
            if (recording)
            {
                var record = Record;
                record.Add(r); record.Add(r.Mesh); record.Add(r.Material); record.Add(r.Unlit); record.Add(pose); record.Add(scale);
            }
            if (r.Material.Transparent) Transparent.Add(r);
            else Opaque.Add(new Gathered(r, pose, scale));
        }
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], pose, scale, detached);
    }

    /// <summary>What the pass reads of the scene as a whole: its background and its light.</summary>
    void RecordScene(Scene scene)
    {
        var record = Record;
        record.Add(scene);
        record.Add(scene.Background);
        var l = scene.Lighting;
        record.Add(l);
        record.Add(l.SunDirection); record.Add(l.SunColor); record.Add(l.SunIntensity); record.Add(l.Ambient);
        record.Add(l.FogColor); record.Add(l.FogStart); record.Add(l.FogEnd);
    }

    /// <summary>The frame's lamps, nearest first, as the shader takes them.</summary>
    void RecordLamps()
    {
        for (int i = 0; i < Lamps.Count; i++)
        {
            var l = Lamps[i];
            Record.Add(l.Object.Position); Record.Add(l.Color); Record.Add(l.Intensity); Record.Add(l.Range);
        }
    }

    void SortLamps()
    {
        var lamps = Lamps;
        for (int i = 1; i < lamps.Count; i++)
        {
            var l = lamps[i];
            float d = Vector3.DistanceSquared(l.Object.Position, Viewer);
            int j = i - 1;
            while (j >= 0 && Vector3.DistanceSquared(lamps[j].Object.Position, Viewer) > d) { lamps[j + 1] = lamps[j]; j--; }
            lamps[j + 1] = l;
        }
    }
}
