namespace Platform;

/// <summary>
/// A picture made by the game: either pixels drawn into a <see cref="Bitmap"/>, or a model scene rendered once by
/// the window through its camera (lot pictures of a container from several sides). The window turns it into a
/// texture the first time it is drawn, and again after <see cref="Redrawn"/>; headless runs never need the pixels.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Bitmap? Pixels { get; }
    /// <summary>Places the objects, lights and one main camera of a little scene to be rendered into the picture.</summary>
    public Action<Scene>? Model { get; private set; }

    /// <summary>Backend data (the uploaded texture); the core never reads it.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>How often the pixels were drawn again after the picture was made; the window uploads them anew when it changes.</summary>
    public int Revision { get; private set; }
    /// <summary>Backend data: the revision the uploaded texture shows.</summary>
    public int BackendRevision { get; set; }

    /// <summary>Says that the pixels were drawn again (a chart that follows the game), so that the window shows the new ones.</summary>
    public void Redrawn() => Revision++;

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

    /// <summary>Gives a model picture a new model (the look at another lot): the window renders it again in place of the old.</summary>
    public void Remodel(Action<Scene> model)
    {
        if (Model == null) throw new InvalidOperationException("Only a model picture can be given a new model.");
        Model = model;
        Revision++;
    }

    public override string ToString() => Name;
}
