namespace Game.UI.Controller;

/// <summary>What opening or closing a popup does besides pushing it on the stack or taking it off.</summary>
[Flags]
public enum PopupManner
{
    /// <summary>Opened at once, closed with no more ado; dropped while another popup animates in.</summary>
    PLAIN = 0,
    /// <summary>The button sound plays first.</summary>
    BUTTON_SOUND = 1,
    /// <summary>The match stops (<c>gamePauseEvent</c>) before the popup opens.</summary>
    PAUSES_MATCH = 2,
    /// <summary>The win sound plays after opening.</summary>
    WIN_SOUND = 4,
    /// <summary>Waits in the queue instead of being dropped when another popup is animating in.</summary>
    WAITS_WHILE_LOCKED = 8,
    /// <summary>Never two at once: a second request while one is open opens nothing (it would pay again).</summary>
    SINGLE = 16,
    /// <summary>Always queued for the next quiet moment, once per template.</summary>
    QUEUED = 32,
    /// <summary>Always queued, even when a copy already waits: each request shows its own notice.</summary>
    QUEUED_EACH_TIME = 64,
    /// <summary>Closing it starts the next round (<c>gameStartEvent</c>).</summary>
    CLOSE_STARTS_GAME = 128,
}
