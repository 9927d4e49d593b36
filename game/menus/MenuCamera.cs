using System.Collections;
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>The main menu's camera: every ten seconds it takes the next viewpoint, and on three of them it pans, slides or zooms.</summary>
public sealed class MenuCamera : Component
{
    public int Dur;
    public float Mag;
    public float speed;
    public Quaternion rot = Quaternion.Identity;
    public Vector3 pos;
    public int CameraState;
    public SceneObject[] CameraPositions = [];
    public Camera? cam;

    const float ViewSeconds = 10f;
    TimedSequence? movement;

    protected override void OnSceneStart() => StartSequence(CycleTimer());

    IEnumerator CycleTimer()
    {
        while (true)
        {
            yield return Wait.Seconds(ViewSeconds);
            if (CameraPositions.Length == 0) continue;
            CameraState++;
            if (CameraState >= CameraPositions.Length) CameraState = 0;
            // A movement whose last frame falls on the jump would drag the new view back to where the old one ended.
            StopSequence(movement);
            movement = null;
            var view = CameraPositions[CameraState];
            Object.Position = view.Position;
            Object.LocalRotation = view.LocalRotation;
            switch (CameraState)
            {
                case 0:
                    if (cam != null) cam.FieldOfView = 60f;
                    break;
                case 1:
                    movement = StartSequence(State2(ViewSeconds));
                    break;
                case 2:
                    movement = StartSequence(State3(ViewSeconds));
                    break;
                case 3:
                    movement = StartSequence(State4(ViewSeconds));
                    break;
            }
        }
    }

    /// <summary>Pan: looking up 34 degrees, the view turns from 21.4 to -34.5 degrees of yaw.</summary>
    IEnumerator State2(float T) => Move(T, 1);

    /// <summary>Slide: the camera runs sideways from x 18 towards -11, covering 15 metres in the time.</summary>
    IEnumerator State3(float T) => Move(T, 2);

    /// <summary>Zoom: the field of view opens from 28 towards 60 degrees, by 31 degrees in the time.</summary>
    IEnumerator State4(float T) => Move(T, 3);

    IEnumerator Move(float T, int kind)
    {
        float t = 0f;
        while (true)
        {
            Apply(kind, t);
            yield return null;
            t += Engine.Clock.DeltaTime / T;
            // The value for the end itself is never applied.
            if (t >= 1f) yield break;
        }
    }

    void Apply(int kind, float t)
    {
        switch (kind)
        {
            case 1:
                float roll = Object.LocalEuler.Z;
                Object.LocalEuler = new Vector3(-34f, 21.4f + (-34.5f - 21.4f) * t, roll);
                break;
            case 2:
                var p = Object.Position;
                Object.Position = new Vector3(MoveTowards(18f, -11f, 15f * t), p.Y, p.Z);
                break;
            case 3:
                if (cam != null) cam.FieldOfView = MoveTowards(28f, 60f, 31f * t);
                break;
        }
    }

    static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;
}
