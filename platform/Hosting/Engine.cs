/*
 * Forwards static calls to the one EngineContext held in current, so code without a reference can
 * reach its services. With no context set, the forwarding members throw InvalidOperationException;
 * IsRunning tests for that without throwing.
 */
namespace Platform;

/// <summary>The running engine, reachable from every component. One engine runs at a time on the main thread.</summary>
public static class Engine
{
    static EngineContext? current;

    public static EngineContext Current
    {
        get => current ?? throw new InvalidOperationException("No engine is running.");
        internal set => current = value;
    }

    public static bool IsRunning => current != null;

    public static Clock Clock => Current.Clock;
    public static KeyValueStore Store => Current.Store;
    public static Log Log => Current.Log;
    public static SharedRandom Random => Current.Random;
    public static IAudioOutput Audio => Current.Audio;
    public static IInputDevices Devices => Current.Devices;
    public static TemplateRegistry Templates => Current.Templates;
    public static WindowState Window => Current.Window;
    /// <summary>The current scene.</summary>
    public static Scene Scene => Current.Current ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>
    /// Only queues the load: the scene is swapped at the start of a later RunFrame. An unknown name
    /// throws at once.
    /// </summary>
    public static SceneLoad LoadSceneAsync(string name) => Current.LoadAsync(name);
    public static void Quit() => Current.Quit();

    internal static void Detach(EngineContext e)
    {
        // An engine that has already been replaced must not clear its successor.
        if (current == e) current = null;
    }
}
