using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Platform;

/// <summary>The per-frame notices a kind of component answers: the scene sends each frame's notices only to those.</summary>
[Flags]
enum FrameNotices { None = 0, Input = 1, Frame = 2, AfterFrame = 4 }

/// <summary>
/// Which per-frame notices each kind of component overrides, looked up once per kind when its first component is
/// attached. Most components of a scene (rects, labels, meshes, colliders) do no work of their own per frame, so a
/// frame walks the few that do instead of every component the scene holds.
/// </summary>
static class FrameNoticeKinds
{
    static readonly ConcurrentDictionary<Type, FrameNotices> byKind = new();

    public static FrameNotices Of(Component c)
    {
        // The type goes straight to the look-up (not through the dictionary's factory), so that a trimmed or
        // ahead-compiled build keeps the notices of every component class it is asked about.
        var kind = c.GetType();
        return byKind.TryGetValue(kind, out var notices) ? notices : byKind[kind] = Find(kind);
    }

    static FrameNotices Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type kind) =>
        (Overrides(kind, "OnInput") ? FrameNotices.Input : 0)
        | (Overrides(kind, "OnFrame") ? FrameNotices.Frame : 0)
        | (Overrides(kind, "OnAfterFrame") ? FrameNotices.AfterFrame : 0);

    static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type kind, string notice) =>
        kind.GetMethod(notice, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
