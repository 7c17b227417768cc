using Game.Data;

namespace Game.Actors;

/// <summary>Short reads of the tuning record that every field routine needs.</summary>
internal static class Tuning
{
    /// <summary>Animation frames per second (30 at run time).</summary>
    public static float FPS => GameSettingsData.instance?.FPS ?? 60;

    /// <summary>seconds × FPS.</summary>
    public static float Frames(float seconds) => seconds * FPS;

    /// <summary>seconds × FPS truncated to whole frames.</summary>
    public static int WholeFrames(float seconds) => (int)(seconds * FPS);
}
