/*
 * Advances the level controller over a prepared GameProgressData and checks what becomes of
 * leagueTeamsB, the opponents' team indexes for a league. The ladder is redrawn when a league
 * opens, kept while the league runs, and repaired where the player's own team turns up; teamB is
 * the entry at leagueStage. Tests that set a level by hand call SetProgress before advancing. Each
 * LevelSession here has its own new folder, so the presence of the ladder file tells whether the
 * controller saved it.
 */
using Game.Data;

namespace Game.Tests.Levels;

/// <summary>The opponent ladder of a league: drawn anew for every league, never holding the player's team.</summary>
public class LadderTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(123)]
    public void Winning_level_four_opens_league_one_with_a_fresh_ladder(int seed)
    {
        using var s = new LevelSession(seed);
        var p = s.progress;
        p.level = 4;
        p.SetProgress();
        p.gameFieldIndex = 0;
        // A copy, so the comparison still holds the old teams if the controller writes into the
        // same array.
        var old = (int[])p.leagueTeamsB.Clone();

        s.controller.OnLevelSuccess();

        Assert.Equal(5, p.level);
        Assert.Equal(1, p.league);
        Assert.True(p.newLeagueAchieved);
        Assert.Equal(1, p.gameFieldIndex);
        var ladder = p.leagueTeamsB;
        Assert.Equal(old.Length, ladder.Length);
        // Stricter than a reshuffle: no team of the old ladder may come back in the new one.
        Assert.Empty(ladder.Intersect(old));
        Assert.DoesNotContain(p.teamA, ladder);
        Assert.Equal(ladder.Length, ladder.Distinct().Count());
        Assert.Equal(ladder[p.leagueStage], p.teamB);
        // The saved file must hold the same teams in the same order as memory, or a restart would
        // bring other opponents.
        Assert.Contains("\"Array\":[" + string.Join(",", ladder) + "]", File.ReadAllText(s.File(GameProgressData.TeamsBFileName)));
    }

    [Fact]
    public void A_level_inside_the_league_keeps_the_ladder_and_plays_the_next_stage()
    {
        using var s = new LevelSession(4);
        var p = s.progress;
        p.level = 5;
        p.SetProgress();
        var old = (int[])p.leagueTeamsB.Clone();

        s.controller.SetNextLevel();

        Assert.False(p.newLeagueAchieved);
        Assert.Equal(old, p.leagueTeamsB);
        // Level 5 opens the league at stage 0, so level 6 is stage 1 and meets the second team of
        // the unchanged ladder.
        Assert.Equal(1, p.leagueStage);
        Assert.Equal(old[1], p.teamB);
    }

    [Fact]
    public void Pitch_style_wraps_after_the_last_one()
    {
        using var s = new LevelSession(4);
        var p = s.progress;
        int styles = s.controller.defaultGameFieldCount;
        Assert.True(styles >= 2);
        // Starting on the last style leaves no higher index, so the step must land on 0; with 3
        // styles that is 2 to 0.
        p.gameFieldIndex = styles - 1;
        p.level = 8; // level 9 starts a new cup
        p.SetProgress();
        s.controller.SetNextLevel();
        Assert.Equal(0, p.gameFieldIndex);
    }

    [Fact]
    public void Own_team_in_the_ladder_is_replaced_exactly_where_it_stands()
    {
        using var s = new LevelSession(6);
        var p = s.progress;
        // The own team stands first, third and last, which covers both ends of the array and
        // repeated hits.
        p.leagueTeamsB = [3, 7, 3, 9, 11, 12, 13, 14, 15, 16, 17, 3];
        p.teamA = 3;
        var before = (int[])p.leagueTeamsB.Clone();

        s.controller.CheckTeamDuplicity();

        var after = p.leagueTeamsB;
        for (int i = 0; i < after.Length; i++)
        {
            // A replacement must be new to the whole ladder, and the distinct count below also
            // keeps the three replacements from being equal to each other.
            if (before[i] == 3) Assert.DoesNotContain(after[i], before);
            else Assert.Equal(before[i], after[i]);
        }
        Assert.Equal(after.Length, after.Distinct().Count());
        Assert.True(File.Exists(s.File(GameProgressData.TeamsBFileName)));
    }

    [Fact]
    public void A_ladder_without_the_own_team_is_left_alone_and_not_saved()
    {
        using var s = new LevelSession(6);
        var p = s.progress;
        p.teamA = 0;
        p.leagueTeamsB = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];
        s.controller.CheckTeamDuplicity();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], p.leagueTeamsB);
        Assert.False(File.Exists(s.File(GameProgressData.TeamsBFileName)));
        Assert.True(s.controller.IsTeamB(7));
        Assert.False(s.controller.IsTeamB(0));
    }

    [Fact]
    public void A_catalogue_too_small_for_a_fresh_ladder_still_gives_a_valid_one()
    {
        using var s = new LevelSession(2);
        var teams = TeamsContainerData.instance.teams;
        // Indexes 0 to 13 remain. Without the own team 0 that is 13 candidates, 12 of them on the
        // old ladder, so a wholly new ladder cannot be drawn and old teams have to be reused. The
        // rest of the rule still holds: 12 different teams, none of them the player's.
        TeamsContainerData.instance.teams = teams[..14];
        var p = s.progress;
        p.teamA = 0;
        p.leagueTeamsB = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];

        s.controller.SetRandomTeamB();

        Assert.DoesNotContain(0, p.leagueTeamsB);
        Assert.Equal(12, p.leagueTeamsB.Distinct().Count());
        Assert.All(p.leagueTeamsB, t => Assert.InRange(t, 1, 13));
    }
}
