using Platform;

namespace ContainerFlip;

/// <summary>
/// The goal line of the container site: first to roll up the gate, then how to clear the trash and open the boxes,
/// and at the end that the trip is over. The key it names is the one of the device in use.
/// </summary>
public sealed class SiteGoal : Component
{
    public Label? text;
    public GateScript? gate;
    public itemBoxTemp? site;

    public static readonly Words OpenTheGate = new("Walk up to the gate of your container, look at it and press {0} to roll it up",
        "Подойдите к воротам своего контейнера, посмотрите на них и нажмите {0}, чтобы поднять их");
    public static readonly Words ClearTheSite = new("Hold {0} on trash to clear it, hold {0} on a box for 2 s to open it",
        "Удерживайте {0} на мусоре, чтобы убрать его, и {0} на коробке 2 с, чтобы открыть");
    public static readonly Words Cleared = new("Container cleared! Heading home...", "Контейнер разобран! Едем домой...");

    enum Stage { GateShut, Clearing, Done }

    bool gateRaised;
    Stage? shownStage;
    string? shownKey;
    int shownLanguage = -1;

    protected override void OnSceneStart() => Refresh();
    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        if (gate != null && gate.isOpened) gateRaised = true;
        var stage = site != null && site.EndContainer ? Stage.Done : gateRaised || gate == null ? Stage.Clearing : Stage.GateShut;
        string key = UseKey();
        int language = LanguageManager.Current;
        if (stage == shownStage && ReferenceEquals(key, shownKey) && language == shownLanguage) return;
        shownStage = stage;
        shownKey = key;
        shownLanguage = language;
        var line = (stage switch { Stage.GateShut => OpenTheGate, Stage.Clearing => ClearTheSite, _ => Cleared }).Pick();
        if (line != null && text != null) text.Text = string.Format(line, key);
    }

    /// <summary>The use key of the device in use, as the player has bound it (E on the keyboard, A on a gamepad by default).</summary>
    public static string UseKey() => BoundKeys.Current("Action");
}
