namespace Game.Core;

/// <summary>Where the match stands, from the first kick of a level to its end screens.</summary>
public enum MatchPhase
{
    /// <summary>No match on screen: the home menu (also before the first screen is chosen).</summary>
    MENU = 0,
    /// <summary>A match is on screen and goes on: shots are set up and taken.</summary>
    PLAYING = 1,
    /// <summary>A goal was scored: the match waits before the next shot or its decision.</summary>
    GOAL_PAUSE = 2,
    /// <summary>A side reached the goal count, or the player left: the field is cleared, the screens follow.</summary>
    DECIDED = 3,
    /// <summary>A won level's screens over the menu (win popup and what follows it), until the next match.</summary>
    LEVEL_END = 4,
}
