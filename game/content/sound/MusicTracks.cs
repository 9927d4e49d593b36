/*
 * Mixes a loop of four bars, one chord to a bar, into a single buffer through Synth, and returns
 * the raw sum, which SoundBank passes through Synth.Finish. Each bar layers a held triad, bass
 * notes, off-beat noise, low thumps and a random melody. Any name but music2 gets the other
 * settings.
 */
using Platform;

namespace ContainerFlip;

/// <summary>Short music loops: a bass line, chords and a light beat.</summary>
public static class MusicTracks
{
    public static readonly string[] Names = ["music1", "music2"];

    public static float[] Make(string name, SharedRandom random)
    {
        // Chord roots in semitones from A4, four bars each.
        int[] roots = name == "music2" ? [-9, -4, -7, -2] : [-12, -5, -8, -3];
        bool minor = name == "music2";
        float bpm = name == "music2" ? 92 : 84;
        float beat = 60f / bpm;
        float bar = beat * 4;
        var b = Synth.Buffer(bar * roots.Length);
        for (int k = 0; k < roots.Length; k++)
        {
            float t0 = k * bar;
            int r = roots[k];
            // In music2 the first and third chords are minor and the others major; otherwise all
            // four are major.
            int third = minor && k % 2 == 0 ? 3 : 4;
            foreach (var iv in new[] { 0, third, 7 })
                Synth.Tone(b, t0, bar, Synth.Note(r + iv), Synth.Note(r + iv), 0.06f, Synth.Wave.Triangle, 0.3f, 0.4f);
            for (int q = 0; q < 4; q++)
            {
                float tb = t0 + q * beat;
                Synth.Tone(b, tb, beat * 0.9f, Synth.Note(r - 24 + (q == 2 ? 7 : 0)), Synth.Note(r - 24 + (q == 2 ? 7 : 0)), 0.22f, Synth.Wave.Sine, 0.01f, 0.5f);
                // Noise draws from random for each sample it writes, so changing its length also
                // changes the melody picked below.
                Synth.Noise(b, tb + beat / 2, 0.05f, 0.05f, 0.1f, random);
                if (q % 2 == 0) Synth.Tone(b, tb, 0.12f, 110, 45, 0.25f);
            }
            for (int e = 0; e < 8; e++)
            {
                if (random.Range(0, 3) == 0) continue;
                int[] scale = minor ? [0, 3, 5, 7, 10, 12] : [0, 2, 4, 7, 9, 12];
                int n = r + 12 + scale[random.Range(0, scale.Length)];
                Synth.Tone(b, t0 + e * beat / 2, beat / 2, Synth.Note(n), Synth.Note(n), 0.05f, Synth.Wave.Sine, 0.01f, 0.6f);
            }
        }
        return b;
    }
}
