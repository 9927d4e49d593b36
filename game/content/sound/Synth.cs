/*
 * Builds sounds by adding layers into one mono float buffer. Callers size it with Buffer, add any
 * number of Tone and Noise layers, which overlap by summing, and call Finish last, since the sums
 * may pass 1. Times are in seconds, and a layer that runs past the buffer's end is cut there.
 */
using Platform;

namespace ContainerFlip;

/// <summary>A few shaped waves from which the game makes all its sounds.</summary>
public static class Synth
{
    public const int Rate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Adds a tone with a frequency glide and an attack-decay envelope.</summary>
    public static void Tone(float[] into, float start, float length, float freqFrom, float freqTo, float volume,
        Wave wave = Wave.Sine, float attack = 0.005f, float release = 0.5f)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < into.Length; i++)
        {
            float t = i / (float)n;
            float f = freqFrom + (freqTo - freqFrom) * t;
            // Phase counts cycles and is summed sample by sample, so the wave stays continuous
            // while the frequency glides.
            phase += f / Rate;
            float env = Envelope(i / (float)Rate, length, attack, release);
            into[s0 + i] += Sample(wave, phase) * env * volume;
        }
    }

    /// <summary>Adds filtered noise: bursts, rustles, footsteps.</summary>
    public static void Noise(float[] into, float start, float length, float volume, float smoothing, SharedRandom random,
        float attack = 0.002f, float release = 0.8f)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        float last = 0;
        for (int i = 0; i < n && s0 + i < into.Length; i++)
        {
            float white = random.Range(-1f, 1f);
            // Moves a share of the way towards each new random value: a smoothing of 0.9 moves a
            // tenth, which sounds duller and quieter, and 0 leaves plain white noise.
            last += (white - last) * (1 - smoothing);
            into[s0 + i] += last * Envelope(i / (float)Rate, length, attack, release) * volume;
        }
    }

    /// <summary>
    /// The attack is tested first, so it wins where the two overlap. A length of 0.2 with a release
    /// share of 0.5 starts falling at 0.1 s and nears 0 at the end.
    /// </summary>
    static float Envelope(float t, float length, float attack, float releaseShare)
    {
        if (t < attack) return t / attack;
        float releaseStart = length * (1 - releaseShare);
        if (t > releaseStart) return MathF.Max(0, 1 - (t - releaseStart) / (length - releaseStart + 1e-6f));
        return 1;
    }

    public enum Wave { Sine, Square, Triangle, Saw }

    static float Sample(Wave w, double phase)
    {
        double p = phase - Math.Floor(phase);
        return w switch
        {
            Wave.Square => p < 0.5 ? 0.6f : -0.6f,
            Wave.Triangle => (float)(4 * Math.Abs(p - 0.5) - 1),
            Wave.Saw => (float)(2 * p - 1) * 0.5f,
            _ => (float)Math.Sin(2 * Math.PI * p),
        };
    }

    /// <summary>Keeps the samples within -1 to 1 with a soft curve.</summary>
    public static float[] Finish(float[] s)
    {
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i]);
        return s;
    }

    /// <summary>
    /// Equal temperament: 12 gives 880 Hz and -12 gives 220 Hz.
    /// </summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
