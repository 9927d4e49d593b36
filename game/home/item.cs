using Platform;

namespace ContainerFlip;

/// <summary>
/// The record every item template carries: what the item is called in both languages, its picture, weight and value.
/// A copy of the template under the storage list is also the row the storage screen shows for it.
/// </summary>
public sealed class item : Component
{
    /// <summary>Authored with the template; nothing reads it.</summary>
    public string itemName = "";
    /// <summary>Authored with the template; nothing reads it.</summary>
    public string itemDiscription = "";
    /// <summary>The row's label.</summary>
    public Label? NameText;
    /// <summary>The item's picture.</summary>
    public Sprite? Image;
    /// <summary>The longest label shown in full; longer labels are cut and end in "...".</summary>
    public int maxChars = 18;
    /// <summary>Kilograms.</summary>
    public float Weight;
    /// <summary>Dollars a sale pays.</summary>
    public int Price;
    public string RussianArea = "";
    public string EnglishArea = "";

    /// <summary>The text of the current language, chosen when the row is first shown.</summary>
    public string NameArea = "";
    /// <summary>The row's own animator.</summary>
    public Animator? animator;
    /// <summary>Clicks counted towards a double click.</summary>
    public int ClickCount;
}
