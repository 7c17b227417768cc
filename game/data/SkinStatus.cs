namespace Game.Data;

/// <summary>The saved state of one player skin: its whole status file.</summary>
public sealed class SkinStatus
{
    public bool unlocked;
}
