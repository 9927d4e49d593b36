using System.Numerics;
using Platform;
using Raylib_cs;
using static Backend.WorldQuad;
using RColor = Raylib_cs.Color;

namespace Backend;

/// <summary>
/// The pictures of the interface surfaces in the room (the laptop's display and the like): each surface canvas is
/// drawn into a target of its own, only while in sight, at a resolution near its size on screen and only when it
/// shows something new; the target is then laid on the surface in the 3D pass.
/// </summary>
public sealed class SurfaceTargets(InterfaceRenderer ui)
{
    readonly Dictionary<Canvas, SurfaceTarget> surfaceTargets = new();

    /// <summary>A surface canvas's picture, drawn at a resolution near its size on screen, and whether it is in sight.</summary>
    sealed class SurfaceTarget
    {
        public RenderTexture2D Target;
        public bool Visible;
        /// <summary>The canvas's revision the target shows, and whether every picture in it was ready.</summary>
        public int Revision;
        public bool Complete;
    }

    /// <summary>Draws a surface canvas into its target when its front is in view (before the 3D pass); whether what the surface shows changed.</summary>
    public bool Render(Canvas canvas, in Matrix4x4 viewProjection, Vector3 eye, int width, int height)
    {
        if (!surfaceTargets.TryGetValue(canvas, out var surface)) surfaceTargets[canvas] = surface = new SurfaceTarget();
        bool wasVisible = surface.Visible;
        surface.Visible = OnScreen(canvas, viewProjection, eye, width, height, out float pixelHeight);
        if (!surface.Visible) return wasVisible;
        float share = Share(canvas.Size.Y, pixelHeight);
        int w = Math.Clamp((int)(canvas.Size.X * share), 1, 4096), h = Math.Clamp((int)(canvas.Size.Y * share), 1, 4096);
        var target = surface.Target;
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = ColorTarget.Load(w, h);
            surface.Target = target;
            surface.Complete = false;
        }
        // Its revision counts the canvas's changes: drawn again only when it shows something new or a picture was not ready.
        canvas.Picture.Refresh();
        if (surface.Complete && surface.Revision == canvas.Picture.Revision) return !wasVisible;
        surface.Revision = canvas.Picture.Revision;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        surface.Complete = ui.Draw(canvas, w / canvas.Size.X, 0, 0);
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>
    /// The share of its canvas's size a surface is drawn at: the least sixteenth at which the picture is still as
    /// tall as the surface stands on screen (cheaper and less memory than the canvas's full size, sharp all the same,
    /// and no shimmer far away), at least an eighth, in steps so that walking up to it makes a new target only now
    /// and then. Sixteenths rather than eighths: the laptop's screen filling a 720-pixel view takes 1320x742 pixels
    /// instead of 1440x810 (3.9 MB instead of 4.5).
    /// </summary>
    public static float Share(float canvasHeight, float pixelHeight) =>
        canvasHeight <= 0 ? 1f : Math.Clamp(MathF.Ceiling(pixelHeight / canvasHeight * 16f - 1e-3f) / 16f, 0.125f, 1f);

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

    /// <summary>Lays a surface's picture on the surface in the room (in the 3D pass), when it was drawn this frame.</summary>
    public void Draw(Canvas canvas)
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
