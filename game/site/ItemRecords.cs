using System.Runtime.CompilerServices;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Reads the item record of an item template without placing the item in the scene: each template is built once
/// into an unloaded holder scene (no notices run there) and its record is remembered.
/// </summary>
public static class ItemRecords
{
    static readonly ConditionalWeakTable<Template, item?> records = new();
    static readonly ConditionalWeakTable<EngineContext, SceneObject> shelves = new();

    /// <summary>The record of the item template of that name; null when there is no such template or it carries no record.</summary>
    public static item? Find(EngineContext engine, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var template = engine.Templates.Load(name);
        if (template == null) return null;
        if (records.TryGetValue(template, out var known)) return known;
        var shelf = shelves.GetValue(engine, static e => e.BuildDetached("item templates", _ => { }).Create("Shelf"));
        var record = Templates.Copy(template, shelf).Get<item>();
        records.AddOrUpdate(template, record);
        return record;
    }
}
