using Platform;

namespace ContainerFlip;

/// <summary>A loot box on the site (also a key box or a safe): opening it offers its item on the looting screen.</summary>
public sealed class itemBox : Component
{
    /// <summary>The name of the box's own template; the site save stores and rebuilds the box by it. "loot46" is the secret box.</summary>
    public string objectName = "";
    /// <summary>The item template an ordinary box gives.</summary>
    public string NAME = "";
    public AudioClip? SOUND;
    public Animator? ANIMATOR;
    /// <summary>The box gives one of <see cref="keyNames"/> instead of <see cref="NAME"/>.</summary>
    public bool isKey;
    public string[] keyNames = [];

    public const string SecretBoxName = "loot46";

    // A template authored without its name keeps the name its copy was given, which is the template's own.
    protected override void OnSceneStart()
    {
        if (objectName.Length > 0) Object.Name = objectName;
    }

    public void Action()
    {
        // A key box with no keys authored falls back to its own item rather than failing.
        string name = isKey && keyNames.Length > 0 ? keyNames[Engine.Random.Range(0, keyNames.Length)] : NAME;
        var record = ItemRecords.Find(Engine, name);
        if (record == null)
        {
            Engine.Log.Warning($"The box \"{objectName}\" gives \"{name}\", which is no item template of the game; nothing is offered.");
        }
        else
        {
            string? description = LanguageManager.Pick(record.EnglishArea, record.RussianArea);
            if (description != null)
                itemSaver.Instance?.LootingItem(description, name, record.Image, record.Weight, record.Price, Object);
        }
        if (SOUND != null) aSource.Instance?.PlaySound(SOUND, 0.1f, 1.1f);
        ANIMATOR?.SetTrigger("BoxOpen");
        // Not flushed here: taking the item, or leaving the site, writes it out.
        if (!isKey && objectName == SecretBoxName) Progress.Of(Scene).MarkSecretBoxOpened();
    }
}
