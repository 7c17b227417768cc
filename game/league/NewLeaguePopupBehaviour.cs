using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Economy.Rewards;
using Game.Platform;
using Game.UI.Controller;
using Game.UI.Transitions;
using Game.UI;
using OrlathTools.Tweens;

namespace Game.League;

/// <summary>
/// The new-league popup, after a won final that completed the league: pays the reward for the league just
/// reached as it opens, shows that league's banner growing in as it wobbles with fireworks, then the caption,
/// the amounts and finally the claim button. The claim goes on to the new-item offer.
/// </summary>
/// <remarks>
/// One league's reward is paid once: the record keeps the last league paid for and saves it with the gold
/// and gems, so reopening the popup, a second pass through the flow or a restart never pays it again.
/// </remarks>
public class NewLeaguePopupBehaviour : Behaviour
{
    public Button? claimButton;
    /// <summary>The new league's banner.</summary>
    public GameObject? leagueCell;
    public GameObject? rewardText;
    /// <summary>The panel with the two amounts.</summary>
    public GameObject? currencyPanel;
    public UiFireworksBehaviour? particle;
    public Text? softRewardText;
    public Text? hardRewardText;
    /// <summary>The animation queue, owned by this popup.</summary>
    public readonly Tweens sequences;

    /// <summary>What this opening paid: zero when the league's reward had been paid before.</summary>
    public long paidGold { get; private set; }
    public long paidGems { get; private set; }

    private readonly Action scaleRewardUp, playFireworks, offerClaim;
    private bool pressed;

    public NewLeaguePopupBehaviour()
    {
        sequences = new Tweens(this);
        scaleRewardUp = ScaleRewardUp;
        playFireworks = PlayFireworks;
        offerClaim = OfferClaim;
    }

    protected override void OnEnable()
    {
        pressed = false;
        StopAllRoutines();
        SetScale(claimButton?.gameObject, 0f);
        // Not even a touch on the growing button counts: the claim is offered once its own scale-up has ended.
        if (claimButton is not null) claimButton.interactable = false;
        SetScale(leagueCell, 0f);
        SetScale(rewardText, 0f);
        SetScale(currencyPanel, 0f);
        PayReward();
        Singleton.Expect(PlatformController.instance)?.HapticFeedback(HapticType.IMPACT_HEAVY);

        sequences.CleanSequences();
        if (leagueCell is not null) PopupWobble.Queue(sequences, leagueCell, scaleRewardUp, playFireworks);
        var s = UiFrames.settings;
        int grow = (int)(s.cameraZoomTime * s.FPS);
        var ease = PopupWobble.eases.cubicEaseOut;
        if (rewardText is not null) sequences.AddScaleTo(rewardText, ease, Vector3.One, grow, null);
        if (currencyPanel is not null) sequences.AddScaleTo(currencyPanel, ease, Vector3.One, grow, null);
        if (claimButton is not null) sequences.AddScaleTo(claimButton.gameObject, ease, Vector3.One, grow, offerClaim);
        sequences.StartNextSequences();
    }

    // The amounts are shown at every opening; the money and the analytics event come only with the first.
    private void PayReward()
    {
        paidGold = paidGems = 0;
        var progress = Singleton.Expect(GameProgressData.instance);
        var s = UiFrames.settings;
        int league = progress?.league ?? 0;
        long gold = LeagueReward.Gold(s, league), gems = LeagueReward.Gems(s, league);
        // From here the item offer is what the won level owes; it is saved with the reward (or alone, when a
        // popup opened again finds the reward paid).
        bool owedOffer = progress is not null && progress.owedStep == OwedStep.NEW_LEAGUE;
        if (owedOffer) OwedRewards.Reached(progress!, OwedStep.ITEM_OFFER);
        if (progress is not null && progress.PayLeagueReward(league, gold, gems))
        {
            paidGold = gold;
            paidGems = gems;
            Singleton.Expect(GameTrackingData.instance)?.LeagueWin();
        }
        else if (owedOffer) progress!.Save();
        softRewardText?.SetNumber(gold);
        hardRewardText?.SetNumber(gems);
    }

    /// <summary>Grows the league banner to full size beside the queue.</summary>
    public void ScaleRewardUp()
    {
        if (leagueCell is not null && gameObject.activeInHierarchy) StartRoutine(PopupWobble.ScaleUp(leagueCell));
    }

    public void PlayFireworks() => PopupWobble.Fireworks(particle);

    private void OfferClaim()
    {
        if (claimButton is not null) claimButton.interactable = true;
    }

    /// <summary>On to the new-item offer; a second press (a click and the back key together) does nothing.</summary>
    public void OnButtonPressed()
    {
        if (pressed) return;
        pressed = true;
        UiSounds.Button();
        var ui = Singleton.Expect(InterfaceController.instance);
        ui?.HidePopupNewLeague();
        ui?.ShowPopupNewItem();
    }

    private static void SetScale(GameObject? target, float scale)
    {
        if (target is not null) target.transform.localScale = new Vector3(scale);
    }
}
