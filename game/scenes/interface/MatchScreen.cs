using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Actors;
using Game.Core;
using Game.League;
using Game.Scenes.League;
using Game.UI.Buttons;
using Game.UI.Controller;
using Game.UI.Hud;
using Game.UI.Theme;
using Game.UI.Transitions;
using Game.UI;
using static Game.UI.UiKit;
using static OrlathTools.Events.ListenerWiring;

namespace Game.Scenes.Interface;

/// <summary>
/// The match screen (aiming prompt, kick-off caption, goal and time-out texts) and its heads-up panel (score panel with
/// flags, shot timer, both rows of goal marks) with the strip under it for the pause button and the level's gold.
/// </summary>
public static class MatchScreen
{
    /// <summary>The first match's prompt for a mouse or a finger: only the sideways part of a drag aims, mirrored.</summary>
    public const string AimHintPointer = "DRAG RIGHT TO AIM LEFT\nLET GO TO KICK";
    public const string AimHintKeyboard = "HOLD \u2190 \u2192 TO AIM\nSPACE TO KICK";
    public const string AimHintGamepad = "STICK TO AIM\nPRESS A TO KICK";

    public static void Build(Transform root, InterfaceController ui)
    {
        var hub = Singleton.Expect(GameEventsContainer.instance);

        var game = UiKit.Screen("GameCanvas", root, TransitionType.FADE);
        ui.gameCanvas = game.gameObject;

        var prompt = game.gameObject.AddComponent<TapAnywhereTextBehaviour>();
        // Above the ball waiting at the foot, so the prompt never hides what it talks about.
        prompt.tapText = Label<HUDTextColorBehaviour>("TapText", game.transform, Bottom, new Vector2(0f, 830f), new Vector2(1000f, 140f), AimHintPointer, 64f);
        AimGesture(game.transform, prompt);
        prompt.sliderImage = Image("SliderImage", game.transform, Bottom, new Vector2(0f, 380f), new Vector2(520f, 40f), "icon/slider");
        prompt.handImage = Image("HandImage", game.transform, Bottom, new Vector2(-190f, 320f), new Vector2(130f, 130f), "icon/hand");
        // The dragging hand and its pad mean nothing with keys or a pad: they shrink away while those are in use.
        DeviceHintBehaviour.On(prompt.tapText, AimHintPointer, AimHintKeyboard, AimHintGamepad).pointerOnly = [prompt.rotateImage!.transform, prompt.handImage.transform];
        Listen(game.gameObject, hub?.gameAimEvent, prompt.OnAim);
        Listen(game.gameObject, hub?.gameKickEvent, prompt.OnKick);
        // After the first goal of a session the prompt has done its job.
        Listen(game.gameObject, hub?.gameGoalEvent, prompt.FadeOutEverything);

        // Announces the stage and the two teams at kick-off, where the goal texts show later.
        LeagueWidgets.MatchCaption(game.transform, Centre, new Vector2(0f, 260f), hub);

        var goal = Label<HUDTextColorBehaviour>("GoalText", game.transform, Centre, new Vector2(0f, 260f), new Vector2(1040f, 460f), "", 130f);
        goal.transform.localScale = Vector3.Zero;
        var goalText = goal.gameObject.AddComponent<GoalTextBehaviour>();
        goalText.text = goal;
        Listen(game.gameObject, hub?.gameGoalEvent, goalText.OnGoal);
        Listen(game.gameObject, hub?.gameSuccessEvent, goalText.OnWin);
        Listen(game.gameObject, hub?.gameFailEvent, goalText.OnFail);

        var timeOut = Label<HUDTextColorBehaviour>("TimeOutText", game.transform, Centre, new Vector2(0f, 260f), new Vector2(1040f, 240f), "", 130f);
        var timeOutText = timeOut.gameObject.AddComponent<TimeOutTextBehaviour>();
        timeOutText.text = timeOut;
        Listen(game.gameObject, hub?.gameBallResetEvent, timeOutText.OnTimeOut);

        var hud = UiKit.Screen("HUDCanvas", root, TransitionType.FADE);
        ui.HUDCanvas = hud.gameObject;
        // Starts transparent and without input: the switch to a match brings it in.
        hud.SetGroupFade(0f);
        hud.canvasGroup!.interactable = hud.canvasGroup.blocksRaycasts = false;
        BuildScorePanel(hud.transform, hub);

        // A strip of its own under the score panel for the pause button and the level's gold, so neither sits on the
        // pitch or the boards; the match camera keeps the whole field below it.
        Image<BackgroundTopPanelColorBehaviour>("HUDStrip", hud.transform, Top, new Vector2(0f, -StripY), new Vector2(1040f, StripHeight), "panel");
        var pause = Button<HUDButtonColorBehaviour>("PauseButton", hud.transform, TopLeft, new Vector2(100f, -StripY), new Vector2(100f, 100f), null, "circle", "icon/pause");
        pause.gameObject.AddComponent<GamePauseButtonBehaviour>();
    }

