using Platform;

namespace ContainerFlip;

/// <summary>Every sound of the game, synthesised once at start-up and reached by name.</summary>
public static class SoundBank
{
    static readonly Dictionary<string, AudioClip> clips = new();
    static readonly object gate = new();

    /// <summary>The clip of that name, made on first use.</summary>
    public static AudioClip Get(string name) => Cached(name, later: false);

    /// <summary>The clip of that name, made on a worker thread from its first use: for the long music loops.</summary>
    public static AudioClip Later(string name) => Cached(name, later: true);

    static AudioClip Cached(string name, bool later)
    {
        lock (gate)
        {
            if (clips.TryGetValue(name, out var c)) return c;
            c = later ? new AudioClip(name, () => Make(name), Synth.Rate) : new AudioClip(name, Make(name), Synth.Rate);
            clips[name] = c;
            return c;
        }
    }

    public static AudioClip Hover => Get("hover");
    public static AudioClip Click => Get("click");

    /// <summary>The name's FNV-1a hash, the same on every run and machine.</summary>
    static int StableSeed(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return (int)(hash & 0x7FFF_FFFF);
    }

    static float[] Make(string name)
    {
        // A fixed seed per sound, so the sounds are the same on every start (a string's own hash changes from run to run).
        var random = new SharedRandom(StableSeed(name) ^ 0x5EED);
        float[] b;
        switch (name)
        {
            case "hover":
                b = Synth.Buffer(0.06f); Synth.Tone(b, 0, 0.06f, 1400, 1600, 0.5f, Synth.Wave.Sine, 0.002f, 0.8f); break;
            case "click":
                b = Synth.Buffer(0.08f); Synth.Tone(b, 0, 0.05f, 900, 500, 0.7f, Synth.Wave.Triangle, 0.001f, 0.9f);
                Synth.Noise(b, 0, 0.02f, 0.3f, 0.3f, random); break;
            case "bid":
                b = Synth.Buffer(0.25f); Synth.Tone(b, 0, 0.1f, 660, 660, 0.5f, Synth.Wave.Square, 0.002f, 0.6f);
                Synth.Tone(b, 0.1f, 0.15f, 880, 880, 0.5f, Synth.Wave.Square, 0.002f, 0.7f); break;
            case "enemyBid":
                b = Synth.Buffer(0.25f); Synth.Tone(b, 0, 0.1f, 520, 520, 0.5f, Synth.Wave.Saw, 0.002f, 0.6f);
                Synth.Tone(b, 0.1f, 0.15f, 390, 390, 0.5f, Synth.Wave.Saw, 0.002f, 0.7f); break;
            case "timer":
                b = Synth.Buffer(0.15f); Synth.Tone(b, 0, 0.12f, 1000, 1000, 0.6f, Synth.Wave.Sine, 0.001f, 0.9f); break;
            case "victory":
                b = Synth.Buffer(1.2f);
                float[] notes = [Synth.Note(3), Synth.Note(7), Synth.Note(10), Synth.Note(15)];
                for (int i = 0; i < notes.Length; i++)
                    Synth.Tone(b, i * 0.12f, i == 3 ? 0.7f : 0.2f, notes[i], notes[i], 0.45f, Synth.Wave.Triangle, 0.005f, 0.6f);
                break;
            case "coin":
                b = Synth.Buffer(0.35f); Synth.Tone(b, 0, 0.08f, 988, 988, 0.5f, Synth.Wave.Square, 0.002f, 0.5f);
                Synth.Tone(b, 0.08f, 0.27f, 1319, 1319, 0.5f, Synth.Wave.Square, 0.002f, 0.8f); break;
            case "upgrade":
                // A rising run of three notes and a held fourth: the storage grew.
                b = Synth.Buffer(0.7f);
                float[] steps = [Synth.Note(0), Synth.Note(4), Synth.Note(7), Synth.Note(12)];
                for (int i = 0; i < steps.Length; i++)
                    Synth.Tone(b, i * 0.08f, i == 3 ? 0.45f : 0.1f, steps[i], steps[i], 0.4f, Synth.Wave.Square, 0.003f, 0.6f);
                break;
            case "orderDone":
                // Two bright bells over a soft coin: an order paid.
                b = Synth.Buffer(0.8f);
                Synth.Tone(b, 0, 0.35f, Synth.Note(12), Synth.Note(12), 0.45f, Synth.Wave.Triangle, 0.002f, 0.5f);
                Synth.Tone(b, 0.12f, 0.6f, Synth.Note(19), Synth.Note(19), 0.45f, Synth.Wave.Triangle, 0.002f, 0.7f);
                Synth.Tone(b, 0, 0.08f, 988, 988, 0.25f, Synth.Wave.Square, 0.002f, 0.5f);
                break;
            case "lotLost":
                // Two falling notes: the lot went to someone else.
                b = Synth.Buffer(0.6f);
                Synth.Tone(b, 0, 0.2f, Synth.Note(7), Synth.Note(7), 0.4f, Synth.Wave.Triangle, 0.004f, 0.6f);
                Synth.Tone(b, 0.18f, 0.4f, Synth.Note(2), Synth.Note(2), 0.4f, Synth.Wave.Triangle, 0.004f, 0.7f);
                break;
            case "error":
                b = Synth.Buffer(0.3f); Synth.Tone(b, 0, 0.3f, 220, 180, 0.5f, Synth.Wave.Square, 0.005f, 0.5f); break;
            case "jump":
                b = Synth.Buffer(0.18f); Synth.Noise(b, 0, 0.18f, 0.5f, 0.85f, random, 0.01f, 0.9f); break;
            case "land":
                b = Synth.Buffer(0.22f); Synth.Noise(b, 0, 0.22f, 0.9f, 0.93f, random, 0.002f, 0.9f);
                Synth.Tone(b, 0, 0.15f, 90, 50, 0.5f); break;
            case "door":
                b = Synth.Buffer(1.4f); Synth.Noise(b, 0, 1.4f, 0.5f, 0.7f, random, 0.05f, 0.3f);
                for (int i = 0; i < 14; i++) Synth.Noise(b, i * 0.1f, 0.03f, 0.4f, 0.2f, random); break;
            case "rollup_open":
                // A storage unit's roll-up door going up: slats rattling ever faster onto the drum, a clunk at the top.
                b = Synth.Buffer(2.5f);
                Synth.Noise(b, 0, 2.3f, 0.35f, 0.9f, random, 0.2f, 0.3f);
                Synth.Tone(b, 0, 2.3f, 60, 85, 0.2f, Synth.Wave.Saw, 0.2f, 0.3f);
                for (float at = 0.05f, gap = 0.16f; at < 2.2f; at += gap, gap = MathF.Max(0.07f, gap * 0.93f))
                    Synth.Noise(b, at, 0.025f, 0.45f, 0.55f, random, 0.001f, 0.9f);
                Synth.Tone(b, 2.25f, 0.2f, 140, 90, 0.5f, Synth.Wave.Triangle, 0.001f, 0.9f);
                Synth.Noise(b, 2.25f, 0.08f, 0.6f, 0.85f, random, 0.001f, 0.9f);
                break;
            case "rollup_close":
                // Coming down: a steady rattle that slows as it unrolls, and the bottom rail hitting the floor.
                b = Synth.Buffer(2.6f);
                Synth.Noise(b, 0, 2.3f, 0.35f, 0.9f, random, 0.1f, 0.2f);
                Synth.Tone(b, 0, 2.3f, 85, 60, 0.2f, Synth.Wave.Saw, 0.1f, 0.2f);
                for (float at = 0.05f, gap = 0.07f; at < 2.25f; at += gap, gap = MathF.Min(0.16f, gap * 1.06f))
                    Synth.Noise(b, at, 0.025f, 0.45f, 0.55f, random, 0.001f, 0.9f);
                Synth.Tone(b, 2.32f, 0.25f, 110, 55, 0.7f, Synth.Wave.Sine, 0.001f, 0.9f);
                Synth.Noise(b, 2.32f, 0.12f, 0.8f, 0.9f, random, 0.001f, 0.9f);
                break;
            case "rustle":
                b = Synth.Buffer(0.4f); Synth.Noise(b, 0, 0.4f, 0.6f, 0.5f, random, 0.02f, 0.7f); break;
            default:
                if (name.StartsWith("step", StringComparison.Ordinal))
                {
                    b = Synth.Buffer(0.14f);
                    Synth.Noise(b, 0, 0.12f, 0.9f, 0.88f + random.Range(0f, 0.06f), random, 0.002f, 0.9f);
                    Synth.Tone(b, 0, 0.06f, 120 + random.Range(0f, 40f), 60, 0.3f);
                }
                else if (name.StartsWith("music", StringComparison.Ordinal)) b = MusicTracks.Make(name, random);
                else { b = Synth.Buffer(0.05f); }
                break;
        }
        return Synth.Finish(b);
    }
}
