/*
 * Plays a seeded session twice, once with replays off and once after each goal, and requires the
 * same match and economy figures from both. Each run gets its own temp folder and host, so the two
 * share nothing but the seed.
 */
using Engine.Core;
using Game.Scenes;
using Game.Sim;

namespace Game.Tests.Sim;

/// <summary>The simulated player's replays are for watching only: its levels go the same with them or without.</summary>
public class SimulatedReplayTests
{
    private static SimulationResult Play(int replayEveryGoals)
    {
        const int seed = 2;
        using var dir = new TempFolder("rc-replay-sim-");
        using var host = new HeadlessHost(dir.path, seed);
        GameScenes.RegisterAll();
        var result = new SimulationResult();
        new SimulationSession(host, seed) { replayEveryGoals = replayEveryGoals }.Play(8, result);
        Assert.Equal(0, host.exceptionCount);
        return result;
    }

    [Fact]
    public void The_simulated_player_plays_the_same_levels_whether_it_watches_every_goal_again_or_none()
    {
        var plain = Play(replayEveryGoals: 0);
        var watching = Play(replayEveryGoals: 1);
        Assert.Equal(0, plain.replays);
        // Without this floor the comparison below could pass with hardly a replay having run.
        Assert.True(watching.replays >= 10, $"only {watching.replays} replays were watched");
        Assert.True(watching.frames > plain.frames, "the replays took no frames");
        // Frames and replay counts stay out of the compared figures, since those two must differ
        // between the runs.
        var figures = (SimulationResult r) => new long[]
        {
            r.levelsWon, r.levelsLost, r.goalsFor, r.goalsAgainst, r.shots, r.timeouts, r.kicksPerShotP99, r.shotsOver30Kicks,
            r.finalLevel, r.finalGold, r.finalGems, r.goldEarned, r.chestsOpened, r.upgradesBought,
        };
        Assert.Equal(figures(plain), figures(watching));
    }
}
