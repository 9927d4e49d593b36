using System.Numerics;
using Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Backend;

/// <summary>
/// The overlay canvases drawn together into one picture of the window's size, drawn again only when one of them
/// shows something new, another canvas comes or goes, or the window's size changes; every frame only lays the
/// part of the picture that holds anything over the 3D view. The picture keeps its colours multiplied by their
/// alpha, so that laying it over the view gives what drawing the canvases straight onto the view gives.
/// </summary>
public sealed class OverlayLayer(InterfaceRenderer ui)
{
    readonly List<Canvas> drawn = new();
    readonly List<int> revisions = new();
    RenderTexture2D target;
    Rectangle used;
    bool complete;

    /// <summary>Times the canvases were drawn into the picture (for the bench).</summary>
    public int Redraws { get; private set; }

    /// <summary>Draws the overlays (in their order) into the picture when anything in them changed; outside the window's 3D pass.</summary>
    public void Update(List<Canvas> overlays, int width, int height)
    {
        bool changed = !complete || target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height
                       || overlays.Count != drawn.Count;
        for (int i = 0; i < overlays.Count; i++)
        {
            var c = overlays[i];
            c.Picture.Refresh();
            if (!changed && (drawn[i] != c || revisions[i] != c.Picture.Revision)) changed = true;
        }
        if (!changed) return;
        drawn.Clear();
        revisions.Clear();
        for (int i = 0; i < overlays.Count; i++) { drawn.Add(overlays[i]); revisions.Add(overlays[i].Picture.Revision); }
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = ColorTarget.Load(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }
        Redraws++;
        complete = true;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var window = new Vector2(width, height);
        for (int i = 0; i < overlays.Count; i++)
        {
            // The same placement the pointer uses, so that what the player sees is what the pointer hits.
            var c = overlays[i];
            float scale = InterfaceScale.Factor(window, c.Size);
            if (scale <= 0) continue;
            var origin = InterfaceScale.Origin(window, c.Size);
            complete &= ui.Draw(c, scale, origin.X, origin.Y);
            var r = ui.Drawn;
            if (r.Width <= 0) continue;
            x0 = MathF.Min(x0, r.X); y0 = MathF.Min(y0, r.Y);
            x1 = MathF.Max(x1, r.X + r.Width); y1 = MathF.Max(y1, r.Y + r.Height);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // Whole pixels, so that laying the picture on copies each of its pixels to one of the window's.
        x0 = MathF.Max(0, MathF.Floor(x0)); y0 = MathF.Max(0, MathF.Floor(y0));
        x1 = MathF.Min(width, MathF.Ceiling(x1)); y1 = MathF.Min(height, MathF.Ceiling(y1));
        used = x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : default;
    }

    /// <summary>Lays the picture over what the window holds.</summary>
    public void Draw()
    {
        if (target.Id == 0 || used.Width <= 0) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // A render target's rows run from the bottom: read upside down.
        var source = new Rectangle(used.X, target.Texture.Height - used.Y - used.Height, used.Width, -used.Height);
        Raylib.DrawTexturePro(target.Texture, source, used, Vector2.Zero, 0, RColor.White);
        Raylib.EndBlendMode();
    }

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
}
