using Engine.Core;

namespace Game.Data;

/// <summary>The team catalogue.</summary>
public sealed class TeamsContainerData : DataAsset
{
    /// <summary>Teams the opponent ladder needs: two ladders of twelve and the player's own team.</summary>
    public const int MinimumTeams = 25;

    public static TeamsContainerData instance = null!;

    static TeamsContainerData() => Statics.Reset += () => instance = null!;

    public TeamDefinitionData[] teams = [];

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>The team at <paramref name="index"/>, or the first team when the index is out of range.</summary>
    public TeamDefinitionData GetTeamData(int index) => index < 0 || index >= teams.Length ? teams[0] : teams[index];
}
