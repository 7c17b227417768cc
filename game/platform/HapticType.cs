namespace Game.Platform;

/// <summary>The game's haptic vocabulary, passed to <see cref="PlatformController.HapticFeedback"/>.</summary>
public enum HapticType
{
    SELECTION = 0,
    IMPACT_LIGHT = 1,
    IMPACT_MEDIUM = 2,
    IMPACT_HEAVY = 3,
    SUCCESS = 4,
    WARNING = 5,
    FAILURE = 6,
    NONE = 7,
}
