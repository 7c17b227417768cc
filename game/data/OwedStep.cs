namespace Game.Data;

/// <summary>
/// The next screen of a won level's rewards the player has still to see, saved in the progress record so a quit
/// on any of them loses nothing: the next start opens it before the menu.
/// </summary>
public enum OwedStep
{
    /// <summary>Nothing is owed.</summary>
    NONE = 0,
    /// <summary>The win popup: the level's gold has not been claimed.</summary>
    WIN_GOLD = 1,
    /// <summary>The cup-won popup, then its chest room.</summary>
    CUP_WON = 2,
    /// <summary>The chest room, with keys left.</summary>
    CHEST_ROOM = 3,
    /// <summary>The new-league popup, which pays the league's reward, then the new-item offer.</summary>
    NEW_LEAGUE = 4,
    /// <summary>The new-item offer, not yet answered.</summary>
    ITEM_OFFER = 5,
}
