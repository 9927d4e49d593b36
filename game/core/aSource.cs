using Platform;

namespace ContainerFlip;

/// <summary>The world sound player: one-shot effects of the game logic, overlapping freely.</summary>
public sealed class aSource : Component
{
    [ThreadStatic] static aSource? instance;
    public static aSource? Instance => SceneInstance.Find(ref instance);

    public AudioSource? source;

    // The world player finds its source only at scene start; sounds from creation steps find none.
    protected override void OnSceneStart() => source = Get<AudioSource>();

    public void PlaySound(AudioClip _clip, float _volume, float _pitch)
    {
        if (source == null || _clip == null) return;
        source.Pitch = _pitch;
        source.PlayOneShot(_clip, _volume);
    }
}
