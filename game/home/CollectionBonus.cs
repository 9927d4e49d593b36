using Platform;

namespace ContainerFlip;

/// <summary>
/// Pays the bonus of every set completed since the last time home, once, as the home level starts, and puts up a
/// notice naming them. It sits beside the laptop's screens, on an object that is always shown.
/// </summary>
public sealed class CollectionBonus : Component
{
    /// <summary>The notice over the home view and its line.</summary>
    public SceneObject? Notice;
    public Label? Line;

    // The notice is for the walking view: the laptop's display takes the eye from it.
    protected override void OnFrame()
    {
        if (Notice != null && Notice.ActiveSelf && Laptop.Instance is { CurrentLayer: > Laptop.LayerOff }) Notice.SetActive(false);
    }

    protected override void OnSceneStart()
    {
        var progress = Progress.Of(Scene);
        var owed = Collection.Owed(progress);
        if (owed.Count == 0) return;
        progress.PaySetBonuses(owed);
        if (Notice == null || Line == null) return;
        var names = new List<string>();
        int total = 0;
        foreach (var (name, bonus) in owed)
        {
            var set = Array.Find(CollectionSets.Sets, s => s.Name == name)!;
            names.Add(set.Title.Pick() ?? set.Title.English);
            total += bonus;
        }
        string money = MoneyText.Dollars(total);
        var line = LanguageManager.Pick("Set completed: " + string.Join(", ", names) + ". Bonus +" + money + ", and it is on your shelf.",
            "Набор собран: " + string.Join(", ", names) + ". Бонус +" + money + ", а вещи стоят на полке.");
        if (line != null) Line.Text = line;
        Notice.SetActive(true);
    }
}
