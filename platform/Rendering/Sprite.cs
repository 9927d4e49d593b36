namespace Platform;

/// <summary>
/// A picture made by the game: either pixels drawn into a <see cref="Bitmap"/>, or a model scene rendered once by
/// the window through its camera (lot pictures of a container from several sides). The window turns it into a
/// texture the first time it is drawn; headless runs never need the pixels.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Bitmap? Pixels { get; }
    /// <summary>Places the objects, lights and one main camera of a little scene to be rendered into the picture.</summary>
    public Action<Scene>? Model { get; }

    /// <summary>Backend data (the uploaded texture); the core never reads it.</summary>
    public object? BackendHandle { get; set; }

    public Sprite(string name, Bitmap pixels)
    {
        Name = name;
        Pixels = pixels;
        Width = pixels.Width;
        Height = pixels.Height;
    }

    public Sprite(string name, int width, int height, Action<Scene> model)
    {
        Name = name;
        Width = width;
        Height = height;
        Model = model;
    }

    public override string ToString() => Name;
}
