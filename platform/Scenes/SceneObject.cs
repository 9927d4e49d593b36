using System.Numerics;

namespace Platform;

/// <summary>An entity of a scene: name, tag, layer, active flag, transform, parent and children, and its components.</summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    SceneObject? parent;
    bool activeSelf = true;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    // The world pose is worked out when asked and kept until this object's or an ancestor's pose changes. A stale
    // object's descendants are all stale too: an object is brought up to date only after its parent.
    Matrix4x4 localToWorld;
    bool worldStale = true;
    int worldRevision;

    public string Name { get; set; }
    /// <summary>Free-form tag; "Untagged" when none was given.</summary>
    public string Tag { get; set; } = "Untagged";
    /// <summary>Collision layer, 0 to 31.</summary>
    public int Layer { get; set; }
    public Scene Scene { get; }
    public bool IsRemoved { get; internal set; }

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public SceneObject? Parent => parent;

    internal void SetParentInternal(SceneObject p) { parent = p; p.children.Add(this); PoseChanged(); }
    internal void DetachFromParent() { parent?.children.Remove(this); parent = null; PoseChanged(); }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    // ---- activity ----

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // An object placed under a removed parent is as gone as its parent.
            for (var o = this; o != null; o = o.parent)
                if (!o.activeSelf || o.IsRemoved) return false;
            return true;
        }
    }

    /// <summary>Shows or hides the object; shown and hidden notices run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool before = ActiveInHierarchy;
        activeSelf = value;
        if (before != ActiveInHierarchy) Scene.OnHierarchyActivityChanged(this);
    }

    // ---- hierarchy ----

    /// <summary>Moves the object under a new parent (or to the root), keeping its world pose when asked.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPose = false)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.Scene != Scene) throw new InvalidOperationException("The parent belongs to another scene.");
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        Vector3 wp = Position; Quaternion wr = Rotation;
        bool before = ActiveInHierarchy;
        if (parent != null) parent.children.Remove(this); else Scene.roots.Remove(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this); else Scene.roots.Add(this);
        PoseChanged();
        if (keepWorldPose) { Position = wp; Rotation = wr; }
        if (before != ActiveInHierarchy) Scene.OnHierarchyActivityChanged(this);
    }

    /// <summary>The first child with this name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>The first descendant (depth first) with this name, or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var d = c.FindDescendant(name);
            if (d != null) return d;
        }
        return null;
    }

    // ---- transform (y up; rotations are quaternions, Euler helpers in degrees) ----

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; PoseChanged(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); PoseChanged(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; PoseChanged(); } }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll; applied z, then x, then y).</summary>
    public Vector3 LocalEuler { get => Euler.FromQuaternion(localRotation); set => LocalRotation = Euler.ToQuaternion(value); }
    public Vector3 EulerAngles { get => Euler.FromQuaternion(Rotation); set => Rotation = Euler.ToQuaternion(value); }

    public Vector3 Position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorld);
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => parent == null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring skew (the game scales with axis-aligned factors only).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldStale)
            {
                localToWorld = parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;
                Volatile.Write(ref worldStale, false);
            }
            return localToWorld;
        }
    }

    /// <summary>Moves on each time the world pose changes (this object's pose, an ancestor's, or its parent).</summary>
    internal int WorldRevision => worldRevision;

    void PoseChanged()
    {
        // Already stale: so is everything below it.
        if (worldStale) return;
        worldStale = true;
        worldRevision++;
        for (int i = 0; i < children.Count; i++) children[i].PoseChanged();
    }

    /// <summary>The object's forward direction: +z turned by its world rotation.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Turns the object by Euler angles in degrees, in its own frame.</summary>
    public void Turn(Vector3 eulerDegrees) => LocalRotation = localRotation * Euler.ToQuaternion(eulerDegrees);

    /// <summary>Turns the object about a world-space axis by degrees.</summary>
    public void TurnAround(Vector3 worldAxis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * MathF.PI / 180f) * Rotation;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    // ---- components ----

    /// <summary>Attaches a new component; in a running scene its created and shown notices run at once.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (component.Object != null) throw new InvalidOperationException("The component is attached already.");
        component.Object = this;
        components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public bool Has<T>() where T : class => Get<T>() != null;

    /// <summary>The first component of the kind on this object or its descendants; inactive ones only when asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return GetInChildrenRaw<T>(includeInactive);
    }

    T? GetInChildrenRaw<T>(bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var found = c.GetInChildrenRaw<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of the kind on this object and its descendants, in depth-first order.</summary>
    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectRaw(into, includeInactive);
    }

    void CollectRaw<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components) if (c is T t) into.Add(t);
        foreach (var c in children) c.CollectRaw(into, includeInactive);
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetAllInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Calls the named operation, without arguments, on every component of this object that has one.</summary>
    public void SendMessage(string operation) => Messages.Send(this, operation);

    public override string ToString() => Name;
}
