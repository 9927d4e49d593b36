namespace Platform;

/// <summary>
/// The class-wide Instance accessor of the game's managers: on first use it finds the one component of that class in
/// the current scene and remembers it. A remembered component of a scene that has since been unloaded is stale, so
/// the search runs again; with no such component in the scene it gives null. The current scene is the one of the
/// engine running on the calling thread, and the remembered fields are kept per thread ([ThreadStatic]), so that
/// engines on separate threads each find their own.
/// </summary>
public static class SceneInstance
{
    public static T? Find<T>(ref T? remembered) where T : Component
    {
        var scene = EngineContext.OnThisThread?.Current;
        var known = remembered;
        if (known != null && !known.IsRemoved && known.Object.Scene == scene) return known;
        var found = scene?.Find<T>(includeInactive: true);
        remembered = found;
        return found;
    }
}
