using Engine.Core;
using OrlathTools.Events;

namespace Game.Core;

/// <summary>
/// The one value both the match's rules and the interface read to know where the match stands. The
/// interface moves it between the menu and the match (and to the end screens of a won level); the match
/// controller moves it on within a match (a goal, the decision, a replayed level). The rules never ask the
/// interface what it shows: what they need of it is here.
/// </summary>
public static class MatchState
{
    static MatchState() => Statics.Reset += Reset;

    /// <summary>Where the match stands now.</summary>
    public static MatchPhase phase { get; private set; } = MatchPhase.MENU;

    /// <summary>True while a popup covers the screen (written by the interface's popup stack): the foot takes no touch.</summary>
    public static bool covered;

    /// <summary>
    /// True while a lost match's continue offer waits in the interface's queue (it came while another popup
    /// animated in): the match stays stopped until the offer has opened.
    /// </summary>
    public static bool offerWaiting;

    /// <summary>
    /// True while the interface's popups are not at rest: one animates in, others wait their turn in its queue, or
    /// the interface has not had its first frame (written by its popup stack; true while there is no interface).
    /// </summary>
    public static bool popupsBusy = true;

    /// <summary>True from the switch to a match until its screen gives way to the menu.</summary>
    public static bool onField => phase is MatchPhase.PLAYING or MatchPhase.GOAL_PAUSE or MatchPhase.DECIDED;

    /// <summary>The match is on screen with no popup over it: the foot may aim and kick.</summary>
    public static bool takesShots => onField && !covered;

    /// <summary>No popup open, animating in or waiting its turn.</summary>
    public static bool popupsAtRest => !covered && !popupsBusy;

    /// <summary>
    /// The menu at rest: no match on the field, the popups at rest, and the field cleared (no foot, no figures
    /// walking off). What waits for a quiet home screen (the daily challenge's end, a replayed match's start)
    /// waits for this.
    /// </summary>
    public static bool menuCalm => !onField && popupsAtRest && Singleton.Expect(GameController.instance) is { kicker: null, isDespawnRunning: false };

    /// <summary>Raised by the interface once the menu is its screen: the first screen, after a lost level, under a won level's popups.</summary>
    public static GameEvent menuShown { get; private set; } = Announcement(nameof(menuShown));

    /// <summary>Raised by the interface once a match is its screen (Play, or the first launch's start).</summary>
    public static GameEvent matchShown { get; private set; } = Announcement(nameof(matchShown));

    /// <summary>The interface's switches: the menu, a match on screen, the end screens of a won level.</summary>
    public static void ShowScreen(MatchPhase screen) => phase = screen;

    /// <summary>
    /// The match's own steps (a goal, the decision, the next shot). Only a match on screen moves on: a step
    /// that arrives after the screen has gone back to the menu leaves the menu as it is.
    /// </summary>
    public static void Step(MatchPhase next)
    {
        if (onField) phase = next;
    }

    private static void Reset()
    {
        phase = MatchPhase.MENU;
        covered = false;
        popupsBusy = true;
        offerWaiting = false;
        menuShown = Announcement(nameof(menuShown));
        matchShown = Announcement(nameof(matchShown));
    }

    private static GameEvent Announcement(string name) => new() { name = name };
}
