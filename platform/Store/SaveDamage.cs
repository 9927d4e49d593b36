namespace Platform;

/// <summary>What the store made of a save file that it could not read as it stood.</summary>
public enum SaveDamage
{
    /// <summary>The file was read whole, or there was none.</summary>
    None,
    /// <summary>Nothing in it could be read: the game starts with a new save.</summary>
    Unreadable,
    /// <summary>Some entries could not be read and were left out; every other entry was kept.</summary>
    EntriesLeftOut,
    /// <summary>Some keys were written more than once (a file edited by hand): the last of each was kept, and everything else.</summary>
    KeysDoubled,
}
