using Platform;

namespace ContainerFlip;

/// <summary>A sign standing in the room that reads in the player's language.</summary>
public sealed class Sign3D : Component
{
    public string EnglishText = "";
    public string RussianText = "";

    protected override void OnSceneStart()
    {
        var text = Get<Text3D>();
        var pick = LanguageManager.Pick(EnglishText, RussianText);
        if (text != null && pick != null) text.Text = pick;
    }
}
