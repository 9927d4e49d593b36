using Platform;

namespace ContainerFlip;

/// <summary>Gives a screen's fixed labels the text of a language before their own components would.</summary>
public static class Labels
{
    /// <summary>
    /// Gives every fixed label under a root the text of the saved language already while the scene is built, so
    /// that a page opened for the first time does not show the other language for a frame before its labels start.
    /// </summary>
    public static void Preset(SceneObject root)
    {
        var store = root.Scene.Engine.Store;
        int language = store.ReadLanguage();
        if (language != 1) return;
        foreach (var editor in root.GetAllInChildren<LanguageEditor>(includeInactive: true))
        {
            var label = editor.Object.Get<Label>();
            if (label != null) label.Text = editor.RussianArea;
        }
    }

    public static void Preset(Scene scene)
    {
        foreach (var root in scene.Roots) Preset(root);
    }

    /// <summary>
    /// After the language is applied: the labels of screens not yet opened take the new language too (the shown ones
    /// have already been refreshed), so that they do not show the old one for a frame when they first open.
    /// </summary>
    public static void Relabel(Scene scene)
    {
        foreach (var root in scene.Roots)
            foreach (var editor in root.GetAllInChildren<LanguageEditor>(includeInactive: true))
            {
                var label = editor.Object.Get<Label>();
                var text = LanguageManager.Pick(editor.EnglishArea, editor.RussianArea);
                if (label != null && text != null) label.Text = text;
            }
    }
}
