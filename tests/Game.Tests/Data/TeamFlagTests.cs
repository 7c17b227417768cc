using Game.Content;
using Game.Core.Kits;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>The flags stand for the teams on the score panel, the team picker and the win popup: no two may look alike.</summary>
public class TeamFlagTests
{
    [Fact]
    public void No_two_teams_of_the_catalogue_fly_flags_alike()
    {
        var teams = GameDataAssets.Build().teams.teams;
        var alike = new List<string>();
        for (int i = 0; i < teams.Length; i++)
            for (int j = i + 1; j < teams.Length; j++)
                if (LookAlike(teams[i], teams[j])) alike.Add(teams[i].TeamName + " and " + teams[j].TeamName);
        Assert.True(alike.Count == 0, "flags alike: " + string.Join(", ", alike));
    }

    // The same layout in colours that, one by one, normal eyes can hardly tell apart.
    private static bool LookAlike(TeamDefinitionData a, TeamDefinitionData b)
    {
        if (a.flagPattern != b.flagPattern || a.flagColors.Length != b.flagColors.Length) return false;
        for (int k = 0; k < a.flagColors.Length; k++)
            if (KitContrast.Distance(a.flagColors[k], b.flagColors[k], KitContrast.Vision.Normal) >= KitContrast.MinimumDistance) return false;
        return true;
    }
}
