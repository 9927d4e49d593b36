namespace Platform;

/// <summary>The scenes of the application by name, each made by a builder in code.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<Scene> build) => builders[name] = build;
    public bool Contains(string name) => builders.ContainsKey(name);
    public IEnumerable<string> Names => builders.Keys;
    internal Action<Scene>? Builder(string name) => builders.TryGetValue(name, out var b) ? b : null;
}

/// <summary>An asynchronous scene load: done on a later frame, when the new scene replaces the current one.</summary>
public sealed class SceneLoad
{
    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    internal long ReadyFrame;
    /// <summary>The real time from which it may be done (a load after a wait).</summary>
    internal double ReadyTime = double.NegativeInfinity;
    internal SceneLoad? Superseded;
    internal SceneLoad(string name, long readyFrame) { SceneName = name; ReadyFrame = readyFrame; }
}
