using Platform;

namespace ContainerFlip;

/// <summary>
/// The sounds of the container site, synthesised once on first use and reached by name: the gate, the boxes by what
/// they are made of, the safe, each kind of trash pile, taking an item, the finished site and the full storage.
/// </summary>
public static class SiteSounds
{
    public const string GateRoll = "gate_roll";
    public const string GateCreak = "gate_creak";
    public const string SafeOpen = "safe_open";
    public const string TakeItem = "take_item";
    public const string SiteComplete = "site_complete";
    public const string StorageFull = "storage_full";

    /// <summary>A sound: its name, seconds, and what fills its samples.</summary>
    sealed record Row(string Name, float Seconds, Action<float[], SharedRandom> Fill);

    static readonly Row[] Sounds =
    [
        // Steel slats rattling over their rollers on a low rumble, each slat a knock as it passes.
        new(GateRoll, 2.0f, (b, r) =>
        {
            Synth.Noise(b, 0, 2.0f, 0.55f, 0.94f, r, 0.15f, 0.3f);
            Synth.Tone(b, 0, 2.0f, 70, 55, 0.25f, Synth.Wave.Saw, 0.2f, 0.3f);
            for (int i = 0; i < 18; i++)
                Synth.Noise(b, 0.05f + i * 0.105f + r.Range(0f, 0.02f), 0.03f, 0.5f, 0.6f, r, 0.001f, 0.9f);
        }),
        // A rusty hinge: a rough saw tone whose pitch catches and slips.
        new(GateCreak, 1.1f, (b, r) =>
        {
            float[] pitches = [310, 260, 420, 350, 480, 300, 390];
            for (int i = 0; i < pitches.Length - 1; i++)
                Synth.Tone(b, i * 0.15f, 0.17f, pitches[i], pitches[i + 1], 0.35f, Synth.Wave.Saw, 0.01f, 0.2f);
            Synth.Noise(b, 0, 1.05f, 0.15f, 0.3f, r, 0.02f, 0.3f);
        }),
        // Cardboard flaps pulled apart: tape tearing, then a papery flop.
        new(OpenSound(BoxModels.Kind.Cardboard), 0.55f, (b, r) =>
        {
            Synth.Noise(b, 0, 0.25f, 0.6f, 0.2f, r, 0.01f, 0.4f);
            Synth.Noise(b, 0.28f, 0.25f, 0.5f, 0.75f, r, 0.005f, 0.8f);
        }),
        // A crate lid prised up: a short creak of nails and a wooden knock.
        new(OpenSound(BoxModels.Kind.Crate), 0.6f, (b, r) =>
        {
            Synth.Tone(b, 0, 0.25f, 520, 380, 0.25f, Synth.Wave.Saw, 0.02f, 0.3f);
            Synth.Noise(b, 0.3f, 0.2f, 0.8f, 0.85f, r, 0.001f, 0.9f);
            Synth.Tone(b, 0.3f, 0.2f, 180, 140, 0.4f, Synth.Wave.Triangle, 0.001f, 0.9f);
        }),
        // Two plastic clips snapping open, then the lids flapping over.
        new(OpenSound(BoxModels.Kind.Plastic), 0.5f, (b, r) =>
        {
            Synth.Noise(b, 0, 0.02f, 0.8f, 0.1f, r, 0.001f, 0.9f);
            Synth.Noise(b, 0.09f, 0.02f, 0.8f, 0.1f, r, 0.001f, 0.9f);
            Synth.Tone(b, 0.25f, 0.2f, 260, 200, 0.3f, Synth.Wave.Triangle, 0.002f, 0.9f);
        }),
        // A steel latch clicking and the lid ringing as it swings up.
        new(OpenSound(BoxModels.Kind.KeyCase), 0.8f, (b, r) =>
        {
            Synth.Noise(b, 0, 0.015f, 0.8f, 0.05f, r, 0.001f, 0.9f);
            Synth.Tone(b, 0.08f, 0.7f, 1240, 1230, 0.18f, Synth.Wave.Sine, 0.002f, 0.95f);
            Synth.Tone(b, 0.08f, 0.5f, 1870, 1860, 0.1f, Synth.Wave.Sine, 0.002f, 0.95f);
        }),
        // The secret chest: a heavy lid and a shimmer of something valuable inside.
        new(OpenSound(BoxModels.Kind.Chest), 1.3f, (b, r) =>
        {
            Synth.Tone(b, 0, 0.3f, 300, 220, 0.3f, Synth.Wave.Saw, 0.02f, 0.3f);
            Synth.Noise(b, 0.3f, 0.2f, 0.7f, 0.9f, r, 0.001f, 0.9f);
            float[] notes = [Synth.Note(10), Synth.Note(14), Synth.Note(17), Synth.Note(22)];
            for (int i = 0; i < notes.Length; i++)
                Synth.Tone(b, 0.45f + i * 0.1f, 0.8f - i * 0.1f, notes[i], notes[i], 0.2f, Synth.Wave.Sine, 0.005f, 0.9f);
        }),
        // A safe: the dial's clicks, the bolts drawn back with a clunk, the heavy door swinging.
        new(SafeOpen, 1.4f, (b, r) =>
        {
            for (int i = 0; i < 5; i++) Synth.Noise(b, i * 0.09f, 0.012f, 0.7f, 0.1f, r, 0.001f, 0.9f);
            Synth.Noise(b, 0.55f, 0.18f, 0.9f, 0.9f, r, 0.001f, 0.9f);
            Synth.Tone(b, 0.55f, 0.25f, 110, 70, 0.5f, Synth.Wave.Triangle, 0.001f, 0.9f);
            Synth.Tone(b, 0.8f, 0.55f, 200, 160, 0.2f, Synth.Wave.Saw, 0.05f, 0.5f);
        }),
        // Trash bags hauled away: plastic rustling.
        new(TrashSound("trash_bags"), 0.45f, (b, r) =>
        {
            Synth.Noise(b, 0, 0.45f, 0.6f, 0.35f, r, 0.02f, 0.6f);
            Synth.Noise(b, 0.1f, 0.2f, 0.4f, 0.1f, r, 0.02f, 0.7f);
        }),
        // Flattened cardboard scraped along the floor.
        new(TrashSound("trash_cardboard"), 0.4f, (b, r) =>
        {
            Synth.Noise(b, 0, 0.4f, 0.6f, 0.6f, r, 0.03f, 0.5f);
            Synth.Noise(b, 0.3f, 0.08f, 0.6f, 0.85f, r, 0.001f, 0.9f);
        }),
        // Tyres dropped and bouncing: rubbery thuds, each quieter.
        new(TrashSound("trash_tyres"), 0.6f, (b, r) =>
        {
            for (int i = 0; i < 3; i++)
            {
                float at = i * 0.17f - i * i * 0.02f;
                Synth.Tone(b, at, 0.14f, 120 - i * 10, 70, 0.6f - i * 0.15f, Synth.Wave.Sine, 0.002f, 0.9f);
                Synth.Noise(b, at, 0.05f, 0.3f - i * 0.08f, 0.9f, r, 0.001f, 0.9f);
            }
        }),
        // Planks gathered up: hollow wooden knocks.
        new(TrashSound("trash_planks"), 0.45f, (b, r) =>
        {
            float[] at = [0, 0.09f, 0.16f, 0.3f];
            for (int i = 0; i < at.Length; i++)
            {
                Synth.Tone(b, at[i], 0.1f, 240 + i * 35, 190, 0.4f, Synth.Wave.Triangle, 0.001f, 0.9f);
                Synth.Noise(b, at[i], 0.03f, 0.4f, 0.5f, r, 0.001f, 0.9f);
            }
        }),
        // Scrap metal: a clang that rings on, and a rattle.
        new(TrashSound("trash_scrap"), 0.8f, (b, r) =>
        {
            Synth.Noise(b, 0, 0.04f, 0.8f, 0.2f, r, 0.001f, 0.9f);
            Synth.Tone(b, 0, 0.75f, 820, 810, 0.2f, Synth.Wave.Sine, 0.001f, 0.95f);
            Synth.Tone(b, 0, 0.6f, 1290, 1280, 0.12f, Synth.Wave.Sine, 0.001f, 0.95f);
            for (int i = 0; i < 4; i++) Synth.Noise(b, 0.15f + i * 0.07f, 0.02f, 0.3f, 0.2f, r, 0.001f, 0.9f);
        }),
        // Taking an item: a quick lift and a bright two-note chime.
        new(TakeItem, 0.45f, (b, r) =>
        {
            Synth.Noise(b, 0, 0.12f, 0.25f, 0.6f, r, 0.03f, 0.6f);
            Synth.Tone(b, 0.05f, 0.12f, Synth.Note(7), Synth.Note(7), 0.35f, Synth.Wave.Triangle, 0.003f, 0.7f);
            Synth.Tone(b, 0.15f, 0.3f, Synth.Note(14), Synth.Note(14), 0.35f, Synth.Wave.Triangle, 0.003f, 0.8f);
        }),
        // The site is cleared: a rising fanfare that lands on a held chord.
        new(SiteComplete, 1.8f, (b, r) =>
        {
            float[] run = [Synth.Note(3), Synth.Note(7), Synth.Note(10), Synth.Note(15)];
            for (int i = 0; i < run.Length; i++)
                Synth.Tone(b, i * 0.13f, 0.16f, run[i], run[i], 0.4f, Synth.Wave.Square, 0.003f, 0.5f);
            float[] chord = [Synth.Note(15), Synth.Note(19), Synth.Note(22)];
            foreach (float f in chord) Synth.Tone(b, 0.55f, 1.2f, f, f, 0.25f, Synth.Wave.Triangle, 0.01f, 0.7f);
        }),
        // The storage is full: two low falling buzzes.
        new(StorageFull, 0.5f, (b, r) =>
        {
            Synth.Tone(b, 0, 0.18f, 260, 230, 0.4f, Synth.Wave.Square, 0.004f, 0.4f);
            Synth.Tone(b, 0.22f, 0.26f, 200, 160, 0.4f, Synth.Wave.Square, 0.004f, 0.5f);
        }),
    ];

