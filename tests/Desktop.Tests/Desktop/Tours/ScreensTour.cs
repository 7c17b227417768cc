using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Scenes.Field;
using Game.UI.Controller;

namespace Desktop.Tests;

/// <summary>
/// Walks every screen and popup in the real window by pressing their buttons, from the menu through a
/// lost level with a replay advert, a won level with the count-up, the double-gold advert and the claim,
/// to the rate-us offer; then the league ladder opened at a high league, the cup bracket at each stage,
/// and two won finals: one that wins a cup (cup-won popup) and one that completes a league (new-league
/// popup). It pictures each once it has settled. Only pictured frames are drawn, so the walk stays quick;
/// the game itself steps every frame.
/// </summary>
public sealed class ScreensTour : DesktopScript
{
    public const int MaxFrames = 12000;
    /// <summary>Frames a step may wait for its screen before the tour notes it as missing and goes on.</summary>
    public const int StepTimeout = 900;

    private sealed record Step(string label, Func<bool> ready, int settle, string? picture, Action? then);

    private readonly string folder;
    private readonly List<Step> steps = new();
    private readonly List<string> taken = new();
    private readonly List<string> missed = new();
    private int current, waited, settled;
    private bool drawNext;
    private string? shotNow;

    public ScreensTour(string folder)
    {
        this.folder = folder;
        Plan();
    }

    public IReadOnlyList<string> pictures => taken;
    /// <summary>Steps whose screen never showed up.</summary>
    public IReadOnlyList<string> missing => missed;

    private static InterfaceController? ui => InterfaceController.instance;
    private static string? TopPopup => ui is { activePopupList.Count: > 0 } c ? c.activePopupList[^1].name : null;
    private static bool NoPopup => ui is { activePopupList.Count: 0, transition: false };
    private static bool Showing(string popup) => TopPopup == popup && ui is { transition: false };
    private static void Press(string button) => UIEventSystem.FindTopButton(button)?.Press();
    private static bool HasButton(string button) => UIEventSystem.FindTopButton(button) is { } b && b.IsInteractable();

    private static bool ShotReady => ui is { sceneState: SceneState.GAME } && NoPopup
        && GameController.instance is { spawning: false, kicker: { ball_kicked: false } };

    private static bool LeaderboardShowing => GameObject.Find("LeaderboardPopup") is { activeInHierarchy: true };

    private static bool OverlayShowing => GameObject.Find("SponsoredBreak") is { activeInHierarchy: true };

    private void Add(string label, Func<bool> ready, int settle, string? picture = null, Action? then = null)
        => steps.Add(new Step(label, ready, settle, picture, then));

    /// <summary>A step that presses a button as soon as it can be pressed (popups fade in before they take input).</summary>
    private void Tap(string button) => Add("press " + button, () => HasButton(button), 2, then: () => Press(button));

