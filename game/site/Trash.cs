using Platform;

namespace ContainerFlip;

/// <summary>A pile of trash on the site: using it makes it vanish with a sound.</summary>
public sealed class Trash : Component
{
    public AudioClip? SOUND;
    /// <summary>The name of the pile's own template; the site save stores and rebuilds the pile by it.</summary>
    public string objectName = "";

    // A template authored without its name keeps the name its copy was given, which is the template's own.
    protected override void OnSceneStart()
    {
        if (objectName.Length > 0) Object.Name = objectName;
    }

    public void Action()
    {
        if (SOUND != null) aSource.Instance?.PlaySound(SOUND, 0.1f, 1.1f);
        Object.SetActive(false);
        itemBoxTemp.Instance?.PileCleared(Object);
    }
}
