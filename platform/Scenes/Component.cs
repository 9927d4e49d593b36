using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Platform;

/// <summary>
/// Behaviour attached to a scene object. The scene sends it notices; the order of those notices is described
/// once, in <see cref="NoticeOrder"/>, and every component relies on it.
/// </summary>
// Operations are called by name (SendMessage, Invoke), so a trimmed or ahead-compiled build keeps every component
// class's methods.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    bool enabled = true;
    internal bool created, started, live, removed, removedSent, pendingStart;
    internal int sceneIndex = -1;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Scene Scene => Object.Scene;

    /// <summary>The engine running this component's scene: its clock, store, log, random generator, input and services.</summary>
    public EngineContext Engine => Object.Scene.Engine;

    /// <summary>Switches the component on or off; shown and hidden notices run inside this call. Its timed sequences keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Object?.Scene.RefreshLive(this);
        }
    }

    /// <summary>Enabled, on an object active in hierarchy, in a running scene, and not removed.</summary>
    public bool IsLive => live;

    /// <summary>True once the component has been removed, or its scene unloaded.</summary>
    public bool IsRemoved => removed;

    public string Name => Object.Name;

    // ---- notices (see NoticeOrder) ----
    protected virtual void OnCreated() { }
    protected virtual void OnShown() { }
    protected virtual void OnSceneStart() { }
    protected virtual void OnInput() { }
    protected virtual void OnFrame() { }
    protected virtual void OnAfterFrame() { }
    protected virtual void OnHidden() { }
    protected virtual void OnRemoved() { }

    /// <summary>A scene object tagged or not entered one of this object's trigger volumes.</summary>
    protected virtual void OnTriggerEnter(SceneObject other) { }
    protected virtual void OnTriggerLeave(SceneObject other) { }

    /// <summary>Interface notices: the control on this object became selected, lost the selection, was confirmed, was clicked.</summary>
    protected virtual void OnSelected() { }
    protected virtual void OnDeselected() { }
    protected virtual void OnSubmitted() { }
    protected virtual void OnClicked() { }

    // The scene sends the notices through these, so that components override them as protected.
    internal void SendCreated() => OnCreated();
    internal void SendShown() => OnShown();
    internal void SendSceneStart() => OnSceneStart();
    internal void SendInput() => OnInput();
    internal void SendFrame() => OnFrame();
    internal void SendAfterFrame() => OnAfterFrame();
    internal void SendHidden() => OnHidden();
    internal void SendRemoved() => OnRemoved();
    internal void SendSelected() => OnSelected();
    internal void SendDeselected() => OnDeselected();
    internal void SendSubmitted() => OnSubmitted();
    internal void SendClicked() => OnClicked();
    internal void SendTriggerEnter(SceneObject other) => OnTriggerEnter(other);
    internal void SendTriggerLeave(SceneObject other) => OnTriggerLeave(other);

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence; its first step runs inside this call.</summary>
    public TimedSequence StartSequence(IEnumerator routine) => Scene.Sequences.Start(this, routine);

    public void StopSequence(TimedSequence? sequence) => sequence?.Stop();

    /// <summary>Stops every timed sequence of this component.</summary>
    public void StopAllSequences() => Scene.Sequences.StopAll(this);

    // ---- messages ----

    /// <summary>Calls one of this component's own operations by name after a delay in game seconds.</summary>
    public void Invoke(string operation, float delaySeconds) => Scene.Invokes.Schedule(this, operation, delaySeconds);

    public void CancelInvokes() => Scene.Invokes.CancelAll(this);

    // ---- helpers ----

    public T? Get<T>() where T : class => Object.Get<T>();

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
