namespace Platform;

/// <summary>A sound made by the game: mono samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public int SampleRate { get; }

    float[]? samples;
    readonly Func<float[]>? make;
    Task<float[]>? making;
    int count = -1;
    bool released;

    /// <summary>
    /// The clip's samples; for a clip still being made, waits until they are. Empty once the sound device has taken
    /// its own copy and the samples were let go (<see cref="ReleaseSamples"/>).
    /// </summary>
    public float[] Samples => released ? [] : samples ??= Making().GetAwaiter().GetResult();

    /// <summary>How many samples the clip has, also once they were let go.</summary>
    public int SampleCount => count >= 0 ? count : Samples.Length;

    /// <summary>Whether the samples are there to read without waiting (asking starts making them).</summary>
    public bool Ready => released || samples != null || Making().IsCompleted;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples are made on a worker thread from the first time they are asked for (a long music loop
    /// when it is played): a loop that is never played is never made, and nothing waits for one until it is played.
    /// </summary>
    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100)
    {
        Name = name;
        this.make = make;
        SampleRate = sampleRate;
    }

    Task<float[]> Making()
    {
        lock (make!) return making ??= Task.Run(make);
    }

    public float LengthSeconds => SampleCount / (float)SampleRate;

    /// <summary>
    /// Lets the samples go, their count kept: for the sound device once it holds the clip in a form of its own (a
    /// music loop's samples are four bytes each, some 2 MB a loop). Called on the thread that plays the clips.
    /// </summary>
    public void ReleaseSamples()
    {
        count = SampleCount;
        released = true;
        samples = null;
        making = null;
    }

    /// <summary>Backend data (the uploaded sound); the core never reads it.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
