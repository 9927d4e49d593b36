namespace Platform;

/// <summary>A control that runs its actions when it is clicked or confirmed.</summary>
public sealed class Button : Selectable
{
    readonly List<Action> pressed = new();

    /// <summary>Adds what the button does; scene builders wire the game's operations here.</summary>
    public Button OnPress(Action action)
    {
        pressed.Add(action);
        return this;
    }

    public int ActionCount => pressed.Count;

    Action<int>? adjusted;

    /// <summary>
    /// Makes left and right, while the button is selected, step a choice (-1 or +1) instead of moving the selection:
    /// the arrows of a language selector or the minus and plus of a volume stepper.
    /// </summary>
    public Button OnAdjust(Action<int> step)
    {
        adjusted = step;
        return this;
    }

    internal override bool Adjust(int direction)
    {
        if (adjusted == null) return false;
        try { adjusted(direction); }
        catch (Exception e) { Scene.Engine.ReportFailure(this, e); }
        return true;
    }

    internal override void Press()
    {
        for (int i = 0; i < pressed.Count; i++)
        {
            try { pressed[i](); }
            catch (Exception e) { Scene.Engine.ReportFailure(this, e); }
        }
    }

    /// <summary>Runs the actions as if the player pressed the button (for tests and scripted wiring).</summary>
    public void Click() => EventSystem.Click(this);
}
