using System.Reflection;

namespace Platform;

/// <summary>Calls operations by name on components. Each (component class, name) pair is looked up once and remembered.</summary>
public static class Messages
{
    static readonly Dictionary<(Type, string), Action<Component>?> table = new();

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

    internal static Action<Component>? Resolve(Type type, string name)
    {
        lock (table)
        {
            if (table.TryGetValue((type, name), out var found)) return found;
            Action<Component>? call = null;
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
                if (m == null) continue;
                // Bound once as a delegate of the class that declares it (no compiled expressions: their library
                // alone is some 2 MB of the game's memory).
                var bind = m.ReturnType == typeof(System.Collections.IEnumerator) ? StartsSequence : Calls;
                call = (Action<Component>)bind.MakeGenericMethod(t).Invoke(null, [m])!;
                break;
            }
            table[(type, name)] = call;
            return call;
        }
    }

    static readonly MethodInfo Calls = typeof(Messages).GetMethod(nameof(Call), BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly MethodInfo StartsSequence = typeof(Messages).GetMethod(nameof(StartSequence), BindingFlags.Static | BindingFlags.NonPublic)!;

    static Action<Component> Call<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

    /// <summary>An iterator operation is started as a timed sequence.</summary>
    static Action<Component> StartSequence<T>(MethodInfo m) where T : Component
    {
        var make = m.CreateDelegate<Func<T, System.Collections.IEnumerator>>();
        return c => c.StartSequence(make((T)c));
    }
}
