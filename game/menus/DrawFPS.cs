using Platform;

namespace ContainerFlip;

/// <summary>Shows the frame rate, from the real duration of the last frame.</summary>
public sealed class DrawFPS : Component
{
    public int ResultFps;
    public Label? fps;
    // The readout changes only when the number does, so the steady frame allocates no text.
    int shown = -1;

    protected override void OnFrame()
    {
        float dt = Engine.Clock.UnscaledDeltaTime;
        ResultFps = dt > 0 ? (int)(1f / dt) : 0;
        if (fps != null && ResultFps != shown)
        {
            shown = ResultFps;
            fps.Text = "FPS: " + ResultFps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
