/*
 * Checks what the reward popup and the continue layout show for given values in the progress
 * record. The tests fill in the record first and then show or activate the object, because that is
 * when the values are read. Popups are looked up by scene name through WinPopupTests.GameObjectOf,
 * which throws if the object or its component is missing.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Economy.Rewards;
using Game.Tests.Platform;

namespace Game.Tests.Rewards;

public class RewardPopupTests
{
    [Theory]
    [InlineData(GameProgressData.RewardType.GOLD, 2500)]
    [InlineData(GameProgressData.RewardType.GEM, 10)]
    public void Currency_rewards_show_their_picture_and_amount(GameProgressData.RewardType type, int amount)
    {
        using var s = new PlatformSession();
        s.Step();
        s.progress.rewardType = type;
        s.progress.rewardAmount = amount;
        s.ui.ShowPopupReward();
        var popup = WinPopupTests.GameObjectOf<RewardPopupBehaviour>("RewardPopupCanvas");
        Assert.Equal(amount.ToString(), popup.rewardText!.text);
        Assert.Equal(type == GameProgressData.RewardType.GOLD ? popup.goldSprite : popup.diamondSprite, popup.rewardImage!.sprite);
    }

    [Fact]
    public void Item_rewards_show_the_item_name_not_the_amount()
    {
        using var s = new PlatformSession();
        s.Step();
        var ball = s.data.balls.balls[1];
        var skin = s.data.skins.skins[1];
        // With the amount at zero, a popup that printed the amount would show "0" and fail against
        // the item's name.
        s.progress.rewardAmount = 0;

        s.progress.rewardType = GameProgressData.RewardType.BALL;
        s.progress.rewardBall = ball;
        s.ui.ShowPopupReward();
        var popup = WinPopupTests.GameObjectOf<RewardPopupBehaviour>("RewardPopupCanvas");
        Assert.Equal(ball.ballName, popup.rewardText!.text);
        Assert.Equal(ball.ballIcon, popup.rewardImage!.sprite);

        s.progress.rewardType = GameProgressData.RewardType.SKIN;
        s.progress.rewardSkin = skin;
        // The popup is already open, so SetReward is called directly to redraw it from the changed
        // record.
        popup.SetReward();
        Assert.Equal(skin.skinName, popup.rewardText.text);
        Assert.Equal(skin.skinIcon, popup.rewardImage.sprite);
    }

    [Fact]
    public void Continue_layout_shows_the_banked_gold_and_the_stage_played()
    {
        using var s = new PlatformSession();
        s.Step();
        s.progress.winScreenGold = 340;
        s.progress.worldCupStage = 2;
        var go = GameObject.CreateUI("Continue");
        // The layout is added and its two texts are wired while the object is inactive, so it is
        // the activation, with both fields set, that fills them in.
        go.SetActive(false);
        var layout = go.AddComponent<ContinueLayoutBehaviour>();
        layout.goldText = GameObject.CreateUI("Gold", go.transform).AddComponent<Text>();
        layout.tournamentStage = GameObject.CreateUI("Stage", go.transform).AddComponent<Text>();
        go.SetActive(true);
        Assert.Equal("340", layout.goldText.text);
        Assert.Equal("SEMI-FINAL", layout.tournamentStage.text);
    }
}
