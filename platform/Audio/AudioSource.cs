namespace Platform;

/// <summary>Plays clips: one-shots on top of each other, or one assigned clip (music), looped when asked.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    /// <summary>Volume of the source, 0 to 1; one-shots are scaled by it too.</summary>
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }

    IAudioOutput Output => Scene.Engine.Audio;

    /// <summary>Plays a clip once at a volume scale, at the source's current pitch, over whatever is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        Output.PlayOneShot(this, clip, volumeScale, Pitch);
    }

    /// <summary>Plays the assigned clip from its start.</summary>
    public void Play()
    {
        if (Clip != null) Output.Play(this);
    }

    public void Stop() => Output.Stop(this);

    public bool IsPlaying => Output.IsPlaying(this);

    protected override void OnSceneStart()
    {
        if (PlayOnStart) Play();
    }

    protected override void OnHidden() => Output.Stop(this);
}
