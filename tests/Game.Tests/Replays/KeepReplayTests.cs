using Game.Replays;
using Game.Tests.Field;
using Game.UI.Controller;

namespace Game.Tests.Replays;

/// <summary>The level-end popup's replay action keeps the match just played for good, once, and the kept file plays back to the same end.</summary>
public class KeepReplayTests
{
    [Fact]
    public void The_lost_level_popup_keeps_the_match_s_replay_for_good()
    {
        using var s = new FieldSession(9);
        s.StartMatch();
        for (int goal = 0; goal < s.progress.maxGoals; goal++)
        {
            s.WaitForShot();
            s.KickWithDrag(-300f);
            s.host.Step();
            s.PutBallInGoal(opponents: false);
            Assert.True(s.host.RunUntil(() => s.Count("gameGoalEvent") > goal, 300), "no goal");
        }
        Assert.True(s.host.RunUntil(() => InterfaceController.instance!.IsPopupActive(), 600), "no level-end popup");
        s.host.RunFrames(60);
        var last = MatchRecorder.instance!.last;
        Assert.NotNull(last);
        Assert.Equal("lost", last!.ending);

        s.host.Click(Game.Scenes.Replays.KeepReplayButton.Name);
        s.host.RunFrames(5);
        Engine.Persistence.SaveWriter.Flush();
        var kept = ReplayLibrary.List(ReplayLibrary.KeptFolder);
        Assert.Single(kept);
        Assert.True(ReplayLibrary.IsKept(last));
        // Kept once: the button is gone, a second press is no second file.
        Assert.False(s.host.TryClick(Game.Scenes.Replays.KeepReplayButton.Name) && ReplayLibrary.List(ReplayLibrary.KeptFolder).Count > 1);
        Assert.Equal(last.frames, ReplayFileFormat.Read(kept[0], out _)!.frames);
    }
}
