namespace Game.Data;

/// <summary>The display name of one league tier.</summary>
public sealed class LeagueSetting
{
    public string name = "";
}
