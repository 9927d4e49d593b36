namespace Platform;

/// <summary>
/// The class-wide Instance accessor of the game's managers: on first use it finds the one component of that class in
/// the current scene and remembers it. A remembered component of a scene that has since been unloaded is stale, so
/// the search runs again; with no such component in the scene it gives null.
/// </summary>
public static class SceneInstance
{
    public static T? Find<T>(ref T? remembered) where T : Component
    {
        if (remembered != null && !remembered.IsRemoved && remembered.Object.Scene == CurrentScene()) return remembered;
        remembered = null;
        var scene = CurrentScene();
        if (scene == null) return null;
        remembered = scene.Find<T>(includeInactive: true);
        return remembered;
    }

    static Scene? CurrentScene() => Engine.IsRunning ? Engine.Current.Current : null;
}
