using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Economy.Rewards;
using Game.Platform;
using Game.UI.Controller;
using Game.UI;
using OrlathTools.Tweens;

namespace Game.Economy.Items;

/// <summary>
/// The reward offered after a new league: a still-locked COMMON ball or skin, or a pack of gems when none is
/// left. The player takes it with a rewarded video, with gems (items only) or refuses it. A granted item is
/// unlocked, put in use and saved at once; the reward popup then confirms it. One opening grants at most
/// once, whatever order the presses and advert notices come in. Times are frames: Z = cameraZoomTime × FPS,
/// F = canvasFadeTime × FPS, M = canvasMoveTime × FPS, N = noThanksWaitTime × FPS.
/// </summary>
public sealed partial class NewItemPopupBehaviour : Behaviour, IRewardedVideoAnswers
{
    public const string BallHeadline = "You unlocked a new ball!";
    public const string SkinHeadline = "You unlocked a new skin!";
    public const string GemsHeadline = "You unlocked diamonds!";

    /// <summary>First screen, shown while the popup opens.</summary>
    public GameObject? itemRewardProgress;
    /// <summary>Second screen, with the reward.</summary>
    public GameObject? itemRewardPanel;
    public ParticleSystem? particle;
    /// <summary>Takes the reward with a video.</summary>
    public Button? claimButton;
    /// <summary>Takes an item reward for gems.</summary>
    public Button? claimGemsButton;
    public Button? noThanksButton;
    public Text? rewardText;
    public Image? rewardImage;
    /// <summary>The item's name, or the number of gems.</summary>
    public Text? rewardNameText;
    /// <summary>Picture of the gems reward.</summary>
    public string gemsImage = "icon/gem_bag";
    public BallDefinitionData? reward_ball;
    public PlayerSkinDefinitionData? reward_skin;
    /// <summary>The popup's animation queue.</summary>
    public readonly Tweens sequences;
    /// <summary>True for item rewards: they can be taken for gems.</summary>
    public bool use_gems;

    /// <summary>Set once this opening's reward has been granted; nothing more is paid or granted until it opens again.</summary>
    public bool granted { get; private set; }
    private RewardedVideoRequest video;

    public NewItemPopupBehaviour() => sequences = new Tweens(this);

    protected override void OnEnable()
    {
        StopAllRoutines();
        granted = false;
        video.Forget();
        GenerateReward();
        itemRewardProgress?.SetActive(true);
        if (itemRewardPanel is not null)
        {
            itemRewardPanel.transform.localScale = Vector3.Zero;
            itemRewardPanel.SetActive(false);
        }
        SetScale(rewardImage, 0f);
        SetClaimButtonsInteractable();
        QueueOpening();
        sequences.StartNextSequences();
    }

    protected override void OnDisable()
    {
        sequences.CleanSequences();
        StopAllRoutines();
        SetScale(noThanksButton, 0f);
    }

    /// <summary>A locked COMMON ball or skin (even odds when both are left, with the gems option), else gems.</summary>
    public void GenerateReward()
    {
        reward_ball = null;
        reward_skin = null;
        bool ball = Singleton.Expect(BallsContainerData.instance)?.IsThereLocked(BallDefinitionData.BallRarity.COMMON) ?? false;
        bool skin = Singleton.Expect(PlayerSkinsContainerData.instance)?.IsThereLocked(PlayerSkinDefinitionData.SkinRarity.COMMON) ?? false;
        use_gems = ball || skin;
        if (ball && skin)
        {
            if (GameRandom.value < 0.5f) SetBallReward(); else SetSkinReward();
        }
        else if (ball) SetBallReward();
        else if (skin) SetSkinReward();
        else SetGemsReward();
    }

    public void SetBallReward()
    {
        reward_skin = null;
        reward_ball = Singleton.Expect(BallsContainerData.instance)?.GetRandomLocked(BallDefinitionData.BallRarity.COMMON);
        if (reward_ball is null) { SetGemsReward(); return; }
        Display(BallHeadline, reward_ball.ballIcon, reward_ball.ballName);
        Record(GameProgressData.RewardType.BALL, 0);
    }

    public void SetSkinReward()
    {
        reward_ball = null;
        reward_skin = Singleton.Expect(PlayerSkinsContainerData.instance)?.GetRandomLocked(PlayerSkinDefinitionData.SkinRarity.COMMON);
        if (reward_skin is null) { SetGemsReward(); return; }
        Display(SkinHeadline, reward_skin.skinIcon, reward_skin.skinName);
        Record(GameProgressData.RewardType.SKIN, 0);
    }

