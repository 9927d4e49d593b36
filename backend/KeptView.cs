using System.Runtime.InteropServices;
using Raylib_cs;

namespace Backend;

/// <summary>
/// The last 3D picture of the window, kept at the window's size while nothing in the view moves, and copied back
/// into the window pixel for pixel on each frame until something does.
/// </summary>
public sealed partial class KeptView
{
    RenderTexture2D target;

    /// <summary>Whether the picture holds the view as the last frame drew it.</summary>
    public bool Valid { get; set; }

    public RenderTexture2D Target => target;

    /// <summary>Makes the picture the window's size (a picture of colour alone: the view is never drawn into it with depth).</summary>
    public void Fit(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = ColorTarget.Load(width, height);
        // Read back one to one: nothing may be blended between neighbours.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Valid = false;
    }

    /// <summary>Copies what the window holds into the picture.</summary>
    public void CopyFromWindow() => Copy(0, target.Id);

    /// <summary>Copies the picture into the window.</summary>
    public void CopyToWindow() => Copy(target.Id, 0);

    void Copy(uint from, uint to)
    {
        // What is still batched must reach the source first.
        Rlgl.DrawRenderBatchActive();
        int w = target.Texture.Width, h = target.Texture.Height;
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