    /// <summary>Middle and height of the HUD strip under the score panel, canvas units from the top.</summary>
    public const float StripY = 302f, StripHeight = 110f;

    /// <summary>
    /// The prompt's pull-back picture under the foot: on a dark pad a hand drags sideways while the dotted line from
    /// the ball swings the other way. The pad and the hand are the prompt's rotate pair, which it fades in and out.
    /// </summary>
    private static void AimGesture(Transform game, TapAnywhereTextBehaviour prompt)
    {
        var pad = Image("RotateImage", game, Bottom, new Vector2(0f, 290f), new Vector2(600f, 250f), "help/prompt_pad");
        var gesture = pad.gameObject.AddComponent<AimGestureBehaviour>();
        gesture.pad = pad;
        var dots = new Image?[5];
        for (int i = 0; i < dots.Length; i++) dots[i] = Image("AimDot" + i, pad.transform, Centre, Vector2.Zero, new Vector2(30f, 30f), "help/dot");
        gesture.dots = dots;
        gesture.dotSpacing = 25f;
        gesture.ball = Image("AimBall", pad.transform, Centre, new Vector2(0f, -5f), new Vector2(66f, 66f), "icon/ball");
        // The fingertip (a little left of the picture's middle, near its top) rests on the pad's track.
        prompt.handRotateImage = Image("HandRotateImage", pad.transform, Centre, new Vector2(8f, -95f), new Vector2(100f, 100f), "icon/hand");
        gesture.hand = prompt.handRotateImage.transform;
        prompt.rotateImage = pad;
    }

