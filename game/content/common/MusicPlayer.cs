using Platform;

namespace ContainerFlip;

/// <summary>A scene's music: one of the game's tracks, chosen when the scene starts, on a looping source.</summary>
public static class MusicPlayer
{
    public static BackgroundMusic Build(Scene scene, float volume)
    {
        var music = scene.Create("Music");
        var source = music.Add(new AudioSource { Loop = true, Volume = volume });
        return music.Add(new BackgroundMusic
        {
            // Made on a worker when chosen and played: the loop starts once it is written out.
            clips = [SoundBank.Later(MusicTracks.Names[0]), SoundBank.Later(MusicTracks.Names[1])],
            aSource = source,
        });
    }
}
