using System.Runtime.InteropServices;
using Raylib_cs;

namespace Backend;

/// <summary>
/// The last 3D picture of the window, kept at the window's size while nothing in the view moves, and copied back
/// into the window pixel for pixel on each frame until something does; and, once the overlays have stood as they
/// are for a frame too, the whole window as it was last shown, laid in one copy.
/// </summary>
public sealed partial class KeptView
{
    RenderTexture2D view, window;

    /// <summary>Whether the view's picture holds the view as the last frame drew it.</summary>
    public bool HoldsView { get; set; }

    /// <summary>The overlays' redraw count the window's picture shows, or -1 when it holds nothing of use.</summary>
    public int WindowOverlays { get; set; } = -1;

    public RenderTexture2D View => view;

    /// <summary>Makes the pictures the window's size (pictures of colour alone: the view is never drawn into them with depth).</summary>
    public void Fit(int width, int height)
    {
        if (view.Id != 0 && view.Texture.Width == width && view.Texture.Height == height) return;
        Unload(ref view);
        Unload(ref window);
        view = Load(width, height);
        HoldsView = false;
        WindowOverlays = -1;
    }

    /// <summary>Forgets both pictures: the view has changed.</summary>
    public void Forget()
    {
        HoldsView = false;
        WindowOverlays = -1;
    }

    static RenderTexture2D Load(int width, int height)
    {
        var target = ColorTarget.Load(width, height);
        // Read back one to one: nothing may be blended between neighbours.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return target;
    }

    static void Unload(ref RenderTexture2D target)
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    /// <summary>Copies what the window holds into the view's picture.</summary>
    public void KeepView() => Copy(0, view.Id, view.Texture);

    /// <summary>Copies what the window holds into the window's picture, showing overlays of a redraw count.</summary>
    public void KeepWindow(int overlays)
    {
        // Made the first time the overlays stand still over a still view.
        if (window.Id == 0) window = Load(view.Texture.Width, view.Texture.Height);
        Copy(0, window.Id, window.Texture);
        WindowOverlays = overlays;
    }

    public void LayView() => Copy(view.Id, 0, view.Texture);

    public void LayWindow() => Copy(window.Id, 0, window.Texture);

    static void Copy(uint from, uint to, Texture2D size)
    {
        // What is still batched must reach the source first.
        Rlgl.DrawRenderBatchActive();
        int w = size.Width, h = size.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    const int ColorBufferBit = 0x4000;

    // The window library's binding declares this one without its arguments.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
