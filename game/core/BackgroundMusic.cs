using Platform;

namespace ContainerFlip;

/// <summary>Picks one music track at random when its scene starts and plays it.</summary>
public sealed class BackgroundMusic : Component
{
    public AudioClip[] clips = [];
    public AudioSource? aSource;

    protected override void OnSceneStart()
    {
        if (clips.Length == 0 || aSource == null) return;
        aSource.Clip = clips[Engine.Random.Range(0, clips.Length)];
        aSource.Play();
    }
}
