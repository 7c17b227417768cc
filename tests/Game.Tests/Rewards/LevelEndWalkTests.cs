using CsCheck;
using Game.Data;
using Game.UI.Controller;
using static Game.Tests.Rewards.LevelEndInput;

namespace Game.Tests.Rewards;

/// <summary>
/// Every popup of a won level's end against every input, and random walks over the same inputs: a won
/// level pays its gold once or doubled once, never nothing, never more, and the flow always ends at the
/// menu with the back key alone.
/// </summary>
public class LevelEndWalkTests
{
    public enum Step { WinCounting, WinRevealed, Break, DoubleGold, AdFailNotice }

    /// <summary>Brings the level end to one of its steps.</summary>
    private static LevelEndDriver Reach(Step step)
    {
        var d = new LevelEndDriver().WinLevel();
        switch (step)
        {
            case Step.WinRevealed:
                d.RevealClaim();
                break;
            case Step.Break:
                d.RevealClaim();
                d.Apply(PressDouble);
                Assert.True(d.ads.breakShowing, "the double button showed no video");
                break;
            case Step.DoubleGold:
                d.Apply(PressDouble);
                Assert.True(d.host.RunUntil(() => d.Shown("DoubleGoldPopupCanvas"), 400), "no double-gold popup after the video");
                break;
            case Step.AdFailNotice:
                d.Apply(Failed);
                d.RevealClaim();
                d.Apply(PressClaim);
                Assert.True(d.host.RunUntil(() => d.Shown("AdFailPopupCanvas"), 200), "the advert-failed notice never showed");
                break;
        }
        return d;
    }

