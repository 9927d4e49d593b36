namespace Platform;

/// <summary>A sound made by the game: mono samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public int SampleRate { get; }

    float[]? samples;
    readonly Task<float[]>? making;

    /// <summary>The clip's samples; for a clip still being made, waits until they are.</summary>
    public float[] Samples => samples ??= making!.GetAwaiter().GetResult();

    /// <summary>Whether the samples are there to read without waiting.</summary>
    public bool Ready => samples != null || making!.IsCompleted;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples are made on a worker thread (a long music loop), so that nothing waits for them until they are played.</summary>
    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100)
    {
        Name = name;
        making = Task.Run(make);
        SampleRate = sampleRate;
    }

    public float LengthSeconds => Samples.Length / (float)SampleRate;

    /// <summary>Backend data (the uploaded sound); the core never reads it.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
