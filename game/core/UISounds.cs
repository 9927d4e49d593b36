using Platform;

namespace ContainerFlip;

/// <summary>Plays a highlight sound when its control is selected and a click sound when it is confirmed or clicked.</summary>
public sealed class UISounds : Component
{
    public AudioClip? HoverSound;
    public AudioClip? ClickSound;

    protected override void OnSelected()
    {
        if (HoverSound != null) UISource.Instance?.PlaySound(HoverSound, 0.1f, 1.0f);
    }

    protected override void OnSubmitted() => Click();
    protected override void OnClicked() => Click();

    void Click()
    {
        if (ClickSound != null) UISource.Instance?.PlaySound(ClickSound, 0.1f, 0.85f);
    }
}
