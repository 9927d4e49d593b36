using System.Globalization;
using Platform;

namespace ContainerFlip;

/// <summary>A line that says, each time it is shown, how many kilograms the storage holds of how many it takes.</summary>
public sealed class StorageLoadLine : Component
{
    public itemSaver? saver;
    public Label? text;

    static readonly Words Line = new("In your storage: {0} of {1} kg", "На складе: {0} из {1} кг");

    protected override void OnShown()
    {
        if (saver == null || text == null) return;
        var line = Line.Pick();
        if (line != null) text.Text = string.Format(line, Kilograms(saver.CurrentWeight), Kilograms(saver.StorageWeight));
    }

    static string Kilograms(float kg) => WeightText.Of(kg, "0.#", LanguageManager.Current);
}
