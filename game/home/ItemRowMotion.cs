using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The storage row's two motions: it grows into the list and then writes its label, and on a sale it fades and folds
/// away and then completes the sale. Each motion calls its row operation once, at its end.
/// </summary>
public static class ItemRowMotion
{
    /// <summary>The trigger of the appearance, fired by the row when it is first shown.</summary>
    public const string Appear = "iOpen";
    /// <summary>The trigger of the removal, fired by the row's sale.</summary>
    public const string Remove = "iDelete";

    public const float AppearSeconds = 0.25f;
    public const float RemoveSeconds = 0.35f;

    /// <summary>Gives a row its animator with both motions; <paramref name="face"/> is the row's background, faded on removal.</summary>
    public static Animator Give(SceneObject row, Image? face = null)
    {
        var appear = new AnimationClip("RowAppear", AppearSeconds)
            .Scale(row, new Vector3(1, 0.2f, 1), Vector3.One, ease: Ease.Out)
            .At(AppearSeconds, nameof(item.ItemOpen));
        var remove = new AnimationClip("RowRemove", RemoveSeconds)
            .Scale(row, Vector3.One, new Vector3(1, 0.05f, 1), ease: Ease.In);
        if (face != null) remove.Fade(face, 1, 0);
        remove.At(RemoveSeconds, nameof(item.ItemClose));
        return row.Add<Animator>().OnTrigger(Appear, appear).OnTrigger(Remove, remove);
    }
}
