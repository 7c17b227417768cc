/*
 * Each public operation pairs one event name with one of two senders. SendMenuEvent attaches the
 * menu parameters and sends to the analytics service only; SendLevelEvent attaches the in-level
 * parameters and can follow with a progression event. Both build the parameters first and give up
 * if that throws, then send through PlatformCall.Run. Callers reach the asset through instance,
 * which is set while the asset is enabled, and the values sent are read from the other game
 * singletons, so those must be updated before an operation is called.
 */
using Engine.Core.Logging;
using Engine.Core;
using Engine.Platform;
using Game.Data;
using OrlathTools.Common;

namespace Game.Platform;

/// <summary>
/// Turns the game's notable moments into analytics events: each operation sends one event with a
/// snapshot of the player's state to the primary service; level start, success and failure also go to
/// the second service as progression events. A failing service is logged and the game goes on.
/// </summary>
[AssetMenu("Orlath_Custom/Game/Tracking/GameTrackingData")]
public sealed partial class GameTrackingData : DataAsset
{
    /// <summary>
    /// The constructor gives this name to each new asset.
    /// </summary>
    public const string DefaultFileName = "data_game_tracking";

    /// <summary>
    /// Null before an asset is enabled, after the current one is disabled and after a statics
    /// reset, despite the non-nullable type.
    /// </summary>
    public static GameTrackingData instance = null!;

    /// <summary>
    /// Registered once, when the type is first used, so a reset does not leave a stale asset
    /// behind.
    /// </summary>
    static GameTrackingData() => Statics.Reset += () => instance = null!;

    public GameTrackingData() => name = DefaultFileName;

