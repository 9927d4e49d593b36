namespace Platform;

/// <summary>
/// Plays code-written clips on its object, driven by named triggers, named floats and a playback speed. A trigger
/// starts the clip bound to it from its beginning (replacing the clip that played); a float-bound loop plays while its
/// float is above a threshold, beside the triggered clip. A finished clip holds its last pose.
/// </summary>
public sealed class Animator : Component
{
    sealed class FloatLoop
    {
        public string Float = "";
        public float Above;
        public AnimationClip Clip = null!;
        public float Time;
        public bool Playing;
    }

    readonly List<(string Trigger, AnimationClip Clip)> byTrigger = new();
    readonly List<FloatLoop> loops = new();
    readonly List<(string Name, float Value)> floats = new();
    readonly List<(string Name, int Count)> fired = new();
    AnimationClip? current;
    float time;
    bool finished;

    /// <summary>Playback speed: 1 plays clips at their length, 2 twice as fast.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clip started by the last trigger, or null.</summary>
    public AnimationClip? CurrentClip => current;
    public bool IsPlaying => current != null && !finished;

    /// <summary>Binds a trigger name to the clip it starts.</summary>
    public Animator OnTrigger(string trigger, AnimationClip clip)
    {
        byTrigger.Add((trigger, clip));
        return this;
    }

    /// <summary>Plays a looping clip while a named float is above a threshold; it returns to its first pose when it stops.</summary>
    public Animator WhileFloat(string name, float above, AnimationClip clip)
    {
        loops.Add(new FloatLoop { Float = name, Above = above, Clip = clip });
        return this;
    }

    /// <summary>Whether a clip is bound to the trigger.</summary>
    public bool HasTrigger(string name)
    {
        for (int i = 0; i < byTrigger.Count; i++) if (byTrigger[i].Trigger == name) return true;
        return false;
    }

    /// <summary>Fires a named trigger. A trigger without a clip is only counted.</summary>
    public void SetTrigger(string name)
    {
        Count(name);
        for (int i = 0; i < byTrigger.Count; i++)
        {
            if (byTrigger[i].Trigger != name) continue;
            current = byTrigger[i].Clip;
            time = 0;
            finished = false;
            // The first pose shows at once; events at time 0 run on the next advance.
            eventsFrom = -1;
            current.Apply(0);
            return;
        }
    }

    float eventsFrom = -1;

    /// <summary>How many times a trigger was fired since the scene started.</summary>
    public int TimesFired(string name)
    {
        for (int i = 0; i < fired.Count; i++) if (fired[i].Name == name) return fired[i].Count;
        return 0;
    }

    void Count(string name)
    {
        for (int i = 0; i < fired.Count; i++)
            if (fired[i].Name == name) { fired[i] = (name, fired[i].Count + 1); return; }
        fired.Add((name, 1));
    }

    public void SetFloat(string name, float value)
    {
        for (int i = 0; i < floats.Count; i++)
            if (floats[i].Name == name) { floats[i] = (name, value); return; }
        floats.Add((name, value));
    }

    public float GetFloat(string name)
    {
        for (int i = 0; i < floats.Count; i++) if (floats[i].Name == name) return floats[i].Value;
        return 0;
    }

    protected override void OnFrame() => Advance(Scene.Engine.Clock.DeltaTime);

    /// <summary>Moves playback on by game seconds at the playback speed.</summary>
    public void Advance(float seconds)
    {
        float step = seconds * Speed;
        if (current != null && !finished)
        {
            float before = eventsFrom < 0 ? -1 : time;
            time += step;
            if (time >= current.Length)
            {
                if (current.Loop)
                {
                    RunEvents(current, before, current.Length);
                    time %= current.Length;
                    before = -1;
                }
                else
                {
                    time = current.Length;
                    finished = true;
                }
            }
            eventsFrom = time;
            var playing = current;
            playing.Apply(time);
            RunEvents(playing, before, time);
        }
        for (int i = 0; i < loops.Count; i++)
        {
            var loop = loops[i];
            bool on = GetFloat(loop.Float) > loop.Above;
            if (!on)
            {
                if (loop.Playing) { loop.Playing = false; loop.Time = 0; loop.Clip.Apply(0); }
                continue;
            }
            float before = loop.Playing ? loop.Time : -1;
            loop.Playing = true;
            loop.Time += step;
            if (loop.Time >= loop.Clip.Length)
            {
                RunEvents(loop.Clip, before, loop.Clip.Length);
                loop.Time %= loop.Clip.Length;
                before = -1;
            }
            loop.Clip.Apply(loop.Time);
            RunEvents(loop.Clip, before, loop.Time);
        }
    }

    /// <summary>Events after the earlier time, up to and including the later one.</summary>
    void RunEvents(AnimationClip clip, float after, float upTo)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var (t, op) = events[i];
            if (t > after && t <= upTo) Object.SendMessage(op);
        }
    }
}
