using Engine.Core.Logging;
using Engine.Core;
using Game.Data;

namespace Game.Core;

public sealed partial class LevelController
{
    /// <summary>The opponent of this level: the ladder's team at the league stage.</summary>
    public void SetActualTeamB()
    {
        var progress = Progress;
        var ladder = progress.leagueTeamsB;
        if (ladder.Length == 0) return;
        int stage = Math.Clamp(progress.leagueStage, 0, ladder.Length - 1);
        var teams = Singleton.Expect(TeamsContainerData.instance);
        progress.teamB = teams is { teams.Length: > 0 } ? teams.GetTeamData(ladder[stage]).index : ladder[stage];
    }

    /// <summary>Draws a new ladder: no repeat, never the player's team, nothing from the previous ladder.</summary>
    public void SetRandomTeamB()
    {
        var progress = Progress;
        var ladder = progress.leagueTeamsB;
        FillRandomizer(progress);
        for (int i = 0; i < ladder.Length; i++)
        {
            if (teams_randomizer.Count == 0) RefillRandomizer(progress, ladder, i);
            int at = GameRandom.Range(0, teams_randomizer.Count);
            ladder[i] = teams_randomizer[at];
            teams_randomizer.RemoveAt(at);
        }
        progress.Save();
        SetActualTeamB();
    }

    /// <summary>Takes the player's own team out of the ladder, replacing each of its entries by a free team.</summary>
    public void CheckTeamDuplicity()
    {
        var progress = Progress;
        var ladder = progress.leagueTeamsB;
        if (Array.IndexOf(ladder, progress.teamA) < 0) return;
        FillRandomizer(progress);
        for (int i = 0; i < ladder.Length; i++)
        {
            if (ladder[i] != progress.teamA) continue;
            if (teams_randomizer.Count == 0) RefillRandomizer(progress, ladder, ladder.Length);
            int at = GameRandom.Range(0, teams_randomizer.Count);
            ladder[i] = teams_randomizer[at];
            teams_randomizer.RemoveAt(at);
        }
        progress.Save();
    }

    /// <summary>True when the team is one of the league's opponents.</summary>
    public bool IsTeamB(int index) => Array.IndexOf(Progress.leagueTeamsB, index) >= 0;

    /// <summary>Every catalogue team that is neither the player's team nor in the current ladder, in increasing order.</summary>
    private void FillRandomizer(GameProgressData progress)
    {
        teams_randomizer.Clear();
        var teams = Singleton.Expect(TeamsContainerData.instance)?.teams ?? [];
        for (int i = 0; i < teams.Length; i++)
        {
            int team = teams[i].index;
            if (team == progress.teamA || Array.IndexOf(progress.leagueTeamsB, team) >= 0) continue;
            teams_randomizer.Add(team);
        }
        teams_randomizer.Sort();
    }

    /// <summary>
    /// A catalogue too small for a fresh ladder would leave nothing to draw: fall back to teams other than the
    /// player's that the first <paramref name="drawn"/> entries do not already hold, so the ladder stays valid.
    /// </summary>
    private void RefillRandomizer(GameProgressData progress, int[] ladder, int drawn)
    {
        Log.Warning("The team catalogue is too small for a ladder without repeats from the last league");
        var teams = Singleton.Expect(TeamsContainerData.instance)?.teams ?? [];
        for (int i = 0; i < teams.Length; i++)
        {
            int team = teams[i].index;
            if (team == progress.teamA || Array.IndexOf(ladder, team, 0, drawn) >= 0) continue;
            teams_randomizer.Add(team);
        }
        if (teams_randomizer.Count == 0) teams_randomizer.Add(progress.teamA == 0 && teams.Length > 1 ? 1 : 0);
    }
}
