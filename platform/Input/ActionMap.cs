namespace Platform;

/// <summary>A named group of actions with their bindings ("Gameplay"), switched on and off together.</summary>
public sealed class ActionMap
{
    readonly List<MappedAction> actions = new();
    readonly List<ActionBinding> bindings = new();

    public string Name { get; }
    public string Id { get; }
    public ActionAsset Asset { get; internal set; } = null!;
    public IReadOnlyList<MappedAction> Actions => actions;
    public IReadOnlyList<ActionBinding> Bindings => bindings;

    internal ActionMap(string name, string id)
    {
        Name = name;
        Id = id;
    }

    internal void Add(MappedAction action)
    {
        action.Map = this;
        actions.Add(action);
    }

    internal void Add(ActionBinding binding) => bindings.Add(binding);

    /// <summary>True when every action of the map is enabled.</summary>
    public bool Enabled
    {
        get
        {
            if (actions.Count == 0) return false;
            for (int i = 0; i < actions.Count; i++) if (!actions[i].Enabled) return false;
            return true;
        }
    }

    public void Enable()
    {
        for (int i = 0; i < actions.Count; i++) actions[i].Enable();
    }

    public void Disable()
    {
        for (int i = 0; i < actions.Count; i++) actions[i].Disable();
    }

    /// <summary>The action of that name; with <paramref name="throwIfNotFound"/> a missing one is a lookup error.</summary>
    public MappedAction? FindAction(string name, bool throwIfNotFound = false)
    {
        for (int i = 0; i < actions.Count; i++)
            if (string.Equals(actions[i].Name, name, StringComparison.OrdinalIgnoreCase)) return actions[i];
        if (throwIfNotFound) throw new ArgumentException($"The action map \"{Name}\" has no action \"{name}\".", nameof(name));
        return null;
    }

    internal void Update(IInputDevices d, string? mask, IReadOnlyList<DeviceKind>? devices)
    {
        for (int i = 0; i < actions.Count; i++) actions[i].Update(d, mask, devices);
    }

    public override string ToString() => Name;
}
