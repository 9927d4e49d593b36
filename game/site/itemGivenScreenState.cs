using Platform;

namespace ContainerFlip;

/// <summary>Sits on the looting screen: while it is shown, the Action input takes the offered item.</summary>
public sealed class itemGivenScreenState : Component
{
    public int EnableState = 1;
    public int DisableState = 0;

    protected override void OnShown()
    {
        if (InputController.Instance is { } input) input.ActionState = EnableState;
    }

    protected override void OnHidden()
    {
        if (InputController.Instance is { } input) input.ActionState = DisableState;
    }
}
