namespace Game.Data;

/// <summary>The saved state of one ball: its whole status file.</summary>
public sealed class BallStatus
{
    public bool unlocked;
}
