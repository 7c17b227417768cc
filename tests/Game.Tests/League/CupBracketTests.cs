/*
 * Checks how cup progress is drawn: the four-stage bracket on the home screen and in the win
 * popup, and the caption shown at the start of a match. Slots turns the bracket's separate fields
 * into an array indexed by stage, Watch records the background colours while frames pass, and
 * AssertStage compares the end state and that record with the expected stage. Watch has to run
 * before AssertStage, since a blink can be seen only over many frames.
 */
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.League;
using Game.UI.Controller;

namespace Game.Tests.League;

/// <summary>The cup bracket on the home screen and the win popup, the stage and cup texts, and the match caption.</summary>
public class CupBracketTests
{
    /// <summary>
    /// The connector is null for the first stage, which has no stage before it to be joined to.
    /// </summary>
    private sealed record Slot(Image background, Image frame, Image icon, Image? connector, Text caption);

    /// <summary>
    /// The order is the stage number: 0 round, 1 quarter, 2 semi, 3 final. The checks index it
    /// together with StageCaptions, so the two must stay in step.
    /// </summary>
    private static Slot[] Slots(WorldCupGUIBehaviour b) =>
    [
        new(b.roundBackgroundImage!, b.roundBackgroundFrameImage!, b.roundIconImage!, null, b.roundText!),
        new(b.quarterBackgroundImage!, b.quarterBackgroundFrameImage!, b.quarterIconImage!, b.quarterProgressImage, b.quarterText!),
        new(b.semiBackgroundImage!, b.semiBackgroundFrameImage!, b.semiIconImage!, b.semiProgressImage, b.semiText!),
        new(b.finalBackgroundImage!, b.finalBackgroundFrameImage!, b.finalIconImage!, b.finalProgressImage, b.finalText!),
    ];

    /// <summary>
    /// Searches below CupCard because the win popup holds a CupBracket of its own, which a search
    /// by that name alone could find instead.
    /// </summary>
    private static WorldCupGUIBehaviour HomeBracket() => GameObject.Find("CupCard")!.transform.FindDeep("CupBracket")!.GetComponent<WorldCupGUIBehaviour>()!;

    /// <summary>Steps frames and returns, per slot, every background colour shown.</summary>
    private static List<Color>[] Watch(LeagueSession l, WorldCupGUIBehaviour bracket, int frames)
    {
        var slots = Slots(bracket);
        var seen = new[] { new List<Color>(), new List<Color>(), new List<Color>(), new List<Color>() };
        // The final's icon must keep its colour through the whole watch, which is why AssertStage
        // leaves it out of the icon check.
        var finalIcon = slots[3].icon.color;
        for (int i = 0; i < frames; i++)
        {
            l.host.Step();
            for (int k = 0; k < 4; k++) seen[k].Add(slots[k].background.color);
            Assert.Equal(finalIcon, slots[3].icon.color);
        }
        return seen;
    }

    /// <summary>
    /// Slots below the stage are won, the slot at the stage is the one to play, and later ones are
    /// off. For stage 1, slot 0 is done, slot 1 blinks, slots 2 and 3 stay dark, and the connectors
    /// are lit up to slot 1.
    /// </summary>
    private static void AssertStage(LeagueSession l, WorldCupGUIBehaviour bracket, int stage, List<Color>[] seen)
    {
        var theme = l.theme;
        var slots = Slots(bracket);
        for (int k = 0; k < 4; k++)
        {
            var slot = slots[k];
            Assert.Equal(k < stage ? WorldCupGUIBehaviour.WonCaption : WorldCupGUIBehaviour.StageCaptions[k], slot.caption.text);
            Assert.Equal(k <= stage ? Color.white : theme.tournamentOffColor, slot.frame.color);
            if (slot.connector is not null) Assert.Equal(k <= stage ? Color.white : theme.tournamentOffColor, slot.connector.color);
            if (k < 3) Assert.Equal(k < stage ? Color.white : theme.tournamentCupOffColor, slot.icon.color);
            if (k < stage) Assert.Equal(theme.tournamentDoneColor, slot.background.color);
            else if (k == stage)
            {
                // The last frame may fall in either half of the blink, so the record must contain
                // both colours instead of ending on one.
                Assert.Contains(theme.tournamentOnBlinkColor, seen[k]);
                Assert.Contains(theme.tournamentOnColor, seen[k]);
            }
            else Assert.All(seen[k], c => Assert.Equal(theme.tournamentOffColor, c));
        }
        Assert.All(new[] { bracket.roundDoneTick, bracket.quarterDoneTick, bracket.semiDoneTick, bracket.finalDoneTick }, t => Assert.False(t!.activeSelf));
        Assert.All(new[] { bracket.roundFlagImage, bracket.quarterFlagImage, bracket.semiFlagImage, bracket.finalFlagImage }, f => Assert.False(f!.gameObject.activeSelf));
    }

