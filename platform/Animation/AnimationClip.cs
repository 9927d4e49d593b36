using System.Numerics;

namespace Platform;

/// <summary>
/// A short animation written in code: tracks that move, turn or scale objects and fade images over the clip's length,
/// and events that call an operation of the animator's object by name when playback reaches their time.
/// </summary>
public sealed class AnimationClip
{
    readonly List<Track> tracks = new();
    readonly List<(float Time, string Operation)> events = new();

    public string Name { get; }
    /// <summary>Seconds at playback speed 1.</summary>
    public float Length { get; }
    /// <summary>Starts again from the beginning when it reaches its end.</summary>
    public bool Loop { get; init; }

    public AnimationClip(string name, float length)
    {
        Name = name;
        Length = MathF.Max(length, 1e-4f);
    }

    public IReadOnlyList<(float Time, string Operation)> Events => events;

    /// <summary>Moves an object's local position between two points, from a start time to an end time.</summary>
    public AnimationClip Move(SceneObject target, Vector3 from, Vector3 to, float start = 0, float? end = null, Ease ease = Ease.InOut)
    {
        tracks.Add(new Track(TrackKind.Move, target, null, from, to, start, end ?? Length, ease));
        return this;
    }

    /// <summary>Turns an object's local rotation between two sets of Euler angles in degrees.</summary>
    public AnimationClip Turn(SceneObject target, Vector3 fromEuler, Vector3 toEuler, float start = 0, float? end = null, Ease ease = Ease.InOut)
    {
        tracks.Add(new Track(TrackKind.Turn, target, null, fromEuler, toEuler, start, end ?? Length, ease));
        return this;
    }

    /// <summary>Scales an object between two local scales.</summary>
    public AnimationClip Scale(SceneObject target, Vector3 from, Vector3 to, float start = 0, float? end = null, Ease ease = Ease.InOut)
    {
        tracks.Add(new Track(TrackKind.Scale, target, null, from, to, start, end ?? Length, ease));
        return this;
    }

    /// <summary>Fades the alpha of an image's colour between two values from 0 to 1.</summary>
    public AnimationClip Fade(Image image, float from, float to, float start = 0, float? end = null, Ease ease = Ease.Linear)
    {
        tracks.Add(new Track(TrackKind.Fade, image.Object, image, new Vector3(from, 0, 0), new Vector3(to, 0, 0), start, end ?? Length, ease));
        return this;
    }

    /// <summary>Calls the named operation on the animator's object when playback passes the time.</summary>
    public AnimationClip At(float time, string operation)
    {
        events.Add((Math.Clamp(time, 0, Length), operation));
        return this;
    }

    /// <summary>Sets every track to its value at a time of the clip.</summary>
    internal void Apply(float time)
    {
        for (int i = 0; i < tracks.Count; i++) tracks[i].Apply(time);
    }

    enum TrackKind { Move, Turn, Scale, Fade }

    sealed class Track(TrackKind kind, SceneObject target, Image? image, Vector3 from, Vector3 to, float start, float end, Ease ease)
    {
        public void Apply(float time)
        {
            // A later track of the same object takes over only from its start, so tracks can follow one another.
            if (time < start && start > 0) return;
            float span = end - start;
            float t = span <= 0 ? (time >= start ? 1 : 0) : Math.Clamp((time - start) / span, 0, 1);
            t = ease switch
            {
                Ease.InOut => t * t * (3 - 2 * t),
                Ease.In => t * t,
                Ease.Out => 1 - (1 - t) * (1 - t),
                _ => t,
            };
            var v = Vector3.Lerp(from, to, t);
            switch (kind)
            {
                case TrackKind.Move: target.LocalPosition = v; break;
                case TrackKind.Turn: target.LocalRotation = Euler.ToQuaternion(v); break;
                case TrackKind.Scale: target.LocalScale = v; break;
                case TrackKind.Fade:
                    var c = image!.Color;
                    image.Color = c.WithAlpha((byte)MathF.Round(Math.Clamp(v.X, 0, 1) * 255));
                    break;
            }
        }
    }
}

/// <summary>How a track runs between its two values.</summary>
public enum Ease { Linear, InOut, In, Out }
