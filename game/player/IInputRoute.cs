namespace ContainerFlip;

/// <summary>
/// What a screen does with the buttons the input dispatcher hands it while the screen's state number is up: the
/// storage screen sells on Jump and upgrades on Crouch, the orders screen completes the held order on Jump, the
/// looting screen takes the offered item on Action, the exit leaves home on Action. A button the screen leaves out
/// does nothing there.
/// </summary>
public interface IInputRoute
{
    void Jump() { }
    void Crouch() { }
    void Action() { }
}
