namespace ContainerFlip;

/// <summary>The saved keys that are the player's settings beyond volume, sensitivity and language, which a new game keeps.</summary>
public static class PlayerSettings
{
    public const string DisplayPrefix = "Display.";

    public static bool IsKept(string key) => Bindings.IsBindingKey(key) || key.StartsWith(DisplayPrefix, StringComparison.Ordinal);
}
