using Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Backend;

/// <summary>Turns the game's pictures into textures, once each: pixels are uploaded, models are rendered through their own camera.</summary>
public sealed unsafe class Textures
{
    readonly Func<EngineContext> engineOf;
    readonly List<Sprite> pendingModels = new();
    readonly HashSet<Sprite> queued = new();

    /// <summary>The engine is asked for only when model pictures are rendered: the textures can be made while it is still being built.</summary>
    public Textures(Func<EngineContext> engine) => engineOf = engine;

    /// <summary>The texture of a sprite; false for a model picture that is rendered before the next frame is drawn.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (sprite.BackendHandle is Texture2D t && sprite.BackendRevision == sprite.Revision) { texture = t; return true; }
        texture = default;
        if (sprite.Pixels != null)
        {
            // A redrawn picture replaces its texture: the smaller pictures must be made again too.
            if (sprite.BackendHandle is Texture2D old) Raylib.UnloadTexture(old);
            texture = Upload(sprite.Pixels);
            Revision++;
            sprite.BackendHandle = texture;
            sprite.BackendRevision = sprite.Revision;
            return true;
        }
        // A model picture given a new model is rendered again; until then it is not ready, so its surface is drawn again.
        if (sprite.Model != null && queued.Add(sprite)) pendingModels.Add(sprite);
        return false;
    }

    public bool HasPending => pendingModels.Count > 0;

    /// <summary>Counts the textures made: a picture that turns up between two frames changes what the view shows.</summary>
    public int Revision { get; private set; }

    /// <summary>Renders the model pictures met while drawing the previous frame (outside any other drawing).</summary>
    public void RenderPending(SceneRenderer renderer)
    {
        var engine = engineOf();
        for (int i = 0; i < pendingModels.Count; i++)
        {
            var sprite = pendingModels[i];
            try
            {
                int revision = sprite.Revision;
                var scene = engine.BuildDetached(sprite.Name, sprite.Model!);
                var (width, height) = PictureSize(sprite.Width, sprite.Height, LargestPicture);
                var target = Raylib.LoadRenderTexture(width, height);
                // Drawn upside down, so that the target's own picture is the sprite's, with no copy read back: only
                // the target's depth buffer and frame go.
                Raylib.BeginTextureMode(target);
                renderer.DrawDetached(scene, width, height, upsideDown: true);
                Raylib.EndTextureMode();
                Rlgl.UnloadFramebuffer(target.Id);
                var texture = target.Texture;
                Smooth(ref texture);
                // The picture of the model before, unless it is the blank one shared by pictures that failed.
                if (sprite.BackendHandle is Texture2D old && (blank is not { } b || b.Id != old.Id)) Raylib.UnloadTexture(old);
                sprite.BackendHandle = texture;
                sprite.BackendRevision = revision;
            }
            catch (Exception e)
            {
                engine.Log.Error($"The picture \"{sprite.Name}\" could not be rendered: {e.Message}", e);
                sprite.BackendHandle = Blank();
                sprite.BackendRevision = sprite.Revision;
            }
        }
        foreach (var sprite in pendingModels) queued.Remove(sprite);
        pendingModels.Clear();
        Revision++;
        // What the pictures' scenes and targets held is freed: handed back before play goes on.
        FreedMemory.Release();
    }

    /// <summary>
    /// The most pixels a model picture is rendered at (0: as large as it asks). On a software renderer the surfaces
    /// that show the large pictures are drawn at no more than the 3D view's size, so a picture larger than that
    /// would only be drawn smaller.
    /// </summary>
    public int LargestPicture { get; set; }

    /// <summary>The size a model picture of a size is rendered at, its shape kept, within a number of pixels (0: no limit).</summary>
    public static (int Width, int Height) PictureSize(int width, int height, int largest)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (largest <= 0 || (long)width * height <= largest) return (width, height);
        double share = Math.Sqrt(largest / ((double)width * height));
        return (Math.Max(1, (int)(width * share)), Math.Max(1, (int)(height * share)));
    }

    Texture2D Upload(Bitmap bitmap)
    {
        fixed (Platform.Color* pixels = bitmap.Pixels)
        {
            var image = new Image { Data = pixels, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The smaller pictures are made from a copy, since making them reallocates the pixels.
            var copy = Raylib.ImageCopy(image);
            Raylib.ImageMipmaps(&copy);
            var texture = Raylib.LoadTextureFromImage(copy);
            Raylib.UnloadImage(copy);
            Filter(texture);
            return texture;
        }
    }

    static Texture2D? blank;

    Texture2D Blank()
    {
        if (blank is { } b) return b;
        var bitmap = new Bitmap(1, 1, Platform.Color.White);
        blank = Upload(bitmap);
        return blank.Value;
    }

    void Smooth(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Filter(texture);
    }

    /// <summary>
    /// Whether a picture's two nearest smaller pictures are blended where it is drawn between their sizes. A graphics
    /// card does it for nothing; on a software renderer it reads twice the pixels for a difference hard to see, so
    /// there the nearer smaller picture alone is read.
    /// </summary>
    public bool BlendSmallerPictures { get; set; } = true;

    void Filter(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 && BlendSmallerPictures ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // Interface pictures must not bleed their opposite edge in; tiled surfaces ask for repeating.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    readonly HashSet<uint> repeating = new();

    /// <summary>Makes a texture repeat across a surface that tiles it.</summary>
    public void Repeat(Texture2D texture)
    {
        if (repeating.Add(texture.Id)) Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
    }
}
