using System.Buffers.Binary;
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
        /// <summary>The loop's WAV file the stream waits for; it opens and starts once the file is written.</summary>
        public LoopFile? Waiting;
        public Sound Sound;
        public bool HasSound;
        public double EndsAt;
        public bool Playing;
    }

    /// <summary>
    /// A music loop written out once as a 16-bit WAV file in native memory, on a worker thread (waiting for the samples
    /// if they are still being made); every stream of the loop reads it while it plays. Once it is written the clip's
    /// own samples, twice its size, are let go.
    /// </summary>
    sealed class LoopFile(AudioClip clip)
    {
        public readonly AudioClip Clip = clip;
        public Task<(nint Data, int Length)>? Writing;
        public byte* Data;
        public int Length;
    }

    readonly Dictionary<AudioClip, LoopFile> loops = new();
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
            // Making a long loop and writing it out take a while: the stream starts when its file is written.
            if (v.HasMusic) StartMusic(v, source);
            else v.Waiting = LoopOf(clip);
        }
        else
        {
            if (clip.SampleCount == 0) return;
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

    LoopFile LoopOf(AudioClip clip)
    {
        if (loops.TryGetValue(clip, out var file)) return file;
        loops[clip] = file = new LoopFile(clip);
        file.Writing = Task.Run(() => WavFile.WriteNative(clip.Samples, clip.SampleRate));
        return file;
    }

    /// <summary>Whether a loop's file is written (or could not be); takes it up the first time.</summary>
    static bool Written(LoopFile file)
    {
        if (file.Writing == null) return true;
        if (!file.Writing.IsCompleted) return false;
        var (data, length) = file.Writing.IsCompletedSuccessfully ? file.Writing.Result : default;
        file.Writing = null;
        file.Data = (byte*)data;
        file.Length = length;
        if (file.Data != null) file.Clip.ReleaseSamples();
        return true;
    }

    /// <summary>Opens the stream of a loop whose WAV file is written, and starts it when its source still plays.</summary>
    void OpenMusic(SourceVoice v, AudioSource source)
    {
        var file = v.Waiting!;
        v.Waiting = null;
        if (file.Data == null) return;
        using (var type = ".wav".ToAnsiBuffer())
            v.Music = Raylib.LoadMusicStreamFromMemory(type.AsPointer(), file.Data, file.Length);
        v.Music.Looping = true;
        v.HasMusic = v.Music.FrameCount > 0;
        if (v.HasMusic && v.Playing) StartMusic(v, source);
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

    void Release(SourceVoice v)
    {
        v.Waiting = null;
        if (!device) return;
        // The loop's file stays for the next stream of the loop.
        if (v.HasMusic) { Raylib.UnloadMusicStream(v.Music); v.HasMusic = false; }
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
            if (v.Waiting != null && Written(v.Waiting)) OpenMusic(v, source);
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
        foreach (var file in loops.Values)
            if (Written(file) && file.Data != null) System.Runtime.InteropServices.NativeMemory.Free(file.Data);
        loops.Clear();
    }
}

/// <summary>Writes mono samples as a 16-bit WAV file in memory, for the sound device's stream reader.</summary>
public static class WavFile
{
    public static int Size(int samples) => 44 + samples * 2;

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        var bytes = new byte[Size(samples.Length)];
        Write(samples, sampleRate, bytes);
        return bytes;
    }

    /// <summary>The file in native memory (freed with NativeMemory.Free), or nothing for a clip without samples.</summary>
    public static unsafe (nint Data, int Length) WriteNative(float[] samples, int sampleRate)
    {
        if (samples.Length == 0) return default;
        int length = Size(samples.Length);
        var data = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)length);
        Write(samples, sampleRate, new Span<byte>(data, length));
        return ((nint)data, length);
    }

    static void Write(ReadOnlySpan<float> samples, int sampleRate, Span<byte> into)
    {
        int dataBytes = samples.Length * 2;
        "RIFF"u8.CopyTo(into);
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(into[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
        var data = into[44..];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(2 * i)..], (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768, 32767));
    }
}
