namespace Platform;

/// <summary>Where sound goes: the window's sound device, or a recorder in the headless host.</summary>
public interface IAudioOutput
{
    /// <summary>The one global listener volume (1 is normal; the game allows up to 2).</summary>
    float ListenerVolume { get; set; }
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float pitch);
    void Play(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
    /// <summary>Called once a frame to feed streams and forget finished voices.</summary>
    void Update();
}

/// <summary>One recorded play call of the headless host.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, string SourceObject, bool OneShot);

/// <summary>Records every sound instead of playing it.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    readonly HashSet<AudioSource> playing = new();
    public List<PlayedSound> Played { get; } = new();
    public float ListenerVolume { get; set; } = 1f;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float pitch) =>
        Played.Add(new PlayedSound(clip.Name, volumeScale, pitch, source.Object.Name, true));

    public void Play(AudioSource source)
    {
        Played.Add(new PlayedSound(source.Clip!.Name, source.Volume, source.Pitch, source.Object.Name, false));
        playing.Add(source);
    }

    public void Stop(AudioSource source) => playing.Remove(source);
    public bool IsPlaying(AudioSource source) => playing.Contains(source);
    public void Update() { }
}