    /// <summary>
    /// The stage is (level − 1) % 4 and the number of cups won (level − 1) / 4: level 5 gives stage
    /// 0 with 1 cup, level 24 gives stage 3 with 5 cups.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 0)]
    [InlineData(24, 3)]
    public void The_home_bracket_marks_the_stages_won_and_blinks_the_one_to_play(int level, int stage)
    {
        using var l = new LeagueSession(level);
        var bracket = HomeBracket();
        bracket.SetProgress();
        var seen = Watch(l, bracket, 400);
        AssertStage(l, bracket, stage, seen);
        Assert.Equal(l.tuning.cupStageNames[stage], GameObject.Find("CupStageText")!.GetComponent<Text>()!.text);
        Assert.Equal(ChampionTextBehaviour.Prefix + (level - 1) / 4, GameObject.Find("ChampionText")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void In_a_final_each_won_stage_follows_the_last_and_the_final_blinks_after_three_transition_times()
    {
        using var l = new LeagueSession(4);
        var bracket = HomeBracket();
        var theme = l.theme;
        // SetProgress restarts the marking, and the watch must follow without a step between them,
        // or the frame indexes below would shift.
        bracket.SetProgress();
        var seen = Watch(l, bracket, 300);
        // Index 0 is the state after the first step. With a fade of 12 frames the first slot
        // leaves the off colour at index 12 + 1 = 13, and each later slot T × FPS frames after the
        // one before.
        float fps = l.tuning.FPS, fade = l.tuning.canvasFadeTime, t = bracket.transitionTime;
        // A colour change waits (canvasFadeTime + k·T) × FPS frames; the first blended frame follows.
        for (int k = 0; k < 3; k++)
            Assert.Equal((int)((fade + k * t) * fps) + 1, seen[k].FindIndex(c => c != theme.tournamentOffColor));
        // The blink waits (1.5 canvasFadeTime + 3T) × FPS frames and starts straight on the blink colour.
        int blinkStart = seen[3].FindIndex(c => c != theme.tournamentOffColor);
        // There is no + 1 here, unlike the colour changes above, because the blink colour is set
        // at once and not blended in.
        Assert.Equal((int)((1.5f * fade + 3 * t) * fps), blinkStart);
        Assert.Equal(theme.tournamentOnBlinkColor, seen[3][blinkStart]);
    }

    [Fact]
    public void A_lost_level_leaves_the_bracket_as_it_was()
    {
        using var l = new LeagueSession(3);
        l.host.Click("PlayButton");
        l.s.Settle();
        l.s.hub.gameFailEvent.TriggerEvent();
        Assert.True(l.host.RunUntil(() => l.ui.sceneState == SceneState.MENU && l.TopPopup is null && l.ui.menuCanvasBehaviour!.acceptsInput, 400));
        var bracket = HomeBracket();
        // Level 3 means stage 2 and the loss must not change that. SetProgress is not called here,
        // so the bracket is checked as the return to the menu left it.
        AssertStage(l, bracket, 2, Watch(l, bracket, 300));
    }

    /// <summary>
    /// A stage of 4 lies past the last slot, so all four count as won. The home screen's rule would
    /// turn level 5 into stage 0 and show an empty bracket.
    /// </summary>
    [Theory]
    // The semi-final won: three stages won and the final to come.
    [InlineData(3, 3)]
    // The final won: all four stages won, not the start of the next cup.
    [InlineData(4, 4)]
    public void The_win_popup_bracket_counts_the_stage_just_won(int level, int stage)
    {
        using var l = new LeagueSession(level);
        l.WinLevel(level);
        var bracket = l.TopPopup!.transform.FindDeep("CupBracket")!.GetComponent<WorldCupGUIBehaviour>()!;
        var seen = Watch(l, bracket, 300);
        var slots = Slots(bracket);
        for (int k = 0; k < 4; k++) Assert.Equal(k < stage ? WorldCupGUIBehaviour.WonCaption : WorldCupGUIBehaviour.StageCaptions[k], slots[k].caption.text);
        for (int k = 0; k < Math.Min(stage, 4); k++) Assert.Equal(l.theme.tournamentDoneColor, slots[k].background.color);
        // After a won final no slot is left to play, so the blink is looked for only when the
        // final is still to come.
        if (stage == 3) Assert.Contains(l.theme.tournamentOnBlinkColor, seen[3]);
    }

    [Fact]
    public void The_match_caption_names_the_stage_and_both_teams_and_pops_away_after_kick_off()
    {
        using var l = new LeagueSession(6);
        var panel = l.ui.gameCanvas!.transform.FindDeep("MatchPanel")!.GetComponent<MatchPanelBehaviour>()!;
        l.host.Click("PlayButton");
        Assert.True(l.host.RunUntil(() => panel.isActiveAndEnabled, 60));
        var match = GameController.instance!;
        Assert.Equal(match.teamA!.TeamName + " vs " + match.teamB!.TeamName, panel.matchText!.text);
        // Level 6 is the second match of the second cup, (6 − 1) % 4 = 1, hence the second stage
        // name.
        Assert.Equal(l.tuning.cupStageNames[1], panel.tournamentText!.text);
        Assert.Equal(match.teamA.TeamFlag, panel.teamAImage!.sprite);
        Assert.Equal(match.teamB.TeamFlag, panel.teamBImage!.sprite);
        Assert.Equal(l.theme.HUDTextColor, panel.matchText.color);

        var scales = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            l.host.Step();
            scales.Add(panel.transform.localScale.X);
        }
        // The caption must reach full size without overshooting it and be back at zero scale by
        // the last of the 200 frames.
        Assert.Equal(1f, scales.Max());
        Assert.Equal(0f, scales[^1]);
    }
}
