using Platform;

namespace ContainerFlip;

/// <summary>
/// The double click of storage rows and order cards: each click counts, the second one within half a second acts.
/// The owner's DisableCount operation, run half a second after every click, sets the count back to 0.
/// </summary>
public static class DoubleClick
{
    public const float Seconds = 0.5f;

    /// <summary>Counts a click; true when it is the second of a double click (the count is then 0 again).</summary>
    public static bool Second(ref int clickCount, Component owner)
    {
        bool second = clickCount == 1;
        clickCount = second ? 0 : clickCount + 1;
        owner.Invoke("DisableCount", Seconds);
        return second;
    }
}
