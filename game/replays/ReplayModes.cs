namespace Game.Replays;

/// <summary>What a recorded match was played for.</summary>
public static class ReplayModes
{
    public const string League = "league";
    public const string Daily = "daily";
}
