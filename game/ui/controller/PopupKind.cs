namespace Game.UI.Controller;

/// <summary>Every popup the interface controller opens, one value per template field.</summary>
public enum PopupKind
{
    SOCIAL,
    SETTINGS,
    GDPR_SETTINGS,
    HELP,
    CREDITS,
    PAUSE,
    CONTINUE,
    ARE_YOU_SURE_EXIT,
    ARE_YOU_SURE_EXIT_GAME,
    RATE_US,
    AD_FAIL,
    WIN,
    DOUBLE_GOLD,
    REWARD,
    WIN_CUP,
    NEW_LEAGUE,
    LEAGUE,
    CHEST_ROOM,
    NEW_ITEM,
    SHOP,
    TEAM_PICKUP,
    COLLECTIONS_PICKUP,
}
