using Game.Scenes.Field;
using Game.Sim;

namespace Game.Tests.Field;

/// <summary>The first level as a new player meets it, aiming the way the prompt and the help screen teach.</summary>
public class NewPlayerTests
{
    [Fact]
    public void A_new_player_who_aims_at_his_team_mate_wins_most_first_levels()
    {
        int won = 0;
        var seeds = Enumerable.Range(1, 8).ToArray();
        foreach (int seed in seeds)
        {
            using var s = new FieldSession(seed: seed);
            var bot = new FieldBot(s.host, seed, skill: FieldBot.Skill.Novice);
            s.StartMatch();
            Assert.Equal(1, s.progress.level);
            for (int i = 0; i < 60 * 60 * 8 && s.Count("gameSuccessEvent") + s.Count("GUICanvasGameContinue") == 0; i++)
            {
                bot.Act();
                s.host.Step();
            }
            Assert.True(s.Count("gameSuccessEvent") + s.Count("GUICanvasGameContinue") == 1, $"seed {seed}: the level did not end");
            won += s.Count("gameSuccessEvent");
        }
        // Drawn at random instead, the first level beat such a player about half the time.
        Assert.True(won >= 6, $"the new player won {won} of {seeds.Length} first levels");
    }

    [Fact]
    public void A_new_player_aims_at_the_nearest_team_mate_ahead_else_at_the_open_wing()
    {
        using var s = new FieldSession(seed: 2);
        s.StartMatch();
        var foot = s.kicker.transform.position;
        var mate = s.match.team_a_players.Single();
        Assert.Equal(mate.transform.position, NoviceAim.Target(s.match, foot));

        // With no team-mate ahead, the goal's corner on the side without field opponents.
        mate.transform.position = foot with { Z = foot.Z - 1f };
        var target = NoviceAim.Target(s.match, foot);
        Assert.Equal(FieldLayout.OpponentGoalLine, target.Z);
        Assert.Equal(NoviceAim.OpenWing(s.match), MathF.Sign(target.X));
    }
}
