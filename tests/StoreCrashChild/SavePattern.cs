using Platform;

namespace StoreCrashChild;

/// <summary>What the saving loop writes in its n-th round, and the check that a save file holds one whole round.</summary>
public static class SavePattern
{
    public const string Round = "round";

    // Keys and texts with quotes, backslashes, line breaks, NUL, Cyrillic and an emoji, so that escaping is exercised.
    public static string Key(int i) => $"item_\"{i}\"\n\\ключ";
    public static string Text(int round, int i) => $"{round}:{i} «Ящик» \"q\" \0 tab\t 📦";
    public static int Count(int round) => 200 + round % 7 * 50;
    public static float Half(int round) => round + 0.5f;

    public static void Write(KeyValueStore store, int round)
    {
        int count = Count(round);
        for (int i = 0; i < count; i++) store.SetString(Key(i), Text(round, i));
        store.SetFloat("half", Half(round));
        store.SetFloat("nan", float.NaN);
        store.SetInt(Round, round);
    }

    /// <summary>Null when the store holds exactly the round it names; otherwise what is wrong.</summary>
    public static string? Check(KeyValueStore store)
    {
        if (!store.HasKey(Round)) return store.Count == 0 ? null : "values without a round";
        int round = store.GetInt(Round);
        if (store.GetFloat("half") != Half(round)) return $"round {round}: half is {store.GetFloat("half")}";
        if (!float.IsNaN(store.GetFloat("nan"))) return $"round {round}: nan is {store.GetFloat("nan")}";
        for (int i = 0; i < Count(round); i++)
            if (store.GetString(Key(i)) != Text(round, i)) return $"round {round}: entry {i} is \"{store.GetString(Key(i))}\"";
        return null;
    }
}
