using Platform;
using Raylib_cs;

namespace Backend;

/// <summary>
/// Plays the game's synthesised clips on the sound device: one-shots on a small pool of voices per clip, each
/// source's own clip on its own voice, looped clips as streams so that music loops without a gap. With no sound
/// device everything is silent and nothing fails; the clocks of the voices still run, so that the game sees clips end.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    const int VoicesPerClip = 6;

    sealed class ClipSound
    {
        public Sound Sound;
        public readonly List<Sound> Voices = new();
        public int NextVoice;
    }

    struct Voice
    {
        public AudioSource Source;
        public Sound Sound;
        public float Volume;
        public double EndsAt;
    }

    sealed class SourceVoice
    {
        public AudioClip? Clip;
        public bool Looping;
        public Music Music;
        public bool HasMusic;
        /// <summary>The stream reads its WAV file from here while it plays: native memory, freed with the stream.</summary>
        public byte* MusicData;
        /// <summary>The loop's WAV file being written on a worker thread; the stream starts once it is done.</summary>
        public Task<byte[]?>? Encoding;
        public Sound Sound;
        public bool HasSound;
        public double EndsAt;
        public bool Playing;
    }

    readonly bool device;
    readonly List<Voice> oneShots = new();
    readonly Dictionary<AudioSource, SourceVoice> sources = new();
    readonly List<AudioSource> forget = new();
    readonly Func<double> now;
    float listener = 1f;

    public RaylibAudio(Log log, Func<double> realSeconds)
    {
        now = realSeconds;
        try
        {
            Raylib.InitAudioDevice();
            device = Raylib.IsAudioDeviceReady();
        }
        catch (Exception) { device = false; }
        log.Write(device ? "Sound device opened." : "No sound device could be opened; the game runs silently.");
    }

    public bool HasDevice => device;

    public float ListenerVolume
    {
        get => listener;
        set => listener = Math.Clamp(value, 0f, 2f);
    }

    ClipSound Prepare(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSound ready) return ready;
        var cs = new ClipSound();
        if (device && clip.Samples.Length > 0)
        {
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
                cs.Sound = Raylib.LoadSoundFromWave(wave);
            }
        }
        clip.BackendHandle = cs;
        return cs;
    }

    double Length(AudioClip clip, float pitch) => clip.LengthSeconds / Math.Max(0.01f, Math.Abs(pitch));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float pitch)
    {
        var cs = Prepare(clip);
        float volume = Math.Max(0, source.Volume * volumeScale);
        var voice = new Voice { Source = source, Volume = volume, EndsAt = now() + Length(clip, pitch) };
        if (device && cs.Sound.FrameCount > 0)
        {
            if (cs.Voices.Count < VoicesPerClip)
                cs.Voices.Add(cs.Voices.Count == 0 ? cs.Sound : Raylib.LoadSoundAlias(cs.Sound));
            // The least recently started voice is taken when all are busy.
            var s = cs.Voices[cs.NextVoice % cs.Voices.Count];
            for (int i = 0; i < cs.Voices.Count; i++)
            {
                var candidate = cs.Voices[(cs.NextVoice + i) % cs.Voices.Count];
                if (!Raylib.IsSoundPlaying(candidate)) { s = candidate; cs.NextVoice += i; break; }
            }
            cs.NextVoice++;
            Raylib.SetSoundPitch(s, Math.Max(0.01f, pitch));
            Raylib.SetSoundVolume(s, volume * listener);
            Raylib.PlaySound(s);
            voice.Sound = s;
        }
        oneShots.Add(voice);
    }

    SourceVoice Own(AudioSource source)
    {
        if (!sources.TryGetValue(source, out var v)) sources[source] = v = new SourceVoice();
        return v;
    }

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null) return;
        var v = Own(source);
        StopVoice(v);
        if (v.Clip != clip || v.Looping != source.Loop) Release(v);
        v.Clip = clip;
        v.Looping = source.Loop;
        v.Playing = true;
        v.EndsAt = source.Loop ? double.MaxValue : now() + Length(clip, source.Pitch);
        if (!device) return;
        if (source.Loop)
        {
            // Making a long loop and writing it out as a WAV file take a while: a worker does both (waiting for the
            // samples if they are still being made), and the stream starts when done.
            if (!v.HasMusic && v.Encoding == null)
            {
                v.Encoding = Task.Run(() => clip.Samples.Length == 0 ? null : WavFile.Encode(clip.Samples, clip.SampleRate));
                return;
            }
            if (v.HasMusic) StartMusic(v, source);
        }
        else
        {
            if (clip.Samples.Length == 0) return;
            if (!v.HasSound)
            {
                v.Sound = Raylib.LoadSoundAlias(Prepare(clip).Sound);
                v.HasSound = true;
            }
            Raylib.SetSoundPitch(v.Sound, Math.Max(0.01f, source.Pitch));
            Raylib.SetSoundVolume(v.Sound, source.Volume * listener);
            Raylib.PlaySound(v.Sound);
        }
    }

    /// <summary>Opens the stream of a loop whose WAV file is written, and starts it when its source still plays.</summary>
    void OpenMusic(SourceVoice v, AudioSource source)
    {
        var wav = v.Encoding!.IsCompletedSuccessfully ? v.Encoding.Result : null;
        v.Encoding = null;
        if (wav == null) return;
        v.MusicData = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(v.MusicData, wav.Length));
        using (var type = ".wav".ToAnsiBuffer())
            v.Music = Raylib.LoadMusicStreamFromMemory(type.AsPointer(), v.MusicData, wav.Length);
        v.Music.Looping = true;
        v.HasMusic = v.Music.FrameCount > 0;
        if (!v.HasMusic) { FreeMusicData(v); return; }
        if (v.Playing) StartMusic(v, source);
    }

    void StartMusic(SourceVoice v, AudioSource source)
    {
        Raylib.SetMusicPitch(v.Music, Math.Max(0.01f, source.Pitch));
        Raylib.SetMusicVolume(v.Music, source.Volume * listener);
        Raylib.PlayMusicStream(v.Music);
    }

    void StopVoice(SourceVoice v)
    {
        v.Playing = false;
        if (!device) return;
        if (v.HasMusic) Raylib.StopMusicStream(v.Music);
        if (v.HasSound) Raylib.StopSound(v.Sound);
    }

    static void FreeMusicData(SourceVoice v)
    {
        if (v.MusicData == null) return;
        System.Runtime.InteropServices.NativeMemory.Free(v.MusicData);
        v.MusicData = null;
    }

    void Release(SourceVoice v)
    {
        // A WAV file still being written is dropped when it is done.
        v.Encoding = null;
        if (!device) return;
        if (v.HasMusic) { Raylib.UnloadMusicStream(v.Music); v.HasMusic = false; }
        FreeMusicData(v);
        if (v.HasSound) { Raylib.UnloadSoundAlias(v.Sound); v.HasSound = false; }
    }

    public void Stop(AudioSource source)
    {
        if (sources.TryGetValue(source, out var v)) StopVoice(v);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].Source != source) continue;
            if (device && oneShots[i].Sound.FrameCount > 0) Raylib.StopSound(oneShots[i].Sound);
            oneShots.RemoveAt(i);
        }
    }

    public bool IsPlaying(AudioSource source) => sources.TryGetValue(source, out var v) && v.Playing;

    public void Update()
    {
        double t = now();
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var o = oneShots[i];
            if (t >= o.EndsAt) { oneShots.RemoveAt(i); continue; }
            if (device && o.Sound.FrameCount > 0) Raylib.SetSoundVolume(o.Sound, o.Volume * listener);
        }
        forget.Clear();
        foreach (var (source, v) in sources)
        {
            if (source.IsRemoved) { StopVoice(v); Release(v); forget.Add(source); continue; }
            if (v.Encoding is { IsCompleted: true }) OpenMusic(v, source);
            if (!v.Playing) continue;
            if (!v.Looping && t >= v.EndsAt) { v.Playing = false; continue; }
            if (!device) continue;
            float volume = source.Volume * listener;
            if (v.HasMusic)
            {
                Raylib.SetMusicVolume(v.Music, volume);
                Raylib.UpdateMusicStream(v.Music);
            }
            else if (v.HasSound) Raylib.SetSoundVolume(v.Sound, volume);
        }
        for (int i = 0; i < forget.Count; i++) sources.Remove(forget[i]);
    }

    public void Dispose()
    {
        if (!device) return;
        foreach (var v in sources.Values) { StopVoice(v); Release(v); }
        sources.Clear();
        Raylib.CloseAudioDevice();
    }
}

/// <summary>Writes mono samples as a 16-bit WAV file in memory, for the sound device's stream reader.</summary>
public static class WavFile
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(sampleRate); w.Write(sampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        var data = bytes.AsSpan(44);
        for (int i = 0; i < samples.Length; i++)
            System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(data[(2 * i)..], (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768, 32767));
        return bytes;
    }
}