    private void Plan()
    {
        Add("menu", () => ui is { sceneState: SceneState.MENU } && NoPopup && HasButton("PlayButton"), 40, "01-menu");
        Tap("HelpButton");
        Add("help", () => Showing("HelpPopupCanvas"), 30, "02-help");
        Tap("OkButton");
        Add("help closed", () => NoPopup, 5);
        Tap("SettingsButton");
        Add("settings", () => Showing("SettingsPopupCanvas"), 30, "03-settings");
        Tap("PrivacySettingsButton");
        Add("privacy settings", () => Showing("GDPRSettingsPopupCanvas"), 30, "03a-privacy-settings");
        Tap("CloseButton");
        Add("settings after privacy", () => Showing("SettingsPopupCanvas"), 5);
        Tap("CreditsButton");
        Add("credits", () => Showing("CreditsPopupCanvas"), 30, "04-credits");
        Tap("OkButton");
        Add("settings again", () => Showing("SettingsPopupCanvas"), 5);
        Tap("CloseButton");
        Add("settings closed", () => NoPopup, 5);
        // One press signs in and shows the board.
        Tap("LeaderboardButton");
        Add("leaderboard", () => LeaderboardShowing, 30, "05-leaderboard");
        Tap("LeaderboardCloseButton");
        Add("leaderboard closed", () => !LeaderboardShowing && NoPopup && HasButton("PlayButton"), 10, then: InputFeed.BackKey);
        Add("leave game?", () => Showing("AreYouSureExitGamePopupCanvas"), 30, "06-leave-game");
        Tap("NoButton");
        Add("stayed", () => NoPopup, 5);
        PlanEconomy();
        Tap("PlayButton");
        Add("match", () => ShotReady, 40, "07-match");
        Tap("PauseButton");
        Add("pause", () => Showing("PausePopupCanvas"), 30, "08-pause");
        Tap("LeaveMatchButton");
        Add("leave match?", () => Showing("AreYouSureExitPopupCanvas"), 30, "09-leave-match");
        Tap("NoButton");
        Add("pause again", () => Showing("PausePopupCanvas"), 5);
        Tap("ResumeButton");
        Add("resumed", () => ShotReady, 10, then: () => Decide(opponents: false));
        Add("goal against", () => GoalTextShowing, 14, "10-goal-against");
        Add("you lost", () => Showing("ContinuePopupCanvas"), 40, "11-continue");
        // A replay is free: straight back into the level.
        Tap("ReplayButton");
        Add("replayed", () => ShotReady, 20, then: () => Decide(opponents: true));
        Add("win count-up", () => Showing("WinPopupCanvas"), 24, "12-win-count-up");
        // The claim button grows in after the popup's wait.
        Add("win claim", () => Showing("WinPopupCanvas") && UIEventSystem.FindTopButton("ClaimRewardButton") is { transform.localScale.X: > 0.99f }, 10, "13-win-claim");
        Tap("DoubleRewardButton");
        Add("rewarded break", () => OverlayShowing, 40, "14-rewarded-break");
        Add("double gold", () => !OverlayShowing && Showing("DoubleGoldPopupCanvas"), 40, "15-double-gold");
        Tap("ClaimDoubleRewardButton");
        // Past the advert level a claimed win is followed by an interstitial break.
        Add("interstitial", () => ui is { sceneState: SceneState.MENU } && OverlayShowing, 90, "16-interstitial");
        Add("menu after the win", () => ui is { sceneState: SceneState.MENU } && NoPopup && !OverlayShowing, 120, "17-menu-after-win", () => ui!.ShowPopupRateUs());
        Add("rate us", () => Showing("RateUpPopupCanvas"), 30, "18-rate-us");
        Tap("LaterButton");
        Add("rate us closed", () => NoPopup, 5, then: () => ui!.ShowPopupAdFail());
        Add("no video", () => Showing("AdFailPopupCanvas"), 30, "18a-no-video");
        Tap("OkButton");
        Add("done", () => NoPopup, 5);
        PlanLeagues();
        // Leaving the game from its own question closes the window: the run ends on the quit request.
        Add("rate us closed", () => NoPopup && HasButton("PlayButton"), 5, then: InputFeed.BackKey);
        Add("leave game at last", () => Showing("AreYouSureExitGamePopupCanvas"), 20);
        Tap("YesButton");
        Add("quit", () => false, 1);
    }

