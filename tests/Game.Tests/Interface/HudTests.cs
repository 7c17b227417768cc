/*
 * Checks the match overlay and the home screen's progress displays against the shared progress
 * record. The usual pattern is to write fields of GameProgressData.instance, trigger an event on
 * the session's hub, and read the resulting text, colour, scale or sprite from objects found by
 * name. The record has to be filled before the event, because the displays take their values when
 * it fires. Animation tests count exact frames, so an extra or missing Step changes their outcome.
 * A few tests call static helpers directly, without a scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.League;
using Game.UI.Hud;
using Game.UI.Theme;

namespace Game.Tests.Interface;

public class HudTests
{
    /// <summary>
    /// Settles twice: first so the menu accepts the press on Play, then so the switch to the match
    /// screen is over before a test starts counting frames.
    /// </summary>
    private static InterfaceSession InMatch()
    {
        var s = new InterfaceSession();
        s.Settle();
        s.host.Click("PlayButton");
        s.Settle();
        return s;
    }

    private static Text TextOf(string name) => GameObject.Find(name)!.GetComponent<Text>()!;

    /// <summary>
    /// A goal not scored by team A gives the groan. For team A, perfectBalls decides: 0 gives the
    /// plain cheer in the normal colour, while 3 adds the PERFECT line, a closing "3x" and the
    /// perfect-hit colour.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 0, "Ooooww..", false)]
    [InlineData(true, 3, 0, "GOAAAL!!", false)]
    [InlineData(true, 0, 1, "PERFECT\nGOAAAL!!\n1x", true)]
    [InlineData(true, 0, 3, "PERFECT\nGOAAAL!!\n3x", true)]
    public void The_goal_text_names_the_kind_of_goal(bool goalTeamA, int ballsKicked, int perfectBalls, string expected, bool perfectColour)
    {
        using var s = InMatch();
        var p = GameProgressData.instance;
        p.goalTeamA = goalTeamA;
        p.ballsKicked = ballsKicked;
        p.perfectBalls = perfectBalls;
        // No frame is stepped before the text is read, so the handlers must have run by the time
        // TriggerEvent returns.
        s.hub.gameGoalEvent.TriggerEvent();

        var text = TextOf("GoalText");
        Assert.Equal(expected, text.text);
        var theme = GUISettingsData.instance!;
        Assert.Equal(perfectColour ? theme.HUDTextPerfectHitCheerColor : theme.HUDTextNormalHitCheerColor, text.color);
    }

    /// <summary>
    /// Words are packed onto a line while they fit. "Grand Duchy of" (14 characters) stays
    /// together, but "Commonwealth of" (15) does not, so "of" moves down to join Dunmere. The shout
    /// has its own line even after a short name. Outer spaces are dropped, and an empty name leaves
    /// the shout alone with no blank line above it.
    /// </summary>
    [Theory]
    [InlineData("Xandrian Republic", "WIN!!", "Xandrian\nRepublic\nWIN!!")]
    [InlineData("Grand Duchy of Halvoria", "WIN!!", "Grand Duchy of\nHalvoria\nWIN!!")]
    [InlineData("Commonwealth of Dunmere", "WIN", "Commonwealth\nof Dunmere\nWIN")]
    [InlineData("Fenwick Isles", "WIN!!", "Fenwick Isles\nWIN!!")]
    [InlineData("Westerhavenborough Union", "WIN", "Westerhavenborough\nUnion\nWIN")] // a word too long keeps a line of its own
    [InlineData("  Lumeria ", "WIN!!", "Lumeria\nWIN!!")]
    [InlineData("", "WIN!!", "WIN!!")]
    public void End_texts_break_a_teams_name_into_short_lines_between_words(string team, string shout, string expected)
        => Assert.Equal(expected, GoalTextBehaviour.EndText(team, shout));

    [Fact]
    public void Every_team_wins_in_the_same_size_within_85_percent_of_the_width_and_goal_texts_keep_theirs()
    {
        using var s = InMatch();
        var text = TextOf("GoalText");
        // The goal text's size and box are noted before an end text changes them, to be compared
        // after the last team.
        float goalSize = text.fontSize;
        var goalBox = text.rectTransform!.sizeDelta;
        foreach (var team in TeamsContainerData.instance!.teams)
        {
            // The end text is built from the controller's current team A, so the team is swapped
            // in before the win event.
            Game.Core.GameController.instance!.teamA = team;
            s.hub.gameSuccessEvent.TriggerEvent();
            Assert.Equal(GoalTextBehaviour.EndFontSize, text.fontSize);
            // 85% of the 1080 wide canvas is 918 units; the extra 0.01 only absorbs float
            // rounding.
            Assert.True(text.rectTransform.sizeDelta.X <= 0.85f * 1080f + 0.01f);
            foreach (var line in text.text.Split('\n')) Assert.True(line.Length <= GoalTextBehaviour.EndLineLength, $"{team.TeamNameLong}: \"{line}\"");
        }
        // Goal and end texts share one Text object, so a goal after the end texts must bring back
        // the earlier font size and box.
        GameProgressData.instance.goalTeamA = true;
        s.hub.gameGoalEvent.TriggerEvent();
        Assert.Equal((goalSize, goalBox), (text.fontSize, text.rectTransform.sizeDelta));
    }

    [Fact]
    public void The_kick_off_captions_flags_show_only_while_it_stands_at_full_size()
    {
        using var s = InMatch();
        var caption = GameObject.Find("MatchPanel")!;
        var flags = new[] { caption.transform.Find("TeamAFlag")!.gameObject, caption.transform.Find("TeamBFlag")!.gameObject };
        // Without this flag the test could pass on a caption that never reaches full size, as
        // hidden flags would match in each of the 400 frames.
        bool seenFull = false;
        for (int i = 0; i < 400; i++)
        {
            float scale = caption.transform.localScale.X;
            bool full = scale >= 1f;
            seenFull |= full;
            // Flags and scale are compared before each step, so the starting state is covered and
            // the flags may not lag the caption by even one frame.
            Assert.All(flags, f => Assert.Equal(full, f!.activeSelf));
            s.host.Step();
        }
        Assert.True(seenFull, "the caption never stood at full size");
    }

    /// <summary>
    /// With T at 18 frames, the goal text is full after 19 frames, still full 37 frames later,
    /// smaller on the next frame and gone 19 frames after that. The time-out text is still full
    /// after 19 + 19 frames and shrinks on the following one.
    /// </summary>
    [Fact]
    public void The_goal_text_grows_holds_for_two_T_and_shrinks_while_the_time_out_text_holds_for_T()
    {
        using var s = InMatch();
        int t = 18; // gameWaveTransitionTime × FPS × 0.3
        var goal = TextOf("GoalText");
        GameProgressData.instance.goalTeamA = false;
        s.hub.gameGoalEvent.TriggerEvent();
        Assert.Equal(Vector3.Zero, goal.transform.localScale);
        s.host.RunFrames(t + 1);
        Assert.Equal(Vector3.One, goal.transform.localScale);
        s.host.RunFrames(2 * t + 1);
        Assert.Equal(Vector3.One, goal.transform.localScale);
        s.host.Step();
        Assert.True(goal.transform.localScale.X < 1f);
        s.host.RunFrames(t + 1);
        Assert.Equal(Vector3.Zero, goal.transform.localScale);

        var timeOut = GameObject.Find("TimeOutText")!.GetComponent<TimeOutTextBehaviour>()!;
        timeOut.OnTimeOut();
        Assert.Equal("TIME OUT!", timeOut.text!.text);
        s.host.RunFrames(t + 1 + t + 1);
        Assert.Equal(Vector3.One, timeOut.text.transform.localScale);
        s.host.Step();
        Assert.True(timeOut.text.transform.localScale.X < 1f);
    }

    [Fact]
    public void The_shot_timer_counts_down_from_ten_and_ends_the_shot_a_frame_after_reading_zero()
    {
        using var s = InMatch();
        s.events.Watch(s.hub.gameBallResetEvent);
        var timer = TextOf("TimerText");
        Assert.Equal("10:00", timer.text);

        s.hub.gameKickEvent.TriggerEvent();
        s.host.RunFrames(3);
        // The last two digits are hundredths of a second. Three frames at 60 a second take 0.05 s,
        // leaving about 09:95, and the pattern allows for small timing differences.
        Assert.True(System.Text.RegularExpressions.Regex.IsMatch(timer.text, @"^09:[89]\d$"), timer.text);
        // Brings the total to 150 frames, or 2.5 s, which leaves about 07:50.
        s.host.RunFrames(150 - 3);
        Assert.True(System.Text.RegularExpressions.Regex.IsMatch(timer.text, @"^07:[45]\d$"), timer.text);

        int zeroFrame = -1;
        // About 450 frames remain at this point, so the limit of 480 leaves slack and still ends
        // the loop if the reset never comes.
        for (int i = 0; i < 8 * 60 && s.events.Count("gameBallResetEvent") == 0; i++)
        {
            s.host.Step();
            // Only the first frame reading zero is kept. The reset must come exactly one frame
            // later, so the player gets to see 00:00.
            if (zeroFrame < 0 && timer.text == "00:00") zeroFrame = Time.frameCount;
        }
        Assert.Equal(zeroFrame + 1, s.events.FrameOf("gameBallResetEvent"));
        Assert.Equal("00:00", timer.text);
    }

    /// <summary>
    /// The leagues begin at levels 1, 5 and 13 and have 4, 8 and 12 stages. Level 12 has won 12 - 5
    /// = 7 of 8, which is 87.5% and is cut to 87, not rounded.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]    // first league, nothing won yet
    [InlineData(3, 50)]   // two of its four stages won
    [InlineData(4, 75)]
    [InlineData(5, 0)]    // promoted: the second league starts empty
    [InlineData(7, 25)]   // two of eight
    [InlineData(12, 87)]
    [InlineData(13, 0)]   // third league
    [InlineData(16, 25)]  // three of twelve
    public void The_league_bar_shows_the_stages_of_the_current_league_already_won_derived_from_the_level(int level, int percent)
    {
        // The stored stage count stays 0 in each row, so a bar that relied on it would fail at
        // level 3. The new-league flag is set at level 5, where the bar must still read 0.
        var p = new GameProgressData { level = level, winLeagueStage = 0, newLeagueAchieved = level == 5 };
        Assert.Equal(percent, (int)(ProgressBarBehaviour.LeagueFraction(p) * 100f));
    }

    [Fact]
    public void After_a_restart_the_home_league_bar_reads_what_the_saved_level_says()
    {
        // Level 7 is two stages into the eight-stage second league, hence 25%. The test never
        // calls SetProgress, so the bar must have filled itself in on loading.
        using var s = new Game.Tests.Field.FieldSession(progressJson: "{\"firstTime\":false,\"level\":7}");
        var bar = GameObject.Find("LeagueProgress")!.GetComponent<ProgressBarBehaviour>()!;
        Assert.True(bar.isActiveAndEnabled);
        Assert.Equal("25%", bar.progressText!.text);
    }

    [Fact]
    public void The_league_bar_shows_the_percentage_and_grows_its_fill_after_the_fade()
    {
        using var s = new InterfaceSession();
        s.Settle();
        var p = GameProgressData.instance;
        p.level = 3;
        var bar = GameObject.Find("LeagueProgress")!.GetComponent<ProgressBarBehaviour>()!;
        bar.SetProgress();
        Assert.Equal("50%", bar.progressText!.text);
        var fill = (RectTransform)bar.progressImage!.transform;
        // The number is right at once, while the fill starts from zero width and reaches half of
        // maxWidth within the 74 frames that follow.
        Assert.Equal(0f, fill.sizeDelta.X);
        s.host.RunFrames(13 + 61);
        Assert.Equal(bar.maxWidth * 0.5f, fill.sizeDelta.X, 3);
    }

    [Fact]
    public void Goal_marks_show_one_mark_per_goal_needed_and_fill_the_counted_side()
    {
        using var s = InMatch();
        var p = GameProgressData.instance;
        var rowA = GameObject.Find("GoalMarksTeamA")!.GetComponent<GoalProgressBehaviour>()!;
        var rowB = GameObject.Find("GoalMarksTeamB")!.GetComponent<GoalProgressBehaviour>()!;
        p.maxGoals = 3;
        p.goalsTeamA = 2;
        p.goalsTeamB = 0;
        s.hub.gameGoalEvent.TriggerEvent();
        Assert.Equal(new[] { "goal/filled", "goal/filled", "goal/empty" }, rowA.progressImages.Select(i => i.sprite).ToArray());
        Assert.All(rowB.progressImages, i => Assert.Equal("goal/empty", i.sprite));
        // New marks start transparent and are fully visible 13 frames later.
        Assert.Equal(0f, rowA.progressImages[0].color.a);
        s.host.RunFrames(13);
        Assert.Equal(1f, rowA.progressImages[1].color.a);

        // A copy is taken because the row's own list may change when the number of goals needed
        // does.
        var oldMarks = rowA.progressImages.ToList();
        p.maxGoals = 5;
        // Nine goals against five needed must still give five marks, all filled, with no index
        // running past the row.
        p.goalsTeamA = 9;
        s.hub.gameGoalEvent.TriggerEvent();
        Assert.Equal(5, rowA.progressImages.Count);
        Assert.All(rowA.progressImages, i => Assert.Equal("goal/filled", i.sprite));
        // Marks from the earlier row must be either reused or inactive; otherwise they would show
        // behind the new ones.
        Assert.All(oldMarks, m => Assert.True(!m.gameObject.activeSelf || rowA.progressImages.Contains(m)));
    }

    [Fact]
    public void Level_and_overall_score_texts_follow_the_progress_record()
    {
        using var s = new InterfaceSession();
        s.Settle();
        GameProgressData.instance.level = 12;
        GameProgressData.instance.overallScore = 3400;
        s.hub.gameLevelChanged.TriggerEvent();
        Assert.Equal("Level 12", TextOf("LevelText").text);
        Assert.Equal("Overall Score\n3400", TextOf("ScoreMenuText").text);
        // Only the prefix is compared, so the test does not depend on the version number.
        Assert.StartsWith("Game version: ", TextOf("VersionText").text);
    }
}
