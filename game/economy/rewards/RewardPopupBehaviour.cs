/*
 * Fills the popup from the progress record each time it is enabled; its button then closes the
 * popups and starts the interface controller's delayed interstitial step. The record's rewardType
 * decides which other fields are read: rewardAmount for gold and gems, rewardSkin or rewardBall
 * for items. Nothing is paid here, so those fields must be set before the popup is enabled.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.UI;
using Game.UI.Controller;

namespace Game.Economy.Rewards;

/// <summary>Confirms the item or currency the new-item popup has just granted.</summary>
public sealed class RewardPopupBehaviour : Behaviour
{
    public Image? rewardImage;
    public Text? rewardText;
    public string goldSprite = "icon/gold";
    public string diamondSprite = "icon/gem";

    // Its button ends the reward flow once per showing, however often it is pressed.
    private bool answered;

    protected override void OnEnable()
    {
        // Rearmed on enable; otherwise a second showing of the same instance would ignore its
        // button.
        answered = false;
        SetReward();
    }

    /// <summary>Picture and text of the reward waiting in the progress record.</summary>
    public void SetReward()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is null) return;
        // A type with no case here leaves the picture and text unchanged.
        switch (progress.rewardType)
        {
            case GameProgressData.RewardType.GOLD:
                SetImage(goldSprite);
                NumberText.Set(rewardText, progress.rewardAmount);
                break;
            case GameProgressData.RewardType.GEM:
                SetImage(diamondSprite);
                NumberText.Set(rewardText, progress.rewardAmount);
                break;
            case GameProgressData.RewardType.SKIN:
                // With no skin in the record the sprite becomes null and the text empty, so
                // nothing from an earlier showing remains.
                SetImage(progress.rewardSkin?.skinIcon);
                SetText(progress.rewardSkin?.skinName);
                break;
            case GameProgressData.RewardType.BALL:
                SetImage(progress.rewardBall?.ballIcon);
                SetText(progress.rewardBall?.ballName);
                break;
        }
    }

    public void OnButtonPressed()
    {
        if (answered) return;
        answered = true;
        UiSounds.Button();
        var ui = Singleton.Expect(InterfaceController.instance);
        if (ui is null) return;
        ui.HideAllPopups();
        ui.StartDelayIntersticials();
    }

    private void SetImage(string? sprite)
    {
        if (rewardImage is not null) rewardImage.sprite = sprite;
    }

    private void SetText(string? value)
    {
        if (rewardText is not null) rewardText.text = value ?? "";
    }
}
