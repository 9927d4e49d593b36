using System.Numerics;

namespace ContainerFlip;

/// <summary>Views that never roll: a heading about the world's vertical and a pitch about the view's own horizontal.</summary>
public static class Upright
{
    const float Deg = MathF.PI / 180f;

    /// <summary>The heading (yaw) and pitch, in degrees, of a rotation's line of sight (+z); pitch is positive looking down.</summary>
    public static (float Yaw, float Pitch) Angles(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        float yaw = MathF.Atan2(f.X, f.Z) / Deg;
        float pitch = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f)) / Deg;
        return (yaw, pitch);
    }

    /// <summary>The view of a heading and a pitch: pitched about x, then turned about the world's y.</summary>
    public static Quaternion View(float yaw, float pitch) => Quaternion.Normalize(
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Deg) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Deg));

    /// <summary>The same line of sight with the roll taken out.</summary>
    public static Quaternion Of(Quaternion rotation)
    {
        var (yaw, pitch) = Angles(rotation);
        return View(yaw, pitch);
    }

    /// <summary>A share t of the way from one view to another, the heading the shorter way round.</summary>
    public static Quaternion Blend(Quaternion from, Quaternion to, float t)
    {
        var (y0, p0) = Angles(from);
        var (y1, p1) = Angles(to);
        float turn = ((y1 - y0) % 360f + 540f) % 360f - 180f;
        return View(y0 + turn * t, p0 + (p1 - p0) * t);
    }

    /// <summary>Degrees the view is rolled: how far its right-hand side tips off the horizontal.</summary>
    public static float Roll(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Asin(Math.Clamp(right.Y, -1f, 1f)) / Deg;
    }
}
