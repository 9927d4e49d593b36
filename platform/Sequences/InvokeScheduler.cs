/*
 * Holds named component operations until game time reaches their due time, then calls them.
 * Schedule resolves the name to a delegate and appends an entry; RunDue makes one pass over the
 * list in the order of scheduling. Cancelling only marks entries, and RunDue removes the marked
 * ones after its pass.
 */
namespace Platform;

/// <summary>Operations of components scheduled by name after a delay in game seconds.</summary>
internal sealed class InvokeScheduler
{
    readonly EngineContext engine;
    readonly List<Pending> pending = new();

    struct Pending
    {
        public Component Target;
        public Action<Component>? Call;
        public string Operation;
        public double At;
        public bool Cancelled;
    }

    public InvokeScheduler(EngineContext engine) => this.engine = engine;

    public void Schedule(Component target, string operation, float delay)
    {
        var call = Messages.Resolve(target.GetType(), operation);
        if (call == null)
        {
            engine.Log.Warning($"{target} has no operation named {operation}.");
            return;
        }
        // TimeExact advances by scaled steps, so the time scale stretches the delay: scheduled at
        // 2.0 with a delay of 0.5, the call is due at 2.5.
        pending.Add(new Pending { Target = target, Call = call, Operation = operation, At = engine.Clock.TimeExact + delay });
    }

    public void CancelAll(Component target)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pending);
        for (int i = 0; i < span.Length; i++) if (span[i].Target == target) span[i].Cancelled = true;
    }

    public void Clear() => pending.Clear();

    public void RunDue()
    {
        if (pending.Count == 0) return;
        double now = engine.Clock.TimeExact + 1e-6;
        int n = pending.Count;
        // A call may end the scene and clear the list, so it is checked on each turn.
        for (int i = 0; i < n && i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.Cancelled || p.At > now) continue;
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pending);
            // Marked through the span because p is a copy of the struct, and before the call
            // because the operation may add to the list or clear it. An operation that throws is
            // therefore not repeated.
            span[i].Cancelled = true;
            if (p.Target.removed) continue;
            try { p.Call!(p.Target); }
            catch (Exception e) { engine.ReportFailure(p.Target, e); }
        }
        pending.RemoveAll(static p => p.Cancelled);
    }
}
