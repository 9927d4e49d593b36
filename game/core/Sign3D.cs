using Platform;

namespace ContainerFlip;

/// <summary>A sign standing in the room that reads in the player's language.</summary>
public sealed class Sign3D : Component
{
    public Words Caption;

    protected override void OnSceneStart()
    {
        var text = Get<Text3D>();
        var pick = Caption.Pick();
        if (text != null && pick != null) text.Text = pick;
    }
}
