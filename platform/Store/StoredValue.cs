namespace Platform;

/// <summary>The kinds of value the key-value store holds.</summary>
public enum StoredKind { Integer, Float, Text }

/// <summary>One value of the key-value store.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Integer, float Float, string? Text)
{
    public static StoredValue Of(int v) => new(StoredKind.Integer, v, 0, null);
    public static StoredValue Of(float v) => new(StoredKind.Float, 0, v, null);
    public static StoredValue Of(string v) => new(StoredKind.Text, 0, 0, v);
}