    static readonly Dictionary<string, AudioClip> made = new();
    static readonly object gate = new();

    /// <summary>The names of every site sound.</summary>
    public static IEnumerable<string> Names => Sounds.Select(s => s.Name);

    /// <summary>The opening sound of a box by what it is made of.</summary>
    public static string OpenSound(BoxModels.Kind kind) => "box_open_" + kind.ToString().ToLowerInvariant();

    /// <summary>The removal sound of a kind of trash pile, by the pile's template name.</summary>
    public static string TrashSound(string pileName) => "remove_" + pileName;

    /// <summary>The clip of a site sound by name, made on first use; null for a name that is no site sound.</summary>
    public static AudioClip? Get(string name)
    {
        lock (gate)
        {
            if (made.TryGetValue(name, out var clip)) return clip;
            int index = Array.FindIndex(Sounds, s => s.Name == name);
            if (index < 0) return null;
            var row = Sounds[index];
            // A fixed seed per sound (not the name's hash, which changes from run to run), so a sound is the same on every start.
            var random = new SharedRandom(0x517E + index * 7919);
            var samples = Synth.Buffer(row.Seconds);
            row.Fill(samples, random);
            clip = new AudioClip(name, Synth.Finish(samples), Synth.Rate);
            made[name] = clip;
            return clip;
        }
    }
}
