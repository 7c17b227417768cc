using Engine.Core;

namespace Game.Scenes;

/// <summary>The game's two scenes: "Loading" (the first one) and "Game".</summary>
public static class GameScenes
{
    public const string Loading = "Loading";
    public const string Game = "Game";

    public static void RegisterAll()
    {
        SceneManager.Register(Loading, LoadingScene.Build);
        SceneManager.Register(Game, GameScene.Build);
    }
}
