using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Economy.Rewards;
using Game.Scenes.Economy;
using Game.UI.Buttons;
using Game.UI.Controller;
using Game.UI.Theme;
using Game.UI.Transitions;
using Game.UI;
using static Game.UI.UiKit;

namespace Game.Scenes.Interface;

/// <summary>The popups of a match (pause, continue after a loss, leave confirmation) and the leave-the-game confirmation.</summary>
public static class PopupsMatch
{
    public static Prefab Pause() => new("PausePopupCanvas", BuildPause);

    /// <summary>Canvas units from one row of the pause popup to the next.</summary>
    private const float PauseRowStep = 180f;
    public static Prefab Continue() => new("ContinuePopupCanvas", BuildContinue);
    public static Prefab AreYouSureExit() => new("AreYouSureExitPopupCanvas", BuildAreYouSureExit);
    public static Prefab AreYouSureExitGame() => new("AreYouSureExitGamePopupCanvas", BuildAreYouSureExitGame);

    private static GameObject BuildPause(Transform? parent)
    {
        // Sized to its buttons, with the same margin below them as above; without a goal to replay its row closes up.
        var (root, canvas, card) = Popup("PausePopupCanvas", parent, "PAUSED", new Vector2(900f, 880f + PauseRowStep));
        var resume = PopupWidgets.Close<YesButtonColorBehaviour>(card, canvas, "ResumeButton", "RESUME", 210f);
        var replay = ReplayInterface.PauseRow(card, 30f);
        var settings = Button<ButtonColorBehaviour>("SettingsButton", card, Centre, new Vector2(0f, -150f), new Vector2(PopupWidgets.RowWidth, 150f), "SETTINGS", iconSprite: "icon/settings");
        settings.onClick.AddListener(() => Singleton.Expect(InterfaceController.instance)?.ShowPopupSettings());
        var leave = Button<NoButtonColorBehaviour>("LeaveMatchButton", card, Centre, new Vector2(0f, -330f), new Vector2(PopupWidgets.RowWidth, 150f), "LEAVE MATCH", iconSprite: "icon/home");
        leave.onClick.AddListener(() => { UiSounds.Button(); Singleton.Expect(InterfaceController.instance)?.ShowPopupAreYouSureExit(); });
        var rows = card.gameObject.AddComponent<PopupRowsBehaviour>();
        rows.step = PauseRowStep;
        rows.rows = [(RectTransform)resume.transform, (RectTransform)replay.transform, (RectTransform)settings.transform, (RectTransform)leave.transform];
        return root;
    }

    private static GameObject BuildContinue(Transform? parent)
    {
        // No close cross and no back key: the lost level ends only by replaying or by going home.
        var (root, canvas, card) = Popup("ContinuePopupCanvas", parent, "YOU LOST", new Vector2(900f, 1160f), closeButton: false);
        canvas.ignoreBackButton = true;
        var layout = card.gameObject.AddComponent<ContinueLayoutBehaviour>();
        layout.tournamentStage = Label<TextColorBehaviour>("TournamentStageText", card, Centre, new Vector2(0f, 330f), new Vector2(820f, 100f), "", 64f);
        layout.goldText = EconomyWidgets.Amount<TextColorSoftCurrencyBehaviour>(card, "Gold", new Vector2(0f, 170f), "icon/gold", 120f, 96f, 360f);
        Body(card, 20f, 820f, 100f, "Play this level again?", 54f);
        layout.continueAdsButton = PopupWidgets.Action<AdPlayingButtonColorBehaviour, GameContinueAdsButtonBehaviour>(card, "ReplayButton", "REPLAY", -170f, "icon/replay");
        layout.homeButton = PopupWidgets.Action<NoButtonColorBehaviour, GameHomeButtonBehaviour>(card, "HomeButton", "HOME", -370f, "icon/home");
        Replays.KeepReplayButton.Add(card);
        ListenToRewardedVideo(root, layout);
        return root;
    }

    private static GameObject BuildAreYouSureExit(Transform? parent)
    {
        var root = Confirm<GameExitButtonBehaviour>(parent, "AreYouSureExitPopupCanvas", "LEAVE MATCH?", LeaveMatchQuestionBehaviour.LostText(0), "LEAVE", "STAY");
        // The words are filled in as it opens: the gold the match has earned, or that it is already won.
        var card = root.transform.Find("Content")!.Find("Card")!;
        root.AddComponent<LeaveMatchQuestionBehaviour>().question = card.Find("Text")!.GetComponent<Text>();
        return root;
    }

    private static GameObject BuildAreYouSureExitGame(Transform? parent) =>
        Confirm<GameSystemExitButtonBehaviour>(parent, "AreYouSureExitGamePopupCanvas", "LEAVE GAME?", "Do you want to leave\nRicochet Cup?", "YES", "NO");

    /// <summary>
    /// A question whose yes leaves: the yes button does <typeparamref name="TYes"/> in the warning colour, the no
    /// button stays (closes the popup) in the calm one.
    /// </summary>
    private static GameObject Confirm<TYes>(Transform? parent, string name, string title, string question, string yes, string no)
        where TYes : Behaviour, new()
    {
        // Sized to the question and one row of answers, with no empty band under them.
        var (root, canvas, card) = Popup(name, parent, title, new Vector2(900f, 700f));
        Body(card, 80f, 820f, 200f, question, 54f);
        PopupWidgets.Action<NoButtonColorBehaviour, TYes>(card, "YesButton", yes, -160f, width: 380f).transform.localPosition = new Vector3(-205f, 0f, 0f);
        // Enter by habit must not leave: the focus starts on the answer that stays.
        canvas.firstFocus = PopupWidgets.Close<YesButtonColorBehaviour>(card, canvas, "NoButton", no, -160f, 205f, 380f);
        return root;
    }
}
