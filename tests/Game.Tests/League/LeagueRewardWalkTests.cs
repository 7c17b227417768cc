using CsCheck;
using Game.League;

namespace Game.Tests.League;

/// <summary>
/// Random walks through the new-league popup: frames, back keys, clicks on the claim, the flow entered again
/// and the popup closed from outside, in any order. Whatever the walk, the league's reward is paid once.
/// </summary>
public class LeagueRewardWalkTests
{
    private enum Move { Frames, Back, Claim, OpenAgain, Close, PressTwice }

    [Fact]
    public void However_the_popup_is_pressed_reopened_or_closed_the_league_reward_is_paid_exactly_once()
    {
        Gen.Select(Gen.Enum<Move>(), Gen.Int[1, 40]).Array[1, 14].Sample(walk =>
        {
            using var l = new LeagueSession(13);
            l.progress.newLeagueAchieved = true;
            long gold = l.progress.currency, gems = l.progress.currencyHard;
            l.ui.ShowPopupNewLeague();
            foreach (var (move, frames) in walk)
            {
                switch (move)
                {
                    case Move.Frames: l.host.RunFrames(frames); break;
                    case Move.Back: l.host.PressBack(); l.host.Step(); break;
                    case Move.Claim: l.host.TryClick("NewLeagueClaimButton"); break;
                    case Move.OpenAgain: l.ui.ShowPopupNewLeague(); l.host.Step(); break;
                    case Move.Close: l.ui.HidePopupNewLeague(); l.host.Step(); break;
                    case Move.PressTwice:
                        if (l.TopPopup?.GetComponent<NewLeaguePopupBehaviour>() is { } popup) { popup.OnButtonPressed(); popup.OnButtonPressed(); }
                        l.host.Step();
                        break;
                }
            }
            l.host.RunFrames(120);
            Assert.Equal(gold + LeagueReward.Gold(l.tuning, 2), l.progress.currency);
            Assert.Equal(gems + LeagueReward.Gems(l.tuning, 2), l.progress.currencyHard);
            Assert.Equal(1, l.AnalyticsNames().Count(n => n == "ot_league_win"));
            Assert.Equal(0, l.host.exceptionCount);
            // One game at a time: the engine keeps its scenes in statics.
        }, iter: 40, threads: 1);
    }
}