    // Step, input, then: gold paid so far (in level golds), what holds the screen once things settle, and the
    // gold paid once the player has left with the back key alone.
    public static TheoryData<Step, LevelEndInput, int, string, int> Cases => new()
    {
        { Step.WinCounting, Back, 0, "WinPopupCanvas", 1 },
        { Step.WinCounting, PressDouble, 0, "Break", 2 },
        { Step.WinCounting, PressClaim, 0, "WinPopupCanvas", 1 },
        { Step.WinCounting, PressDoubleClaim, 0, "WinPopupCanvas", 1 },
        { Step.WinCounting, PressOk, 0, "WinPopupCanvas", 1 },
        { Step.WinCounting, Rewarded, 2, "DoubleGoldPopupCanvas", 2 },
        { Step.WinCounting, Failed, 0, "WinPopupCanvas", 1 },
        { Step.WinCounting, Availability, 0, "WinPopupCanvas", 1 },

        { Step.WinRevealed, Back, 1, "Menu", 1 },
        { Step.WinRevealed, PressDouble, 0, "Break", 2 },
        { Step.WinRevealed, PressClaim, 1, "Menu", 1 },
        { Step.WinRevealed, PressDoubleClaim, 0, "WinPopupCanvas", 1 },
        { Step.WinRevealed, PressOk, 0, "WinPopupCanvas", 1 },
        { Step.WinRevealed, Rewarded, 2, "DoubleGoldPopupCanvas", 2 },
        { Step.WinRevealed, Failed, 0, "WinPopupCanvas", 1 },
        { Step.WinRevealed, Availability, 0, "WinPopupCanvas", 1 },

        // The break is modal: the back key waits, the pointer meets the break, not the popup under it.
        { Step.Break, Back, 0, "Break", 2 },
        { Step.Break, PressDouble, 0, "Break", 2 },
        { Step.Break, PressClaim, 0, "Break", 2 },
        { Step.Break, PressDoubleClaim, 0, "Break", 2 },
        { Step.Break, PressOk, 0, "Break", 2 },
        { Step.Break, Rewarded, 2, "Break", 2 },
        { Step.Break, Failed, 0, "Break", 2 },
        { Step.Break, Availability, 0, "Break", 2 },

        { Step.DoubleGold, Back, 2, "Menu", 2 },
        // The double button's place on the win popup is under the double-gold popup's card: the press meets the card.
        { Step.DoubleGold, PressDouble, 2, "DoubleGoldPopupCanvas", 2 },
        { Step.DoubleGold, PressClaim, 2, "DoubleGoldPopupCanvas", 2 },
        { Step.DoubleGold, PressDoubleClaim, 2, "Menu", 2 },
        { Step.DoubleGold, PressOk, 2, "DoubleGoldPopupCanvas", 2 },
        { Step.DoubleGold, Rewarded, 2, "DoubleGoldPopupCanvas", 2 },
        { Step.DoubleGold, Failed, 2, "DoubleGoldPopupCanvas", 2 },
        { Step.DoubleGold, Availability, 2, "DoubleGoldPopupCanvas", 2 },

        { Step.AdFailNotice, Back, 1, "Menu", 1 },
        { Step.AdFailNotice, PressDouble, 1, "AdFailPopupCanvas", 1 },
        { Step.AdFailNotice, PressClaim, 1, "AdFailPopupCanvas", 1 },
        { Step.AdFailNotice, PressDoubleClaim, 1, "AdFailPopupCanvas", 1 },
        { Step.AdFailNotice, PressOk, 1, "Menu", 1 },
        { Step.AdFailNotice, Rewarded, 1, "AdFailPopupCanvas", 1 },
        { Step.AdFailNotice, Failed, 1, "AdFailPopupCanvas", 1 },
        { Step.AdFailNotice, Availability, 1, "AdFailPopupCanvas", 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_input_at_each_step_pays_what_it_should_and_the_back_key_always_reaches_the_menu(Step step, LevelEndInput input, int golds, string onScreen, int finalGolds)
    {
        using var d = Reach(step);
        d.Apply(input);
        d.host.RunFrames(45);
        Assert.Equal(golds * (long)d.G, d.paid);
        Assert.Equal(onScreen, d.OnScreen());

        d.FinishWithBackKey();
        Assert.Equal(finalGolds * (long)d.G, d.paid);
        // Every later press and callback leaves the total alone.
        foreach (var late in Enum.GetValues<LevelEndInput>()) d.Apply(late);
        d.host.RunFrames(300);
        Assert.Equal(finalGolds * (long)d.G, d.paid);
        Assert.Equal(0, d.host.exceptionCount);
    }

    [Fact]
    public void Any_order_of_presses_back_keys_and_advert_callbacks_pays_the_level_gold_once_or_doubled_once()
    {
        Gen.Enum<LevelEndInput>().Array[0, 14].Sample(walk =>
        {
            using var d = new LevelEndDriver().WinLevel();
            foreach (var input in walk)
            {
                d.Apply(input);
                Assert.True(d.paid == 0 || d.paid == d.G || d.paid == 2L * d.G, $"{d.paid} paid for a level of {d.G}");
            }
            d.FinishWithBackKey();
            Assert.True(d.paid == d.G || d.paid == 2L * d.G, $"{d.paid} paid for a level of {d.G} once the flow ended");
            Assert.Equal(SceneState.MENU, d.ui.sceneState);
            Assert.True(d.ui.menuCanvasBehaviour!.acceptsInput);
        }, iter: 40, threads: 1, print: w => string.Join(" ", w));
    }

    [Fact]
    public void The_back_key_on_the_item_reward_presses_its_button_once_it_is_shown()
    {
        using var d = new LevelEndDriver();
        d.session.Settle();
        GameProgressData.instance.rewardType = GameProgressData.RewardType.GEM;
        GameProgressData.instance.rewardAmount = 30;
        d.ui.ShowPopupReward();
        d.host.PressBack();
        d.host.Step();
        Assert.Equal("RewardPopupCanvas", d.OnScreen());
        Assert.True(d.host.RunUntil(() => d.Shown("RewardPopupCanvas"), 60));
        d.host.PressBack();
        d.host.Step();
        Assert.Equal("Menu", d.OnScreen());
        d.host.RunFrames(60);
        Assert.True(d.FlowEnded());
    }
}
