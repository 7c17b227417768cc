/*
 * Runs matches in a field session and checks gold, score, level and saved progress after a win, a
 * loss and a replay. Where a bot plays, it acts once before each host step, so its touches and the
 * frames stay in a fixed order. Goal listeners are registered before StartMatch, so the list holds
 * the goals from the first one, and CheckGoldOfGoals later works out the pay again from that list.
 * Results are read both from the progress object and from the progress file in the host's data
 * path.
 */
using Engine.Core;
using Game.Actors;
using Game.Core;
using Game.Economy.Gold;
using Game.Data;
using Game.Sim;
using Game.UI.Controller;
using OrlathTools.Events;

namespace Game.Tests.Field;

/// <summary>Whole levels played by the bot through touches only, checked against the record and the saves.</summary>
public class WholeMatchTests
{
    /// <summary>
    /// Holds the figures as they stood at one goal, since the progress object goes on changing with
    /// the next kick or goal.
    /// </summary>
    private sealed record GoalSnapshot(bool teamA, int ballsKicked, int perfectBalls, int add, int total);

    /// <summary>
    /// Returns the list while it is still empty; the listener fills it as goals fall, so call this
    /// before the match starts and read the list after it ends.
    /// </summary>
    private static List<GoalSnapshot> WatchGoals(FieldSession s)
    {
        var goals = new List<GoalSnapshot>();
        new GameScriptEventListener(s.hub.gameGoalEvent, () =>
        {
            var p = s.progress;
            goals.Add(new GoalSnapshot(p.goalTeamA, p.ballsKicked, p.perfectBalls, p.currencyFromGameAdd, p.currencyFromGame));
        }).RegisterListener();
        return goals;
    }