    /// <summary>
    /// The asset enabled last wins.
    /// </summary>
    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        // Clears only its own registration: if a second asset was enabled meanwhile, disabling the
        // first leaves the second in place.
        if (instance == this) instance = null!;
    }

    // Event names
    public static readonly string levelStart = "ot_level_start";
    /// <summary>
    /// These strings are what the analytics service receives. Changing one splits the event's data
    /// between an old and a new name, whereas renaming the field changes nothing that is sent.
    /// </summary>
    public static readonly string levelSuccess = "ot_level_success";
    public static readonly string levelFail = "ot_level_fail";
    public static readonly string levelTimeOut = "ot_level_timeout";
    public static readonly string cupWin = "ot_cup_win";
    public static readonly string leagueWin = "ot_league_win";
    public static readonly string leagueRewardAcceptAds = "ot_reward_accept_ads";
    public static readonly string leagueRewardAcceptHard = "ot_reward_accept_hard";
    public static readonly string leagueRewardRefuse = "ot_reward_refuse";
    public static readonly string crossPromoButton = "ot_promo_pressed";
    public static readonly string rateUsButton = "ot_rateus_pressed";
    public static readonly string currencyConvertButton = "ot_convert_pressed";
    public static readonly string shopOpened = "ot_shop_opened";
    public static readonly string leagueOpened = "ot_league_opened";
    public static readonly string itemsOpened = "ot_items_opened";
    public static readonly string socialOpened = "ot_social_opened";
    public static readonly string upgradeStadium = "ot_upgrade_stadium";
    public static readonly string upgradeKickPower = "ot_upgrade_kick_power";
    public static readonly string getMoreKey = "ot_get_more_keys_ads";
    public static readonly string chestOpen = "ot_chest_open";
    public static readonly string selectTeam = "ot_select_team";
    public static readonly string selectBall = "ot_select_ball";
    public static readonly string selectSkin = "ot_select_skin";
    public static readonly string doubleCurrencyWin = "ot_currency_double_win";

    // Parameter names
    public static readonly string currency = "currency";
    public static readonly string currencyHard = "currency_hard";
    /// <summary>
    /// Carries currencyFromGame in level events and winScreenGold in menu events, so compare values
    /// only within one kind of event.
    /// </summary>
    public static readonly string currencyFromLevel = "currency_from_level";
    /// <summary>Our analytics service has no predefined level parameter; this is its name for one.</summary>
    public static readonly string levelParameter = "level";
    public static readonly string stadiumLevel = "stadium_level";
    public static readonly string kickPowerLevel = "kick_power_level";
    public static readonly string fieldIndex = "field";
    public static readonly string levelType = "level_type";
    public static readonly string levelIndex = "level_index";
    public static readonly string splineIndex = "spline_index";
    /// <summary>
    /// Sent as "cup_stage" and filled from worldCupStage, which also gives the stage of the
    /// progression event.
    /// </summary>
    public static readonly string tournametStage = "cup_stage";
    public static readonly string teamA = "team_a";
    public static readonly string teamB = "team_b";
    public static readonly string ball = "ball";
    public static readonly string skin = "skin";
    /// <summary>
    /// This and the next two are sent with menu events only.
    /// </summary>
    public static readonly string soundOn = "sound_on";
    public static readonly string vibeOn = "vibe_on";
    public static readonly string persAdsOn = "personal_ads_on";

    /// <summary>
    /// True as the last argument adds the progression event for the second service.
    /// </summary>
    public void LevelStart() => SendLevelEvent(levelStart, ProgressionStatus.Start, true);
    public void LevelComplete() => SendLevelEvent(levelSuccess, ProgressionStatus.Complete, true);
    public void LevelFail() => SendLevelEvent(levelFail, ProgressionStatus.Fail, true);
    /// <summary>
    /// The status given here is never read: with progression false, SendLevelEvent returns before
    /// using it, so a timeout reaches the primary service only.
    /// </summary>
    public void LevelTimeout() => SendLevelEvent(levelTimeOut, ProgressionStatus.Start, false);

    /// <summary>
    /// From here to the last operation, events carry the menu parameters, including the win-screen
    /// gold and the player's settings.
    /// </summary>
    public void CupWin() => SendMenuEvent(cupWin);
    public void LeagueWin() => SendMenuEvent(leagueWin);
    public void LeagueRewardAcceptAds() => SendMenuEvent(leagueRewardAcceptAds);
    public void LeagueRewardAcceptHard() => SendMenuEvent(leagueRewardAcceptHard);
    public void LeagueRewardRefuse() => SendMenuEvent(leagueRewardRefuse);
    public void CrossPromoButtonPressed() => SendMenuEvent(crossPromoButton);
    public void RateUsButtonPressed() => SendMenuEvent(rateUsButton);
    public void ConvertCurrencyButtonPressed() => SendMenuEvent(currencyConvertButton);
    public void ShopOpened() => SendMenuEvent(shopOpened);
    public void LeagueOpened() => SendMenuEvent(leagueOpened);
    public void ItemsOpened() => SendMenuEvent(itemsOpened);
    public void SocialOpened() => SendMenuEvent(socialOpened);
    public void UpgradeStadium() => SendMenuEvent(upgradeStadium);
    public void UpgradeKickPower() => SendMenuEvent(upgradeKickPower);
    public void GetMoreKeys() => SendMenuEvent(getMoreKey);
    public void ChestOpen() => SendMenuEvent(chestOpen);
    public void SelectTeam() => SendMenuEvent(selectTeam);
    public void SelectBall() => SendMenuEvent(selectBall);
    public void SelectSkin() => SendMenuEvent(selectSkin);
    public void CurrencyDoubleWin() => SendMenuEvent(doubleCurrencyWin);

    /// <summary>
    /// Building the parameters has its own try, so a failure there is logged under a different
    /// label from a failed send, and the event is dropped rather than sent incomplete.
    /// </summary>
    private void SendMenuEvent(string eventName)
    {
        List<AnalyticsParameter>? parameters = null;
        try { parameters = GetTrackingParamsInMenu(); }
        catch (Exception e) { Log.Exception(e, "Analytics parameters of " + eventName); return; }
        // The static lambda captures nothing; the name and list reach it through the state tuple.
        PlatformCall.Run((eventName, parameters), static s => PlatformServices.analytics.LogEvent(s.eventName, s.parameters), "Analytics event " + eventName);
    }

    /// <summary>
    /// Sends the primary event and, when progression is true, a second one built from the same
    /// progress data.
    /// </summary>
    private void SendLevelEvent(string eventName, ProgressionStatus status, bool progression)
    {
        List<AnalyticsParameter>? parameters = null;
        // Returning here skips the progression event as well.
        try { parameters = GetTrackingParamsInLevel(); }
        catch (Exception e) { Log.Exception(e, "Analytics parameters of " + eventName); return; }
        // The two services are called in separate runs, each with its own log label.
        PlatformCall.Run((eventName, parameters), static s => PlatformServices.analytics.LogEvent(s.eventName, s.parameters), "Analytics event " + eventName);
        if (!progression) return;
        var p = GameProgressData.instance;
        // Invariant formatting keeps the text the same in every device language. Level 12 at cup
        // stage 3 gives "Level12" and "Stage3"; without progress data it is "Level0", "Stage0" and
        // an empty type.
        string level = "Level" + (p?.level ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string stage = "Stage" + (p?.worldCupStage ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string type = LevelTypeName(p);
        // Level, stage and type go in this order, from widest to narrowest argument position;
        // swapping them would file results under the wrong heading.
        PlatformCall.Run((status, level, stage, type), static s => PlatformServices.progressionAnalytics.AddProgressionEvent(s.status, s.level, s.stage, s.type), "Progression event " + eventName);
    }
}
