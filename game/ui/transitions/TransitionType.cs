namespace Game.UI.Transitions;

/// <summary>How a screen or popup comes in and goes out.</summary>
public enum TransitionType
{
    NONE = 0,
    FADE = 1,
    MOVE = 2,
}
