using Platform;

namespace ContainerFlip;

/// <summary>The laptop's orders screen: the list of order cards, recounted after every completed order.</summary>
public sealed class Orders : Component
{
    [ThreadStatic] static Orders? instance;
    public static Orders? Instance => SceneInstance.Find(ref instance);

    /// <summary>The parent of the order cards.</summary>
    public SceneObject Content = null!;
    /// <summary>The item order cards shown under <see cref="Content"/> while the screen is up.</summary>
    public OderQuestions[] _orders = [];

    protected override void OnShown() => _orders = Content != null ? Content.GetAllInChildren<OderQuestions>().ToArray() : [];

    protected override void OnHidden() => _orders = [];

    /// <summary>Every item order card counts the storage's rows again.</summary>
    public void Refresh()
    {
        foreach (var card in _orders)
        {
            card.Unload();
            card.Load();
        }
    }
}
