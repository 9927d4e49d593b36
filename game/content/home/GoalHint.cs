using Platform;

namespace ContainerFlip;

/// <summary>The line at the top of the view that says what to do next: bid at the laptop, or go out to a won container.</summary>
public sealed class GoalHint : Component
{
    public Label? text;

    protected override void OnSceneStart()
    {
        if (text == null) return;
        bool waiting = Engine.Store.HasKey(SaveKeys.WaitingContainer);
        var line = waiting
            ? LanguageManager.Pick("A container is waiting for you: go out through the EXIT door", "Вас ждёт контейнер: выходите через дверь «ВЫХОД»")
            : LanguageManager.Pick("Use the laptop on the desk to bid on a container", "Откройте ноутбук на столе и купите контейнер на аукционе");
        if (line != null) text.Text = line;
    }
}
