namespace ContainerFlip;

/// <summary>A text in the game's two languages, English and Russian.</summary>
public readonly record struct Words(string English, string Russian)
{
    /// <summary>A text that reads the same in both languages (a name, a number).</summary>
    public static Words Same(string text) => new(text, text);

    /// <summary>The text of the current language; null for an unknown language index (the caller then leaves its text alone).</summary>
    public string? Pick() => LanguageManager.Pick(English, Russian);
}
