using System.Globalization;
using Platform;

namespace ContainerFlip;

/// <summary>What the item and container order cards do alike: the progress line and the complete control.</summary>
public static class OrderCard
{
    /// <summary>"2/3": pieces (or containers) counted over those asked for.</summary>
    public static string Progress(int count, int need) =>
        count.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);

    /// <summary>The complete control shows only while the order can be completed.</summary>
    public static void ShowCompleteButton(SceneObject? button, int count, int need, SceneObject? completeScreen) =>
        button?.SetActive(count >= need && !IsDone(completeScreen));

    /// <summary>A card whose overlay is up has been completed.</summary>
    public static bool IsDone(SceneObject? completeScreen) => completeScreen != null && completeScreen.ActiveSelf;
}