    /// <summary>
    /// The default limit is 28,800 frames. The condition is tested before a frame is played and
    /// once more after the loop, so a level that ends on the very last frame still passes.
    /// </summary>
    private static void PlayUntil(FieldSession s, FieldBot bot, Func<bool> done, int maxFrames = 60 * 60 * 8)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            bot.Act();
            s.host.Step();
        }
        Assert.True(done(), "the level did not end");
    }

    /// <summary>Each goal of the player's side pays by touches and run; the opponents' goals pay nothing.</summary>
    private static int CheckGoldOfGoals(List<GoalSnapshot> goals)
    {
        // The run counts goals in a row scored with ballsKicked at 0. Own goals with 0, 0 and 2
        // kicked balls, then one by the opponents, then another with 0, give runs of 1, 2, 0, 0
        // and 1.
        int total = 0, run = 0;
        foreach (var g in goals)
        {
            if (g.teamA)
            {
                run = g.ballsKicked == 0 ? run + 1 : 0;
                Assert.Equal(run, g.perfectBalls);
                Assert.Equal(GoalGold.Of(10, 100, g.ballsKicked, run), g.add);
                total += g.add;
            }
            else run = 0;
            // Checked after the opponents' goals too, where the expected total has not moved, so
            // gold paid or lost on a conceded goal would show here.
            Assert.Equal(total, g.total);
        }
        return total;
    }

    [Fact]
    public void The_bot_wins_a_seeded_first_level_through_touches_and_the_record_and_save_follow()
    {
        // The stadium level set here is the 4 handed to StadiumBonus.Of below; change both
        // together.
        using var s = new FieldSession(seed: 11, progressJson: "{\"firstTime\":false,\"stadiumLevel\":4}");
        var goals = WatchGoals(s);
        var bot = new FieldBot(s.host, 11);
        s.StartMatch();
        // Level and score are read before play because the win raises both, and the later checks
        // compare against these starting values.
        int level = s.progress.level;
        long score = s.progress.overallScore;
        Assert.Equal(1, level);

        // Waits for either ending, so a lost match fails at once on the event count below instead
        // of running to the frame limit.
        PlayUntil(s, bot, () => s.Count("gameSuccessEvent") > 0 || s.Count("GUICanvasGameContinue") > 0);
        Assert.Equal(1, s.Count("gameSuccessEvent"));
        Assert.Equal(3, s.progress.maxGoals);
        Assert.Equal(3, goals.Count(g => g.teamA));
        Assert.True(goals.Count(g => !g.teamA) < 3);

        // Summed from the snapshots and not from currencyFromGame, which goes back to 0 once the
        // win is paid out.
        int matchGold = CheckGoldOfGoals(goals);
        int bonus = StadiumBonus.Of(4, matchGold);
        Assert.Equal(matchGold + bonus, s.progress.winScreenGold);
        // winScreenLevel keeps the level just won while level has already moved on: 1 and 2 in
        // this test.
        Assert.Equal(level, s.progress.winScreenLevel);
        Assert.Equal(score + matchGold + bonus, s.progress.overallScore);
        Assert.Equal(level + 1, s.progress.level);
        string saved = File.ReadAllText(Path.Combine(s.host.dataPath, GameProgressData.FileName));
        Assert.Contains("\"level\":" + (level + 1), saved);

        // Every figure of the winning side, the foot's own included, celebrates; the others sulk.
        s.host.Step();
        var happy = s.settings.happyEmojis;
        var sad = s.settings.sadEmojis;
        foreach (var p in s.match.team_a_players) Assert.Contains(p.emojiSprite!.spriteName, happy);
        foreach (var p in s.match.team_b_players) Assert.Contains(p.emojiSprite!.spriteName, sad);
        Assert.Contains(s.kicker.GetComponent<PlayerBehaviour>()!.emojiSprite!.spriteName, happy);
        Assert.True(s.match.isDespawnRunning);
    }

    [Fact]
    public void The_match_gold_never_counts_down_at_the_winning_goal_it_ends_on_what_the_win_popup_pays()
    {
        using var s = new FieldSession(seed: 11, progressJson: "{\"firstTime\":false,\"stadiumLevel\":4}");
        var bot = new FieldBot(s.host, 11);
        s.StartMatch();
        var text = FindInScene<GoldPanelBehaviour>()!.goldText!;
        var shown = new List<int>();
        bool winShown = false;
        for (int i = 0; i < 60 * 60 * 8 && !winShown; i++)
        {
            bot.Act();
            s.host.Step();
            // Parsing needs a bare whole number in the label; a group separator or a unit beside
            // it would make the test throw.
            shown.Add(int.Parse(text.text));
            // The win counts as shown once a popup is up, the success event has been raised and
            // the match gold has been put back to 0. That reset is the moment at which the counter
            // could drop.
            winShown = InterfaceController.instance!.IsPopupActive() && s.Count("gameSuccessEvent") > 0 && shown.Count > 1 && s.progress.currencyFromGame == 0;
        }
        // Let the last count run out before the popup covers the counter.
        s.host.RunFrames(120);
        shown.Add(int.Parse(text.text));
        Assert.Equal(1, s.Count("gameSuccessEvent"));
        // Equal neighbours pass, as the counter rests between goals. The last sample, taken after
        // the 120 frames, is compared with the one from the end of the loop.
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1], $"the gold went down from {shown[i - 1]} to {shown[i]} at frame {i}");
        Assert.Equal(s.progress.winScreenGold, shown[^1]);
    }

    /// <summary>
    /// Searches the scene's roots in order, hidden children included, and gives the first match or
    /// null when there is none.
    /// </summary>
    private static T? FindInScene<T>() where T : Behaviour
    {
        var roots = new List<GameObject>();
        SceneManager.activeScene!.GetRootGameObjects(roots);
        foreach (var r in roots)
            if (r.GetComponentInChildren<T>(true) is { } found) return found;
        return null;
    }

    [Fact]
    public void A_lost_level_banks_the_gold_with_the_stadium_bonus_before_the_continue_offer_and_keeps_it_on_leaving()
    {
        // Starting from 1000 shows that the banked gold is added to what the player had and does
        // not replace it.
        using var s = new FieldSession(seed: 21, progressJson: "{\"firstTime\":false,\"stadiumLevel\":4,\"currency\":1000}");
        var goals = WatchGoals(s);
        long currencyAtOffer = -1;
        string? savedAtOffer = null;
        // The file is read inside the listener, at the moment of the offer. Read after the loop,
        // it could not tell a save made before the offer from one made later.
        new GameScriptEventListener(s.hub.GUICanvasGameContinue, () =>
        {
            currencyAtOffer = s.progress.currency;
            savedAtOffer = File.ReadAllText(Path.Combine(s.host.dataPath, GameProgressData.FileName));
        }).RegisterListener();
        var bot = new FieldBot(s.host, 21, playToLose: true);
        s.StartMatch();
        int level = s.progress.level;
        long score = s.progress.overallScore;

        PlayUntil(s, bot, () => s.Count("gameSuccessEvent") > 0 || s.Count("GUICanvasGameContinue") > 0);
        Assert.Equal(1, s.Count("GUICanvasGameContinue"));
        Assert.Equal(3, goals.Count(g => !g.teamA));

        int matchGold = CheckGoldOfGoals(goals);
        int banked = matchGold + StadiumBonus.Of(4, matchGold);
        Assert.Equal(1000 + banked, currencyAtOffer);
        Assert.Equal(banked, s.progress.winScreenGold);
        Assert.Contains("\"currency\":" + (1000 + banked), savedAtOffer);
        // The score is in the same save: a player who quits at the offer keeps it too.
        Assert.Contains("\"overallScore\":" + (score + banked), savedAtOffer);
        Assert.Equal(level, s.progress.level);

        // Declining the replay: back to the menu with the gold kept and the level unchanged.
        Assert.True(s.host.RunUntil(() => s.host.TryClick("HomeButton") && s.Count("gameFailEvent") == 1, 600), "no way out of the continue offer");
        // Waits for the kicker to be gone as well as for the menu state, so the checks below run
        // on a cleared field.
        bool home = s.host.RunUntil(() => InterfaceController.instance!.sceneState == SceneState.MENU && s.match.kicker is null, 600);
        Assert.True(home, $"state {InterfaceController.instance!.sceneState} kicker {s.match.kicker} popups {InterfaceController.instance.activePopupList.Count} fails {s.Count("gameFailEvent")} ts {Time.timeScale}");
        Assert.Equal(1000 + banked, s.progress.currency);
        Assert.Equal(level, s.progress.level);
        Assert.Equal(0, s.progress.goalsTeamA + s.progress.goalsTeamB);
        Assert.Contains("\"currency\":" + (1000 + banked), File.ReadAllText(Path.Combine(s.host.dataPath, GameProgressData.FileName)));
    }

    [Fact]
    public void A_replay_from_the_continue_offer_starts_the_same_level_from_nothing()
    {
        using var s = new FieldSession(seed: 8);
        s.StartMatch();
        int opponents = s.match.team_b_players.Count;
        // The score and gold are set by hand to values other than 0, so the zeros after the event
        // prove a reset.
        s.progress.goalsTeamB = 2;
        s.progress.currencyFromGame = 230;
        int level = s.progress.level;
        s.hub.gameContinuePlayEvent.TriggerEvent();
        Assert.Equal(0, s.progress.goalsTeamB);
        Assert.Equal(0, s.progress.currencyFromGame);
        Assert.Equal(level, s.progress.level);
        // The opponents are counted again only after the wait for a shot, and must match the
        // number noted before the replay.
        s.WaitForShot();
        Assert.Equal(opponents, s.match.team_b_players.Count);
    }
}
