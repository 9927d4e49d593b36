using System.Runtime.InteropServices;
using Raylib_cs;

namespace Backend;

/// <summary>
/// The last 3D picture of a window whose view is drawn straight into it, kept at the window's size while nothing in
/// the view moves and copied back pixel for pixel on each frame until something does (a view drawn into a picture of
/// its own and stretched over the window keeps that picture instead); and, once the overlays have stood as they are
/// for a frame too, the whole window as it was last shown, laid in one copy, or not laid at all where the window's
/// back buffer still holds the frame it last showed. Each picture is made the first time it is needed: a
/// window-sized picture is some 8 MB at 1920x1080.
/// </summary>
public sealed partial class KeptView
{
    RenderTexture2D view, window;
    int width, height;

    /// <summary>Whether the view's picture holds the view as the last frame drew it.</summary>
    public bool HoldsView { get; set; }

    /// <summary>The overlays' redraw count the window's picture shows, or -1 when it holds nothing of use.</summary>
    public int WindowOverlays { get; set; } = -1;

    /// <summary>
    /// Whether the window's back buffer still holds the last frame once it is shown (a renderer that shows a frame by
    /// copying it out, as the software renderers do): then the window's last picture is that buffer itself, and a
    /// frame that would draw it again draws nothing.
    /// </summary>
    public bool InBackBuffer { get; set; }

    /// <summary>
    /// While it is not yet known whether the back buffer keeps the shown frame (see <see cref="BackBufferTrial"/>):
    /// the window's last picture is then kept nowhere, and every frame lays the window as a fresh one would.
    /// </summary>
    public bool WindowUndecided { get; set; }

    /// <summary>Takes the window's size: pictures of another size are let go (pictures of colour alone: the view is never drawn into them with depth).</summary>
    public void Fit(int width, int height)
    {
        if (this.width == width && this.height == height) return;
        this.width = width;
        this.height = height;
        Unload(ref view);
        Unload(ref window);
        HoldsView = false;
        WindowOverlays = -1;
    }

    /// <summary>Forgets both pictures: the view has changed.</summary>
    public void Forget()
    {
        HoldsView = false;
        WindowOverlays = -1;
    }

    /// <summary>Lets the view's picture go: the view is stretched from a picture of its own, which is kept instead.</summary>
    public void DropView()
    {
        Unload(ref view);
        HoldsView = false;
    }

    RenderTexture2D Load(ref RenderTexture2D target)
    {
        if (target.Id != 0) return target;
        target = ColorTarget.Load(width, height);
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
    public void KeepView() => Copy(0, Load(ref view).Id);

    /// <summary>Copies what the window holds into the window's picture, showing overlays of a redraw count.</summary>
    public void KeepWindow(int overlays)
    {
        if (WindowUndecided) return;
        if (!InBackBuffer) Copy(0, Load(ref window).Id);
        WindowOverlays = overlays;
    }

    public void LayView() => Copy(view.Id, 0);

    public void LayWindow()
    {
        if (!InBackBuffer) Copy(window.Id, 0);
    }

    void Copy(uint from, uint to)
    {
        // What is still batched must reach the source first.
        Rlgl.DrawRenderBatchActive();
        int w = width, h = height;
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
