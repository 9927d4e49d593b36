using Platform;

namespace ContainerFlip;

/// <summary>
/// The line at the top of the view that tells the player what to do next: with no container waiting, to go and bid at
/// the laptop; once a container is won, to walk to the exit door (where the exit guide's marker shows the way).
/// </summary>
public sealed class GoalHint : Component
{
    public Label? text;
    bool? shown;

    static readonly Words ToTheLaptop = new("Go to the laptop on the desk and use it (E) to bid on a container",
        "Подойдите к ноутбуку на столе и нажмите E, чтобы начать торги");

    protected override void OnSceneStart() => Refresh();
    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        bool waiting = Progress.Current.IsContainerWaiting;
        if (waiting == shown) return;
        shown = waiting;
        if (text == null) return;
        var line = (waiting ? WonContainerGuide.Line : ToTheLaptop).Pick();
        if (line != null) text.Text = line;
    }
}
