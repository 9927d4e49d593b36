using Platform;

namespace ContainerFlip;

/// <summary>Unlocks order cards as containers are won: from 2, from 5 and from 10 containers on, when the home scene starts.</summary>
public sealed class OrdersManager : Component
{
    public int CurrentCointainerLevel;
    public SceneObject? level2;
    public SceneObject[] level5 = [];
    public SceneObject[] level10 = [];

    protected override void OnSceneStart()
    {
        CurrentCointainerLevel = Progress.Of(Scene).ContainersWon;
        if (CurrentCointainerLevel >= 2) level2?.SetActive(true);
        if (CurrentCointainerLevel >= 5) foreach (var card in level5) card?.SetActive(true);
        if (CurrentCointainerLevel >= 10) foreach (var card in level10) card?.SetActive(true);
    }
}
