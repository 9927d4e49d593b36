using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Platform;

/// <summary>Calls operations by name on components. Each (component class, name) pair is looked up once and remembered.</summary>
public static class Messages
{
    static readonly Dictionary<(Type, string), Action<Component>?> table = new();
    const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>Calls the named operation, without arguments, on every component of the object that has one.</summary>
    public static void Send(SceneObject target, string operation)
    {
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.removed) continue;
            var call = Resolve(c.GetType(), operation);
            if (call == null) continue;
            try { call(c); }
            catch (Exception e) { target.Scene.Engine.ReportFailure(c, e); }
        }
    }

    /// <summary>True when the component has an operation of that name without arguments.</summary>
    public static bool Has(Component c, string operation) => Resolve(c.GetType(), operation) != null;

    // A trimmed or ahead-compiled build keeps the methods of every component class whose type comes here (Component
    // asks for them on its whole family, and the type is taken as asking too), so the base classes walked have theirs.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component keeps the methods of every class derived from it.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component keeps the methods of every class derived from it.")]
    internal static Action<Component>? Resolve([DynamicallyAccessedMembers(Kept)] Type type, string name)
    {
        lock (table)
        {
            if (table.TryGetValue((type, name), out var found)) return found;
            Action<Component>? call = null;
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
                if (m == null) continue;
                // Bound once; a call through the invoker allocates nothing and needs no code made at run time, so it
                // works as well in a build compiled ahead (no compiled expressions either: their library alone is
                // some 2 MB of the game's memory).
                var invoker = MethodInvoker.Create(m);
                call = m.ReturnType == typeof(System.Collections.IEnumerator)
                    // An iterator operation is started as a timed sequence.
                    ? c => c.StartSequence((System.Collections.IEnumerator)invoker.Invoke(c)!)
                    : c => invoker.Invoke(c);
                break;
            }
            table[(type, name)] = call;
            return call;
        }
    }
}
