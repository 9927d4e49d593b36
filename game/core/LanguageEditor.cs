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

    public void Refresh()
    {
        if (_text == null) return;
        var text = LanguageManager.Pick(EnglishArea, RussianArea);
        if (text != null) _text.Text = text;
    }
}