    private void PlanLeagues()
    {
        // The ladder far up: it opens at league 0 and scrolls to the player's league, which blinks.
        Add("high league", () => NoPopup && HasButton("LeagueButton"), 5, then: () => SetLevel(400));
        Tap("LeagueButton");
        Add("league ladder", () => Showing("LeaguePopupCanvas"), 150, "19-league-ladder-high");
        Tap("LeagueOkButton");
        // The bracket (and the strip of league 2) at each stage of a cup.
        string[] stages = ["qualifying", "quarter-final", "semi-final", "final"];
        for (int stage = 0; stage < 4; stage++)
        {
            int level = 17 + stage;
            Add("bracket " + stages[stage], () => NoPopup && HasButton("PlayButton"), 2, then: () => SetLevel(level));
            Add("bracket " + stages[stage] + " settled", () => true, 110, $"{20 + stage}-bracket-{stages[stage]}");
        }
        // Level 20 is the final of a cup inside league 2: winning it wins the cup.
        WinLevel("cup final", "24-win-after-final");
        Add("cup won", () => Showing("WinCupPopupCanvas"), 14, "25-cup-won-wobble");
        Add("cup won settled", () => Showing("WinCupPopupCanvas"), 60, "26-cup-won");
        Tap("CupContinueButton");
        Add("chest room after the cup", () => Showing("ChestRoomPopupCanvas"), 10, "26a-chest-room-after-cup");
        Tap("ChestButton1");
        Tap("ChestButton3");
        Tap("ChestButton5");
        Add("keys used", () => UIEventSystem.FindTopButton("ChestRoomMenuButton") is { transform.localScale.X: > 0.99f } b && b.IsInteractable(), 2);
        Tap("ChestRoomMenuButton");
        // Level 24 is the final that completes league 2.
        Add("league final", () => NoPopup && HasButton("PlayButton"), 20, then: () => SetLevel(24));
        WinLevel("league final", null);
        Add("new league", () => Showing("NewLeaguePopupCanvas"), 20, "27-new-league-wobble");
        Add("new league claim", () => Showing("NewLeaguePopupCanvas") && UIEventSystem.FindTopButton("NewLeagueClaimButton") is { transform.localScale.X: > 0.99f } b && b.IsInteractable(), 10, "28-new-league");
        Tap("NewLeagueClaimButton");
        Add("new item after the league", () => UIEventSystem.FindTopButton("NoThanksButton") is { transform.localScale.X: > 0.99f } b && b.IsInteractable(), 10, "28a-new-item-after-league");
        Tap("NoThanksButton");
        Add("menu in the new league", () => ui is { sceneState: SceneState.MENU } && NoPopup && !OverlayShowing && HasButton("PlayButton"), 120, "29-menu-new-league");
    }

    /// <summary>Plays the current level from the menu and wins it, then claims the win popup's gold once it is offered.</summary>
    private void WinLevel(string label, string? winPicture)
    {
        Tap("PlayButton");
        Add(label, () => ShotReady, 20, then: () => Decide(opponents: true));
        Add(label + " won", () => Showing("WinPopupCanvas") && UIEventSystem.FindTopButton("ClaimRewardButton") is { transform.localScale.X: > 0.99f }, 10, winPicture);
        Tap("ClaimRewardButton");
    }

    /// <summary>Moves the record to another level and redraws the home panel, as a restart at that level would.</summary>
    private static void SetLevel(int level)
    {
        var progress = GameProgressData.instance;
        progress.level = level;
        progress.SetProgress();
        GameEventsContainer.instance?.gameLevelChanged.TriggerEvent();
        if (GameObject.Find("HomePanel") is { } panel)
        {
            panel.SetActive(false);
            panel.SetActive(true);
        }
    }

    /// <summary>
    /// The meta game from the menu: both upgrades bought (the stadium grows a stand), the shop, both collections
    /// tabs, the team picker, then the chest room and the new-item offer opened as a won final opens them.
    /// </summary>
    private void PlanEconomy()
    {
        Tap("UpgradeKickPowerButton");
        Tap("UpgradeStadiumButton");
        Add("stadium grown", () => NoPopup, 40, "06a-upgrades-bought");
        Tap("ShopButton");
        Add("shop", () => Showing("ShopPopupCanvas"), 30, "06b-shop");
        Tap("CloseButton");
        Add("shop closed", () => NoPopup, 5);
        Tap("CollectionsButton");
        Add("collections: skins", () => Showing("CollectionsPickupPopupCanvas"), 30, "06c-collections-skins");
        Tap("BallsTabButton");
        Add("collections: balls", () => Showing("CollectionsPickupPopupCanvas"), 20, "06d-collections-balls");
        Tap("CollectionsSetButton");
        Add("collections closed", () => NoPopup, 5);
        Tap("TeamButton");
        Add("team picker", () => Showing("TeamPickupPopupCanvas"), 30, "06e-team-picker");
        Tap("TeamPickButton5");
        Add("team picked", () => Showing("TeamPickupPopupCanvas"), 10, "06f-team-picked");
        Tap("TeamSetButton");
        Add("team set", () => NoPopup, 30, then: () => ui!.ShowPopupChestRoom());
        Add("chest room", () => Showing("ChestRoomPopupCanvas"), 20, "06g-chest-room");
        Tap("ChestButton0");
        Tap("ChestButton4");
        Tap("ChestButton8");
        Add("coins flying", () => true, 40, "06h-chest-coins");
        Add("chests opened", () => HasButton("ChestRoomMenuButton") && UIEventSystem.FindTopButton("ChestRoomMenuButton") is { transform.localScale.X: > 0.99f }, 10, "06i-chests-opened");
        Tap("ChestRoomMenuButton");
        Add("chest room left", () => NoPopup, 30, then: () => ui!.ShowPopupNewItem());
        Add("new item opening", () => Showing("NewItemPopupCanvas"), 10, "06j-new-item-opening");
        Add("new item offer", () => UIEventSystem.FindTopButton("NoThanksButton") is { transform.localScale.X: > 0.99f }, 10, "06k-new-item-offer");
        Tap("NewItemGemsButton");
        Add("item reward", () => Showing("RewardPopupCanvas"), 30, "06l-item-reward");
        Tap("RewardOkButton");
        // Closing the reward asks for an interstitial past the advert level: the match waits for the break to end.
        Add("rewards closed", () => NoPopup && HasButton("PlayButton"), 30);
        Add("break over", () => NoPopup && !OverlayShowing && HasButton("PlayButton"), 10, then: OfferGemsOnly);
        Add("gems offer", () => UIEventSystem.FindTopButton("NoThanksButton") is { transform.localScale.X: > 0.99f }, 10, "06m-new-item-gems");
        Tap("NoThanksButton");
        Add("gems offer refused", () => NoPopup && HasButton("PlayButton"), 30);
        Add("break over", () => NoPopup && !OverlayShowing && HasButton("PlayButton"), 10);
    }

