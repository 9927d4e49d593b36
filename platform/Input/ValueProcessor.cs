using System.Numerics;

namespace Platform;

/// <summary>Shapes the value of one binding before the action sees it.</summary>
public abstract class ValueProcessor
{
    public abstract Vector2 Process(Vector2 value);
}

/// <summary>
/// A stick's dead zone: a length below the lower bound reads as zero; from there up to the upper bound the length is
/// stretched to 0..1, and beyond it stays 1. The direction is kept.
/// </summary>
public sealed class StickDeadZone(float lower, float upper = StickDeadZone.DefaultUpper) : ValueProcessor
{
    /// <summary>Sticks seldom reach their corners; a little short of full travel already counts as full.</summary>
    public const float DefaultUpper = 0.925f;
    public float Lower { get; } = lower;
    public float Upper { get; } = upper;

    public override Vector2 Process(Vector2 value)
    {
        float length = value.Length();
        if (length < Lower || length <= 0) return Vector2.Zero;
        float span = Upper - Lower;
        float scaled = span <= 0 ? 1f : Math.Min(1f, (length - Lower) / span);
        return value / length * scaled;
    }
}

/// <summary>The same dead zone for a single axis, keeping the sign.</summary>
public sealed class AxisDeadZone(float lower, float upper = 1f) : ValueProcessor
{
    public float Lower { get; } = lower;
    public float Upper { get; } = upper;

    public override Vector2 Process(Vector2 value)
    {
        float a = MathF.Abs(value.X);
        if (a < Lower || a <= 0) return Vector2.Zero;
        float span = Upper - Lower;
        float scaled = span <= 0 ? 1f : Math.Min(1f, (a - Lower) / span);
        return new Vector2(MathF.Sign(value.X) * scaled, 0);
    }
}

/// <summary>Multiplies each axis by a factor (a negative factor inverts it).</summary>
public sealed class ScaleValue(float x, float y) : ValueProcessor
{
    public Vector2 Factor { get; } = new(x, y);
    public override Vector2 Process(Vector2 value) => value * Factor;
}
