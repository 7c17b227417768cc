using Engine.Core.Logging;
using Game.UI.Hud;

namespace Game.Replays;

/// <summary>
/// Watching and keeping replays from the game's screens. Watching opens the replay in a window of its own: the
/// desktop sets <see cref="open"/>; without one (headless) the player is told where replays can be watched.
/// </summary>
public static class ReplayViewer
{
    /// <summary>Opens a replay file for watching; false when it could not be.</summary>
    public static Func<string, bool>? open;

    static ReplayViewer() => Engine.Core.Statics.Reset += () => open = null;

    public static void Watch(string path)
    {
        if (open?.Invoke(path) == true) return;
        Log.Warning($"A replay cannot be watched here: {path}");
        NoticeToastBehaviour.Show("REPLAYS PLAY IN THE GAME'S WINDOW\nricochet-cup --replay FILE");
    }

    /// <summary>Keeps the replay for good and says so.</summary>
    public static void Keep(ReplayFile file)
    {
        bool kept = ReplayLibrary.IsKept(file) || ReplayLibrary.Keep(file) is not null;
        NoticeToastBehaviour.Show(kept ? "REPLAY KEPT" : "THE REPLAY COULD NOT BE KEPT");
    }
}