    private static void BuildScorePanel(Transform hud, GameEventsContainer? hub)
    {
        var panelImage = Image<BackgroundTopPanelColorBehaviour>("ScorePanel", hud, Top, new Vector2(0f, -130f), new Vector2(1040f, 200f), "panel");
        var panel = panelImage.transform;
        var scorePanel = panelImage.gameObject.AddComponent<ScorePanelBehaviour>();
        scorePanel.teamAImage = Image("TeamAFlag", panel, new Vector2(0f, 0.5f), new Vector2(95f, 20f), new Vector2(130f, 88f), null);
        scorePanel.teamAText = Label<TextColorBehaviour>("TeamAText", panel, new Vector2(0f, 0.5f), new Vector2(280f, 20f), new Vector2(220f, 80f), "", 50f, TextAnchor.MiddleLeft);
        scorePanel.teamBImage = Image("TeamBFlag", panel, new Vector2(1f, 0.5f), new Vector2(-95f, 20f), new Vector2(130f, 88f), null);
        scorePanel.teamBText = Label<TextColorBehaviour>("TeamBText", panel, new Vector2(1f, 0.5f), new Vector2(-280f, 20f), new Vector2(220f, 80f), "", 50f, TextAnchor.MiddleRight);
        Listen(panelImage.gameObject, hub?.gameTeamsChangeEvent, scorePanel.ChangeTeam);

        var scoreA = ScoreDigits("ScoreTeamAText", panel, new Vector2(-90f, 20f), true);
        var scoreB = ScoreDigits("ScoreTeamBText", panel, new Vector2(90f, 20f), false);
        Label<TextColorBehaviour>("ScoreDash", panel, Centre, new Vector2(0f, 20f), new Vector2(60f, 110f), "-", 90f);
        Listen(panelImage.gameObject, hub?.GUIScoreChangeEvent, scoreA.OnScoreChange);
        Listen(panelImage.gameObject, hub?.GUIScoreChangeEvent, scoreB.OnScoreChange);
        Listen(panelImage.gameObject, hub?.gameStartEvent, scoreA.OnScoreChange);
        Listen(panelImage.gameObject, hub?.gameStartEvent, scoreB.OnScoreChange);
        Listen(panelImage.gameObject, hub?.gameMatchStartEvent, scoreA.OnScoreChange);
        Listen(panelImage.gameObject, hub?.gameMatchStartEvent, scoreB.OnScoreChange);

        GoalRow("GoalMarksTeamA", panel, new Vector2(-300f, -62f), false, hub);
        GoalRow("GoalMarksTeamB", panel, new Vector2(300f, -62f), true, hub);

        // Inside the panel, between the two rows of goal marks: below the panel it would cover the opponents' goal.
        var timer = Label<TextColorBehaviour>("TimerText", panel, Centre, new Vector2(0f, -66f), new Vector2(280f, 64f), "10:00", 54f);
        var timerText = timer.gameObject.AddComponent<TimerTextBehaviour>();
        timerText.text = timer;
        Listen(timer.gameObject, hub?.gameKickEvent, timerText.OnBallShoot);
        Listen(timer.gameObject, hub?.gameStartEvent, timerText.ResetTimer);
        Listen(timer.gameObject, hub?.gameMatchStartEvent, timerText.ResetTimer);
        Listen(timer.gameObject, hub?.gameIdleEvent, timerText.OnShotReady);
    }

    private static ScoreTextBehaviour ScoreDigits(string name, Transform panel, Vector2 position, bool teamA)
    {
        var text = Label<TextColorBehaviour>(name, panel, Centre, position, new Vector2(120f, 120f), "0", 100f);
        var digits = text.gameObject.AddComponent<ScoreTextBehaviour>();
        digits.scoreText = text;
        digits.teamA = teamA;
        return digits;
    }

    // The flag picks the counter the design pairs with it: set counts goalsTeamB, clear counts goalsTeamA.
    private static void GoalRow(string name, Transform panel, Vector2 position, bool teamA, GameEventsContainer? hub)
    {
        var row = Node(name, panel, Centre, position, new Vector2(300f, 60f));
        var marks = row.AddComponent<GoalProgressBehaviour>();
        marks.teamA = teamA;
        marks.emptySprite = "goal/empty";
        marks.filledSprite = "goal/filled";
        marks.imageTemplate = GoalMarkTemplate;
        Listen(row, hub?.gameGoalEvent, marks.OnGoal);
        Listen(row, hub?.gameStartEvent, marks.OnGoal);
        Listen(row, hub?.gameMatchStartEvent, marks.OnGoal);
        Listen(row, hub?.GUIScoreChangeEvent, marks.OnGoal);
    }

    /// <summary>One goal mark, shared by both rows so the pool keeps one stack of them.</summary>
    public static readonly Prefab GoalMarkTemplate = new("GoalMark", parent =>
    {
        var go = GameObject.CreateUI("GoalMark", parent);
        ((RectTransform)go.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
        var image = go.AddComponent<Image>();
        image.sprite = "goal/empty";
        image.raycastTarget = false;
        return go;
    });
}
