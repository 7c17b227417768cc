/*
 * Checks how the replay library trims its recent folder: one match is kept, then recorded along
 * with enough later ones to push it out, and its kept copy must survive.
 */
using Engine.Core;
using Game.Replays;

namespace Game.Tests.Replays;

/// <summary>The recent folder keeps the last twenty matches, the oldest going first; a kept replay stays.</summary>
public class ReplayLibraryTests
{
    [Fact]
    public void The_last_twenty_matches_are_kept_and_the_oldest_go_first_while_kept_ones_stay()
    {
        using var host = new HeadlessHost();
        var first = Match(0);
        Assert.NotNull(ReplayLibrary.Keep(first));
        // Records three matches more than fit, so minutes 0, 1 and 2 drop out; with twenty places,
        // minutes 3 to 22 remain, listed oldest first.
        for (int i = 0; i < ReplayLibrary.RecentCount + 3; i++) ReplayLibrary.OnRecorded(Match(i));

        var names = ReplayLibrary.List(ReplayLibrary.RecentFolder).Select(Path.GetFileName).ToList();
        Assert.Equal(ReplayLibrary.RecentCount, names.Count);
        Assert.Equal(Enumerable.Range(3, ReplayLibrary.RecentCount).Select(i => ReplayLibrary.FileNameOf(Match(i))), names);
        Assert.True(ReplayLibrary.IsKept(first));
        Assert.Single(ReplayLibrary.List(ReplayLibrary.KeptFolder));
    }

    private static ReplayFile Match(int minute) => new()
    {
        gameVersion = Application.version,
        levelKey = "level-4-0badcafe",
        recordedUtc = $"2027-01-02T10:{minute:D2}:00Z",
    };
}
