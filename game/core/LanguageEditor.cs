using Platform;

namespace ContainerFlip;

/// <summary>A fixed label that carries its English and Russian text and writes the one of the current language.</summary>
public sealed class LanguageEditor : Component
{
    public string EnglishArea = "";
    public string RussianArea = "";
    Label? _text;

    protected override void OnSceneStart()
    {
        _text = Get<Label>();
        Refresh();
    }

    protected override void OnShown()
    {
        // Before scene start the label is not known yet, so a first showing writes nothing.
        if (_text != null) Refresh();
    }

    /// <summary>
    /// Gives a label words written by the game as it plays (an order drawn, a reward worked out): it shows them in the
    /// current language now and follows a change of language like a fixed label.
    /// </summary>
    public static void Show(Label label, Words words)
    {
        var editor = label.Object.Get<LanguageEditor>() ?? label.Object.Add(new LanguageEditor());
        editor.EnglishArea = words.English;
        editor.RussianArea = words.Russian;
        editor._text = label;
        editor.Refresh();
    }

    public void Refresh()
    {
        if (_text == null) return;
        var text = LanguageManager.Pick(EnglishArea, RussianArea);
        if (text != null) _text.Text = text;
    }
}
