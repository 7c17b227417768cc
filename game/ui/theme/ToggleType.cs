namespace Game.UI.Theme;

/// <summary>The player option an on/off switch stands for.</summary>
public enum ToggleType
{
    MUSIC = 0,
    SOUND = 1,
    VIBRATE = 2,
    PERSONALADS = 3,
    HD_GRAPHICS = 4,
    REDUCE_MOTION = 5,
}
