using Platform;

namespace ContainerFlip;

/// <summary>The interface sound player: highlight and click sounds, and the confirmation of a looted item.</summary>
public sealed class UISource : Component
{
    [ThreadStatic] static UISource? instance;
    public static UISource? Instance => SceneInstance.Find(ref instance);

    public AudioSource? source;

    protected override void OnCreated() => source = Get<AudioSource>();

    public void PlaySound(AudioClip _clip, float _volume, float _pitch)
    {
        if (source == null || _clip == null) return;
        source.Pitch = _pitch;
        source.PlayOneShot(_clip, _volume);
    }
}
