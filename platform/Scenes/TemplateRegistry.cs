using System.Numerics;

namespace Platform;

/// <summary>An authored object that can be loaded by name and copied into a scene; the copy takes the template's name.</summary>
public sealed class Template
{
    public string Name { get; }
    internal readonly Action<SceneObject> Build;
    internal Template(string name, Action<SceneObject> build) { Name = name; Build = build; }
    public override string ToString() => Name;
}

/// <summary>The authored templates by name (item templates, boxes, trash, list rows).</summary>
public sealed class TemplateRegistry
{
    readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    /// <summary>Registers a template; the builder fills a fresh object (its components and children).</summary>
    public void Register(string name, Action<SceneObject> build) => templates[name] = new Template(name, build);

    /// <summary>The template of that name, or null.</summary>
    public Template? Load(string name) => templates.TryGetValue(name, out var t) ? t : null;

    public IEnumerable<string> Names => templates.Keys;
}

/// <summary>Copies templates into a scene.</summary>
public static class Templates
{
    /// <summary>Copies a template under a parent at a world pose; its created and shown notices run inside this call.</summary>
    public static SceneObject Copy(Template template, Vector3 position, Quaternion rotation, SceneObject parent) =>
        Copy(parent.Scene, template, position, rotation, parent);

    /// <summary>Copies a template into a scene at a world pose, at its root or under a parent of that scene.</summary>
    public static SceneObject Copy(Scene scene, Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var o = scene.Create(template.Name, parent);
        scene.BeginCopy();
        try { template.Build(o); }
        finally { scene.EndCopy(); }
        o.Position = position;
        o.Rotation = rotation;
        scene.FinishCopy(o);
        return o;
    }

    /// <summary>Copies a template under a parent, keeping the pose the template gave it.</summary>
    public static SceneObject Copy(Template template, SceneObject parent)
    {
        var scene = parent.Scene;
        var o = scene.Create(template.Name, parent);
        scene.BeginCopy();
        try { template.Build(o); }
        finally { scene.EndCopy(); }
        scene.FinishCopy(o);
        return o;
    }

    /// <summary>Loads a template by name and copies it; null when there is no such template.</summary>
    public static SceneObject? Copy(Scene scene, string name, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var t = scene.Engine.Templates.Load(name);
        return t == null ? null : Copy(scene, t, position, rotation, parent);
    }
}
