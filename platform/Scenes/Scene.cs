using System.Numerics;

namespace Platform;

/// <summary>One loaded scene: its objects, components, timed sequences, scheduled messages, colliders, lighting and main camera.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();
    readonly List<Component> components = new();
    // The components whose kinds do work in a frame step, each in the order they were attached.
    readonly List<Component> inputWork = new(), frameWork = new(), afterFrameWork = new();
    readonly List<Component> pendingStarts = new();
    readonly List<SceneObject> removedObjects = new();
    bool loaded;
    bool unloaded;

    public string Name { get; }
    public EngineContext Engine { get; }
    public SequenceRunner Sequences { get; }
    internal InvokeScheduler Invokes { get; }

    /// <summary>The scene's colliders and the ray casts and overlap tests against them.</summary>
    public CollisionWorld Collision { get; } = new();

    /// <summary>Sun, ambient light and fog of the scene.</summary>
    public SceneLighting Lighting { get; } = new();

    /// <summary>Colour behind everything when no sky is drawn.</summary>
    public Color Background { get; set; } = new(40, 44, 52);

    /// <summary>Counts scenes made by this engine, so that remembered components of an unloaded scene are recognised.</summary>
    public int Generation { get; }

    public bool IsLoaded => loaded && !unloaded;
    public bool IsUnloaded => unloaded;

    internal Scene(EngineContext engine, string name, int generation)
    {
        Engine = engine;
        Name = name;
        Generation = generation;
        Sequences = new SequenceRunner(engine);
        Invokes = new InvokeScheduler(engine);
    }

    public IReadOnlyList<SceneObject> Roots => roots;
    public IReadOnlyList<Component> AllComponents => components;

    // ---- building ----

    /// <summary>Places a new object, at the root or under a parent.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        if (parent == null) roots.Add(o);
        else
        {
            if (parent.Scene != this) throw new InvalidOperationException("The parent belongs to another scene.");
            o.SetParentInternal(parent);
        }
        return o;
    }

    /// <summary>Places a new object at a pose.</summary>
    public SceneObject Create(string name, Vector3 position, SceneObject? parent = null)
    {
        var o = Create(name, parent);
        o.LocalPosition = position;
        return o;
    }

    int copying;
    readonly List<Component> copied = new();

    internal void BeginCopy() => copying++;
    internal void EndCopy() => copying--;

    /// <summary>Created, then shown, for every component a template copy placed.</summary>
    internal void FinishCopy(SceneObject root)
    {
        if (copying > 0) return;
        var list = copied.ToArray();
        copied.Clear();
        foreach (var c in list)
        {
            if (c.created || c.removed) continue;
            c.created = true;
            Engine.Guard(c, static x => x.SendCreated());
        }
        foreach (var c in list) RefreshLive(c);
    }

    internal void Register(Component c)
    {
        c.sceneIndex = components.Count;
        components.Add(c);
        var notices = FrameNoticeKinds.Of(c);
        if ((notices & FrameNotices.Input) != 0) inputWork.Add(c);
        if ((notices & FrameNotices.Frame) != 0) frameWork.Add(c);
        if ((notices & FrameNotices.AfterFrame) != 0) afterFrameWork.Add(c);
        // Attached to an object that is being removed, or to a scene on its way out: it never becomes live.
        if (c.Object.IsRemoved || unloaded) { c.removed = true; compactNeeded = true; return; }
        if (!loaded) return;
        if (copying > 0) { copied.Add(c); return; }
        // Attached while the scene runs: created and shown at once.
        c.created = true;
        Engine.Guard(c, static x => x.SendCreated());
        RefreshLive(c);
    }

    /// <summary>Runs the created and shown notices of everything the builder placed.</summary>
    internal void FinishLoading()
    {
        loaded = true;
        // A created notice may attach more components; they are handled by Register.
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.created || c.removed) continue;
            c.created = true;
            Engine.Guard(c, static x => x.SendCreated());
        }
        for (int i = 0; i < count; i++) RefreshLive(components[i]);
    }

    // ---- liveness ----

    internal void RefreshLive(Component c)
    {
        if (!loaded || unloaded && !c.live) return;
        bool shouldBeLive = !c.removed && !unloaded && c.Enabled && c.Object.ActiveInHierarchy && c.created;
        if (shouldBeLive == c.live) return;
        c.live = shouldBeLive;
        if (shouldBeLive)
        {
            if (!c.started && !c.pendingStart) { c.pendingStart = true; pendingStarts.Add(c); }
            Engine.Guard(c, static x => x.SendShown());
        }
        else
        {
            Engine.Guard(c, static x => x.SendHidden());
        }
    }

    internal void OnHierarchyActivityChanged(SceneObject root)
    {
        if (!loaded) return;
        bool active = root.ActiveInHierarchy;
        RefreshSubtree(root);
        if (!active) Sequences.StopAllOf(root);
    }

    // Lists lent to RefreshSubtree; a notice may show or hide objects again, so more than one can be out at a time.
    readonly Stack<List<SceneObject>> subtreeLists = new();

    void RefreshSubtree(SceneObject root)
    {
        // The subtree is listed before any notice runs: a shown notice that rebuilds its children (a list removing
        // its old rows) must not make a sibling miss its own notice.
        var list = subtreeLists.Count > 0 ? subtreeLists.Pop() : new List<SceneObject>();
        Collect(root, list);
        for (int i = 0; i < list.Count; i++)
        {
            var comps = list[i].components;
            for (int k = 0; k < comps.Count; k++) RefreshLive(comps[k]);
        }
        list.Clear();
        subtreeLists.Push(list);
    }

    // ---- removal ----

    /// <summary>Removes an object and its descendants: hidden, then removed notices; their timed sequences and scheduled messages stop.</summary>
    public void Remove(SceneObject o)
    {
        if (o.IsRemoved || o.Scene != this) return;
        // The whole subtree is marked first, so that a notice that moves, hides or removes other objects of the
        // subtree cannot make one of them escape.
        var subtree = new List<SceneObject>();
        Collect(o, subtree);
        foreach (var x in subtree) x.IsRemoved = true;
        Sequences.StopAllOf(o);
        var gone = new List<Component>();
        foreach (var x in subtree) gone.AddRange(x.components);
        foreach (var c in gone)
        {
            if (c.removed) continue;
            c.removed = true;
            RefreshLive(c);
            Invokes.CancelAll(c);
        }
        foreach (var c in gone)
            if (c.created && !c.removedSent) { c.removedSent = true; Engine.Guard(c, static x => x.SendRemoved()); }
        foreach (var x in subtree) removedObjects.Add(x);
        if (o.Parent != null) o.DetachFromParent(); else roots.Remove(o);
    }

    static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        for (int i = 0; i < o.Children.Count; i++) Collect(o.Children[i], into);
    }

    /// <summary>Removes one component from its object.</summary>
    public void Remove(Component c)
    {
        if (c.removed) return;
        c.removed = true;
        RefreshLive(c);
        Sequences.StopAll(c);
        Invokes.CancelAll(c);
        if (c.created && !c.removedSent) { c.removedSent = true; Engine.Guard(c, static x => x.SendRemoved()); }
        c.Object.components.Remove(c);
        compactNeeded = true;
    }

    bool compactNeeded;

    /// <summary>Hides and removes every component: the scene is being replaced or the application ends.</summary>
    internal void Unload()
    {
        if (unloaded) return;
        // Marked first: a hidden notice that shows something again, or attaches a component, cannot bring it back to life.
        unloaded = true;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.live) { c.live = false; Engine.Guard(c, static x => x.SendHidden()); }
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.removed = true;
            if (c.created && !c.removedSent) { c.removedSent = true; Engine.Guard(c, static x => x.SendRemoved()); }
        }
        Sequences.StopEverything();
        Invokes.Clear();
    }

    // ---- frame steps (called by EngineContext.RunFrame) ----

    internal void RunInputNotices() => RunStep(inputWork, FrameNotices.Input);
    internal void RunStarts()
    {
        // Starts may show further components; those wait for the next frame.
        int n = pendingStarts.Count;
        for (int i = 0; i < n; i++)
        {
            var c = pendingStarts[i];
            c.pendingStart = false;
            if (c.started || !c.live) continue;
            c.started = true;
            Engine.Guard(c, static x => x.SendSceneStart());
        }
        pendingStarts.RemoveRange(0, n);
    }

    internal void RunFrameWork() => RunStep(frameWork, FrameNotices.Frame);

    internal void RunAfterFrameWork() => RunStep(afterFrameWork, FrameNotices.AfterFrame);

    /// <summary>
    /// Sends one frame step's notice to the live, started components of its list, in the order they were attached;
    /// those attached during the step wait for the next frame. A failure is reported and the step goes on with the next.
    /// </summary>
    void RunStep(List<Component> list, FrameNotices step)
    {
        int n = list.Count;
        int i = 0;
        while (i < n)
        {
            try
            {
                for (; i < n; i++)
                {
                    var c = list[i];
                    if (!c.live || !c.started) continue;
                    if (step == FrameNotices.Frame) c.SendFrame();
                    else if (step == FrameNotices.AfterFrame) c.SendAfterFrame();
                    else c.SendInput();
                }
            }
            catch (Exception e)
            {
                Engine.ReportFailure(list[i], e);
                i++;
            }
        }
    }

    internal void ForgetRemoved()
    {
        if (removedObjects.Count == 0 && !compactNeeded) return;
        removedObjects.Clear();
        compactNeeded = false;
        components.RemoveAll(static c => c.removed);
        inputWork.RemoveAll(static c => c.removed);
        frameWork.RemoveAll(static c => c.removed);
        afterFrameWork.RemoveAll(static c => c.removed);
        for (int i = 0; i < components.Count; i++) components[i].sceneIndex = i;
    }

    // ---- finding ----

    /// <summary>The first component of the kind in the scene (depth first from the roots); inactive objects only when asked.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in roots)
        {
            var found = r.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in roots) r.GetAllInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first object with the name, searching the whole scene depth first.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var r in roots)
        {
            if (r.Name == name) return r;
            var d = r.FindDescendant(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>The camera that draws the scene: the first live camera marked main.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Camera cam && cam.IsMain && cam.IsLive) return cam;
            return null;
        }
    }
}
