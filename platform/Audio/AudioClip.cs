namespace Platform;

/// <summary>A sound made by the game: mono samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float LengthSeconds => Samples.Length / (float)SampleRate;

    /// <summary>Backend data (the uploaded sound); the core never reads it.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
