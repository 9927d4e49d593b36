using Platform;

namespace ContainerFlip;

/// <summary>Holds the language index (0 English, 1 Russian) saved under "Lang"; every text the code writes is chosen by it.</summary>
public sealed class LanguageManager : Component
{
    [ThreadStatic] static LanguageManager? instance;
    public static LanguageManager? Instance => SceneInstance.Find(ref instance);

    public int Language;

    /// <summary>English and Russian.</summary>
    public const int LanguageCount = 2;

    protected override void OnCreated() => Language = Engine.Store.ReadLanguage();

    public void SetLanguage(int _lang)
    {
        Language = _lang;
        Engine.Store.SetInt(SaveKeys.Language, _lang);
        Engine.Store.Flush();
        foreach (var label in Scene.FindAll<LanguageEditor>()) label.Refresh();
    }

    /// <summary>The language index of the current scene, 0 when it has no language holder.</summary>
    public static int Current => Instance?.Language ?? 0;

    /// <summary>Picks the English or the Russian text; null for any other index (the caller then leaves its text alone).</summary>
    public static string? Pick(string english, string russian) => Current switch
    {
        0 => english,
        1 => russian,
        _ => null,
    };
}
