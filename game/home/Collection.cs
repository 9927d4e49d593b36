namespace ContainerFlip;

/// <summary>What the collection book knows: which items were found, which sets are complete, and which bonuses are owed.</summary>
public static class Collection
{
    public static int FoundIn(Progress progress, CollectionSets.Row set)
    {
        int found = 0;
        foreach (var item in set.Items)
            if (progress.HasFound(item.Name)) found++;
        return found;
    }

    public static bool IsComplete(Progress progress, CollectionSets.Row set) => FoundIn(progress, set) == set.Items.Length;

    /// <summary>The completed sets whose bonus has not been paid yet.</summary>
    public static List<(string Set, int Bonus)> Owed(Progress progress)
    {
        var owed = new List<(string, int)>();
        foreach (var set in CollectionSets.Sets)
            if (!progress.IsSetBonusPaid(set.Name) && IsComplete(progress, set)) owed.Add((set.Name, set.Bonus));
        return owed;
    }
}