    /// <summary>With every common ball and skin unlocked, the offer is a bag of gems.</summary>
    private static void OfferGemsOnly()
    {
        foreach (var ball in BallsContainerData.instance.balls) if (ball.rarity == BallDefinitionData.BallRarity.COMMON) ball.UnlockBall();
        foreach (var skin in PlayerSkinsContainerData.instance.skins) if (skin.rarity == PlayerSkinDefinitionData.SkinRarity.COMMON) skin.UnlockSkin();
        ui!.ShowPopupNewItem();
    }

    private static bool GoalTextShowing => GameObject.Find("GoalText")?.GetComponent<Text>() is { } t && t.text.Length > 0 && t.isActiveAndEnabled;

    /// <summary>Leaves one goal to the deciding score and sends the ball, slow and free, into a goal's trigger.</summary>
    internal static void Decide(bool opponents)
    {
        var progress = GameProgressData.instance;
        var ball = GameController.instance?.ball?.ballRigidBody;
        var goal = GameObject.Find(opponents ? FieldGoals.OpponentGoalName + "Trigger" : FieldGoals.OwnGoalName + "Trigger");
        if (progress is null || ball is null || goal is null) return;
        if (opponents) progress.goalsTeamA = progress.maxGoals - 1;
        else progress.goalsTeamB = progress.maxGoals - 1;
        ball.isKinematic = false;
        ball.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        ball.transform.position = goal.transform.position with { Y = FieldTemplates.BallRestHeight };
        ball.velocity = new Vector3(0f, 0f, opponents ? 1f : -1f);
    }

    public override void BeforeFrame(int frame)
    {
        shotNow = null;
        if (drawNext)
        {
            // The picture was drawn last frame; its step's action follows now.
            drawNext = false;
            steps[current].then?.Invoke();
            Next();
        }
        if (frame >= MaxFrames || current >= steps.Count) { finished = true; return; }
        var step = steps[current];
        if (settled == 0 && !step.ready())
        {
            if (++waited <= StepTimeout) return;
            missed.Add(step.label);
            Next();
            return;
        }
        if (++settled < step.settle) return;
        if (step.picture is null)
        {
            step.then?.Invoke();
            Next();
            return;
        }
        shotNow = Path.Combine(folder, step.picture + ".png");
        drawNext = true;
    }

    private void Next()
    {
        current++;
        waited = 0;
        settled = 0;
    }

    public override bool DrawsFrame(int frame) => shotNow is not null;

    public override string? ScreenshotAfter(int frame)
    {
        if (shotNow is null) return null;
        taken.Add(shotNow);
        return shotNow;
    }
}
