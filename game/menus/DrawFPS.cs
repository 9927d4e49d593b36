using Platform;

namespace ContainerFlip;

/// <summary>Shows the frame rate, from the real duration of the last frame.</summary>
public sealed class DrawFPS : Component
{
    public int ResultFps;
    public Label? fps;
    // The readout changes only when the number does, and the texts of the usual rates are all made up front, so a
    // frame allocates no text even while the rate wanders.
    int shown = -1;
    static readonly string[] texts = MakeTexts(1001);

    protected override void OnFrame()
    {
        float dt = Engine.Clock.UnscaledDeltaTime;
        ResultFps = dt > 0 ? (int)(1f / dt) : 0;
        if (fps != null && ResultFps != shown)
        {
            shown = ResultFps;
            fps.Text = ResultFps is >= 0 and < 1001
                ? texts[ResultFps]
                : Text(ResultFps);
        }
    }

    static string[] MakeTexts(int count)
    {
        var all = new string[count];
        for (int i = 0; i < count; i++) all[i] = Text(i);
        return all;
    }

    static string Text(int rate) => "FPS: " + rate.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
