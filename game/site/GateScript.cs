using System.Collections;
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>The container's roll-up gate: each use moves and turns it between its closed and open poses, with a sound.</summary>
public sealed class GateScript : Component
{
    /// <summary>Scene units per second of movement and, at once, degrees per second of turning.</summary>
    public float speed;
    /// <summary>The pose the gate is heading for: true is open.</summary>
    public bool isOpened;
    /// <summary>The gate takes a new use; false while it sounds and moves.</summary>
    public bool avalible = true;
    public SceneObject Open = null!;
    public SceneObject Close = null!;
    public AudioClip? rustSnd;
    public AudioClip? clip;
    /// <summary>The gate's own sound source, moved to the gate before each sound.</summary>
    public AudioSource? aSource;
    /// <summary>The task panel, shown when the gate first stops moving.</summary>
    public SceneObject? Questions;

    /// <summary>Game seconds the gate moves for, whatever the distance.</summary>
    public const float MoveSeconds = 2f;
    /// <summary>The sound leads the movement by this many game seconds.</summary>
    public const float SoundLead = 0.1f;

    public void Action()
    {
        if (!avalible) return;
        avalible = false;
        StartSequence(ActionOpen());
    }

    public IEnumerator ActionOpen()
    {
        float pitch = Engine.Random.Range(1.1f, 1.4f);
        if (aSource != null)
        {
            aSource.Object.Position = Object.Position;
            aSource.Pitch = pitch;
            if (clip != null) aSource.PlayOneShot(clip, 0.25f);
        }
        // One use in ten the gate creaks with rust.
        if (Engine.Random.Range(0, 10) == 5 && rustSnd != null) aSource?.PlayOneShot(rustSnd, 0.2f);
        yield return Wait.Seconds(SoundLead);
        isOpened = !isOpened;
        StartSequence(Loop(MoveSeconds));
    }

    public IEnumerator Loop(float _time)
    {
        float t = 0;
        while (t < 1)
        {
            var target = isOpened ? Open : Close;
            float dt = Engine.Clock.DeltaTime;
            Object.Position = MoveTowards(Object.Position, target.Position, speed * dt);
            Object.Rotation = RotateTowards(Object.Rotation, target.Rotation, speed * dt);
            yield return Wait.NextFrame;
            t += Engine.Clock.DeltaTime / _time;
        }
        avalible = true;
        if (Questions != null && !Questions.ActiveSelf) Questions.SetActive(true);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length == 0 ? to : from + d / length * maxStep;
    }

    static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        float angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        if (angle <= maxDegrees || angle == 0) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
