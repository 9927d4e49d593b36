using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Shows the way to the exit door while a won container waits: a bright marker bobbing over the door, and after a
/// win the line that sends the player there, on the walking view's goal line when it has one, else on a hint of its
/// own that is off while the camera is at the laptop.
/// </summary>
public sealed class WonContainerGuide : Component
{
    public SceneObject? Hint;
    public Label? Goal;
    public SceneObject? Marker;
    public CameraController? cam;
    /// <summary>Degrees per second the marker turns.</summary>
    public float spin = 90f;

    public static readonly Words Line = new("Your container is waiting! Walk to the exit door and press {0}",
        "Ваш контейнер ждёт! Подойдите к двери выхода и нажмите {0}");
    /// <summary>The same line on the guide's own plate, which writes the key in itself.</summary>
    public static readonly Words Plate = new("Your container is waiting! Walk to the exit door and press {key:Action}",
        "Ваш контейнер ждёт! Подойдите к двери выхода и нажмите {key:Action}");

    bool guiding, sent;
    Vector3 markerHome;

    protected override void OnSceneStart()
    {
        if (Marker != null) markerHome = Marker.LocalPosition;
        guiding = Progress.Of(Scene).IsContainerWaiting;
        Apply();
    }

    /// <summary>Sends the player to the exit: a container has just been won and the laptop left.</summary>
    public void Show()
    {
        guiding = sent = true;
        if (Goal != null)
        {
            var line = Line.Pick();
            if (line != null) Goal.Text = string.Format(line, BoundKeys.Current("Action"));
        }
        Apply();
    }

    protected override void OnFrame()
    {
        Apply();
        if (!guiding || Marker == null) return;
        float t = Engine.Clock.Time;
        Marker.LocalPosition = markerHome + new Vector3(0, MathF.Sin(t * 2.5f) * 0.08f, 0);
        Marker.Turn(new Vector3(0, spin * Engine.Clock.DeltaTime, 0));
    }

    void Apply()
    {
        bool atLaptop = cam != null && cam.AtLaptop;
        Hint?.SetActive(sent && Goal == null && !atLaptop);
        Marker?.SetActive(guiding);
    }
}
