namespace Game.UI.Controller;

/// <summary>What the player is looking at: a match or the home menu.</summary>
public enum SceneState
{
    GAME = 0,
    MENU = 1,
}
