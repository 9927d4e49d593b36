using Platform;

namespace ContainerFlip;

/// <summary>
/// A hint line that names keys ("Space (gamepad Y): sell"), written from a pair of templates with the bound keys in
/// them, again whenever the language, a binding or the pad changes.
/// </summary>
public sealed class BoundHint : Component
{
    public Label? label;
    public Words Template;
    HintShown shown;

    protected override void OnSceneStart() => Refresh();
    // A hint shown later must not show its template for a frame.
    protected override void OnShown() => Refresh();
    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        if (label == null) return;
        var bindings = Bindings.Of(Scene.Engine.Store);
        var family = InputController.Instance?.PadFamily ?? PadFamily.Plain;
        int language = LanguageManager.Current;
        if (!shown.Changed(null, language, bindings.Revision, family)) return;
        string template = (language == 1 ? Template.Russian : Template.English) ?? Template.English;
        label.Text = BoundKeys.Fill(template, bindings, language, family);
    }
}
