using System.Collections;
using Platform;

namespace ContainerFlip;

/// <summary>Hides its object a while after each showing: a notice that goes by itself.</summary>
public sealed class HideAfter : Component
{
    /// <summary>Game seconds the object stays shown.</summary>
    public float Seconds = 3f;
    int showing;

    protected override void OnShown() => StartSequence(HideLater(++showing));

    IEnumerator HideLater(int which)
    {
        yield return Wait.Seconds(Seconds);
        // Shown again meanwhile: the later showing decides.
        if (which == showing) Object.SetActive(false);
    }
}
