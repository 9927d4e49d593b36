using System.Collections;
using System.Numerics;
using Platform;

namespace Bench;

/// <summary>A scene as busy as a full home level: components with every-frame work and many waiting timed sequences.</summary>
public static class BusyScene
{
    /// <summary>Turns its object a little every frame and follows it after all per-frame work.</summary>
    public sealed class Spinner : Component
    {
        public float Speed = 30f;
        public Vector3 Seen;
        protected override void OnFrame() => Object.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * Engine.Clock.DeltaTime * 0.0174533f);
        protected override void OnAfterFrame() => Seen = Object.LocalPosition;
    }

    /// <summary>Holds a timed sequence that waits, wakes up now and then, and waits again.</summary>
    public sealed class Waiter : Component
    {
        public int Woken;
        public IEnumerator Loop(double seconds, int kind)
        {
            while (true)
            {
                switch (kind)
                {
                    case 0: yield return Wait.Seconds(seconds); break;
                    case 1: yield return Wait.RealSeconds(seconds); break;
                    default: yield return Wait.Seconds(seconds * 2); break;
                }
                Woken++;
            }
        }
    }

    public const string Name = "Busy";

    /// <summary>A host with the busy scene loaded and started.</summary>
    public static HeadlessHost Start(int components = 1000, int sequences = 1000)
    {
        var scenes = new SceneRegistry();
        scenes.Register(Name, s =>
        {
            var root = s.Create("Props");
            for (int i = 0; i < components; i++)
            {
                var o = s.Create("Prop " + i, root);
                o.LocalPosition = new Vector3(i % 40, 0, i / 40);
                o.Add(new Spinner { Speed = 10 + i % 50 });
            }
            var waiters = s.Create("Waiters");
            for (int i = 0; i < sequences / 10; i++) s.Create("Waiter " + i, waiters).Add<Waiter>();
        });
        var host = new HeadlessHost(scenes, new TemplateRegistry());
        host.Load(Name);
        int n = 0;
        foreach (var w in host.Scene.FindAll<Waiter>())
            for (int k = 0; k < 10 && n < sequences; k++, n++)
                w.StartSequence(w.Loop(0.5 + n % 17 * 0.25, n % 3));
        host.Step(2);
        return host;
    }
}
