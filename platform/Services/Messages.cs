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
                var param = System.Linq.Expressions.Expression.Parameter(typeof(Component));
                var body = System.Linq.Expressions.Expression.Call(System.Linq.Expressions.Expression.Convert(param, t), m);
                if (m.ReturnType == typeof(System.Collections.IEnumerator))
                {
                    // An iterator operation is started as a timed sequence; the call is compiled once, like the others.
                    var make = System.Linq.Expressions.Expression.Lambda<Func<Component, System.Collections.IEnumerator>>(body, param).Compile();
                    call = c => c.StartSequence(make(c));
                }
                else
                {
                    call = System.Linq.Expressions.Expression.Lambda<Action<Component>>(body, param).Compile();
                }
                break;
            }
            table[(type, name)] = call;
            return call;
        }
    }
}
