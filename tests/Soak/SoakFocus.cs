namespace ContainerFlip.Tests;

/// <summary>Where a soak starts and what its random player mostly goes for.</summary>
public enum SoakFocus
{
    /// <summary>The main menu's pages, new games, continues and quits.</summary>
    MainMenu,
    /// <summary>Walking round the home level: the pause menu, the exit, the storage units, the laptop now and then.</summary>
    Home,
    /// <summary>Mostly at the laptop, bidding at the auction.</summary>
    Auction,
    /// <summary>Mostly at the laptop's storage screen: selling and upgrading.</summary>
    Storage,
    /// <summary>Mostly at the laptop's orders screen: handing items over.</summary>
    Orders,
    /// <summary>On the container site: the gate, the trash, the boxes and the looting screen.</summary>
    Site,
}
