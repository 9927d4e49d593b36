using Platform;

namespace ContainerFlip;

/// <summary>
/// The line at the top of the view that tells a player with no container waiting to go and bid at the laptop. Once a
/// container is won it steps aside: the exit guide of the laptop station points the way out then.
/// </summary>
public sealed class GoalHint : Component
{
    public Label? text;
    public Image? plate;
    bool? shown;

    protected override void OnSceneStart() => Refresh();
    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        bool show = !Engine.Store.HasKey(SaveKeys.WaitingContainer);
        if (show == shown) return;
        shown = show;
        if (text != null)
        {
            text.Enabled = show;
            var line = LanguageManager.Pick("Go to the laptop on the desk and use it (E) to bid on a container",
                "Подойдите к ноутбуку на столе и нажмите E, чтобы купить контейнер на аукционе");
            if (line != null) text.Text = line;
        }
        if (plate != null) plate.Enabled = show;
    }
}