    public void SetGemsReward()
    {
        reward_ball = null;
        reward_skin = null;
        use_gems = false;
        int gems = GameSettingsData.current.bagOfGemsCount;
        Display(GemsHeadline, gemsImage, null);
        NumberText.Set(rewardNameText, gems);
        Record(GameProgressData.RewardType.GEM, gems);
    }

    public void OnGetRewardButton()
    {
        if (granted) return;
        Singleton.Expect(GameTrackingData.instance)?.LeagueRewardAcceptAds();
        video.Ask(GameSettingsData.rewardedPlacementGetReward);
    }

    /// <summary>Takes an item for gems; short of gems, the shop opens and nothing is paid.</summary>
    public void OnGetGemsRewardButton()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (granted || !use_gems || progress is null) return;
        int price = GameSettingsData.current.rewardItemHardPrice;
        if (progress.currencyHard < price)
        {
            Singleton.Expect(InterfaceController.instance)?.ShowPopupShop();
            return;
        }
        UiSounds.Coin();
        Singleton.Expect(PlatformController.instance)?.HapticFeedback(HapticType.SUCCESS);
        Singleton.Expect(GameTrackingData.instance)?.LeagueRewardAcceptHard();
        progress.SubHardCurrency(price);
        Grant();
    }

    /// <summary>
    /// Refuses: the item stays locked for a later offer. Acts only while this popup is on top. A payout notice
    /// still on its way for a video asked for before is then no longer this offer's: the player has answered.
    /// </summary>
    public void OnNoThanksButtonPressed()
    {
        if (!PopupOnTop.Holds(this)) return;
        video.Forget();
        Singleton.Expect(GameTrackingData.instance)?.LeagueRewardRefuse();
        UiSounds.Button();
        if (Singleton.Expect(GameProgressData.instance) is { owedStep: OwedStep.ITEM_OFFER } progress)
        {
            OwedRewards.Done(progress);
            progress.Save();
        }
        var ui = Singleton.Expect(InterfaceController.instance);
        ui?.HidePopup();
        ui?.StartDelayIntersticials();
    }

    /// <summary>The video asked for here paid out.</summary>
    public void OnRewardedAdRewarded()
    {
        if (video.TakePayout() && !granted) Grant();
    }

    public void OnRewardedAdAvailabilityChange() => SetClaimButtonsInteractable();

    /// <summary>The video failed: the advert-failed notice is queued; the offer stays open.</summary>
    public void OnRewardedAdFailed()
    {
        video.Forget();
        Singleton.Expect(InterfaceController.instance)?.ShowPopupAdFail();
    }

    /// <summary>Unlocks and puts in use the item (saved at once) or adds the gems, then shows the reward popup.</summary>
    private void Grant()
    {
        granted = true;
        var progress = Singleton.Expect(GameProgressData.instance);
        // The offer is answered: the grant's save writes that nothing more is owed.
        if (progress is { owedStep: OwedStep.ITEM_OFFER }) OwedRewards.Done(progress);
        if (reward_ball is not null)
        {
            reward_ball.UnlockBall();
            if (progress is not null) { progress.ballIndex = reward_ball.index; progress.Save(); }
        }
        else if (reward_skin is not null)
        {
            reward_skin.UnlockSkin();
            if (progress is not null) { progress.playerSkinIndex = reward_skin.index; progress.Save(); }
        }
        else progress?.AddHardCurrency(GameSettingsData.current.bagOfGemsCount);
        SetClaimButtonsInteractable();
        Singleton.Expect(InterfaceController.instance)?.ShowPopupReward();
    }

    private void SetClaimButtonsInteractable()
    {
        if (claimButton is not null) claimButton.interactable = !granted && (Singleton.Expect(AdsController.instance)?.IsRewardedAdAvailable() ?? false);
        if (claimGemsButton is not null)
        {
            claimGemsButton.interactable = !granted;
            claimGemsButton.gameObject.SetActive(use_gems);
        }
    }

    private void Display(string headline, string? icon, string? name)
    {
        if (rewardText is not null) rewardText.text = headline;
        if (rewardImage is not null) rewardImage.sprite = icon;
        if (rewardNameText is not null && name is not null) rewardNameText.text = name;
    }

    /// <summary>The offer, kept in the record for the reward popup.</summary>
    private void Record(GameProgressData.RewardType type, int amount)
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is null) return;
        progress.rewardType = type;
        progress.rewardAmount = amount;
        progress.rewardBall = reward_ball;
        progress.rewardSkin = reward_skin;
    }

    private static void SetScale(Component? part, float s)
    {
        if (part is not null) part.transform.localScale = new Vector3(s, s, s);
    }
}
