namespace Platform;

/// <summary>Game time and frame time, scaled and unscaled, real time since start, the local time of day, and the target frame rate.</summary>
public sealed class Clock
{
    /// <summary>Seconds every frame advances in fixed-step mode.</summary>
    public const double FixedStepSeconds = 1.0 / 60.0;

    /// <summary>Game seconds since start (scaled).</summary>
    public double TimeExact { get; private set; }
    public double UnscaledTimeExact { get; private set; }
    /// <summary>Real seconds since start, unaffected by the time scale.</summary>
    public double RealTimeExact { get; private set; }

    public float Time => (float)TimeExact;
    public float UnscaledTime => (float)UnscaledTimeExact;
    public float RealTimeSinceStart => (float)RealTimeExact;

    /// <summary>Duration of this frame in game seconds (scaled).</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Duration of this frame in real seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the game asks for; the window caps to it. 0 means no cap.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Every frame advances game and real time by exactly 1/60 s, whatever the wall clock says.</summary>
    public bool FixedStep { get; set; }

    /// <summary>The device's local date and time; tests set it.</summary>
    public Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    /// <summary>Frames longer than this are cut short, so that a stall does not make everything jump.</summary>
    public double MaxFrameSeconds { get; set; } = 0.25;

    /// <summary>How far a frame of this wall-clock duration advances the clock.</summary>
    public double StepFor(double realSeconds) => FixedStep ? FixedStepSeconds : Math.Clamp(realSeconds, 0, MaxFrameSeconds);

    /// <summary>Advances to the next frame; the wall-clock duration is ignored in fixed-step mode.</summary>
    public void Advance(double realSeconds)
    {
        double dt = StepFor(realSeconds);
        FrameCount++;
        UnscaledDeltaTime = (float)dt;
        UnscaledTimeExact += dt;
        RealTimeExact += dt;
        double scaled = dt * TimeScale;
        DeltaTime = (float)scaled;
        TimeExact += scaled;
    }
}
