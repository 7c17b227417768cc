using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core.Replay;
using Game.Core;
using Game.UI.Controller;
using Game.UI.Hud;
using Game.UI.Theme;
using Game.UI.Transitions;
using Game.UI;
using static Game.UI.UiKit;
using static OrlathTools.Events.ListenerWiring;

namespace Game.Scenes.Interface;

/// <summary>
/// The instant replay in the scene: its controller and the listeners that feed it, the popup over a replay
/// (a broadcast-style banner, the progress, a skip button), the pause popup's replay row and the match
/// screen's hint that a replay is there for the taking.
/// </summary>
public static class ReplayInterface
{
    public const string HintKeyboard = "PRESS R TO SEE THE GOAL AGAIN";
    public const string HintGamepad = "PRESS Y TO SEE THE GOAL AGAIN";

    public static ReplayController Build(InterfaceController ui)
    {
        var go = new GameObject("Replay");
        // Built inactive so its listeners wake with their events set.
        go.SetActive(false);
        var replay = go.AddComponent<ReplayController>();
        replay.popupTemplate = new Prefab("ReplayPopupCanvas", BuildPopup);
        var hub = Singleton.Expect(GameEventsContainer.instance);
        Listen(go, hub?.gameGoalEvent, replay.OnGoal);
        Listen(go, hub?.gameStartEvent, replay.Forget);
        Listen(go, hub?.GUICanvasGame, replay.Forget);
        Listen(go, hub?.gameContinuePlayEvent, replay.Forget);
        Listen(go, hub?.gameSuccessEvent, replay.Forget);
        Listen(go, hub?.gameFailEvent, replay.Forget);
        Listen(go, hub?.GUICanvasMenu, replay.Forget);
        if (ui.gameCanvas is not null) BuildHint(ui.gameCanvas.transform, hub);
        go.SetActive(true);
        return replay;
    }

    /// <summary>The pause popup's row that plays the last goal again; shown only when there is one.</summary>
    public static Button PauseRow(Transform card, float y)
    {
        var button = Button<ButtonColorBehaviour>("ReplayGoalButton", card, Centre, new Vector2(0f, y), new Vector2(PopupWidgets.RowWidth, 150f), "REPLAY GOAL", iconSprite: "icon/replay");
        button.onClick.AddListener(() =>
        {
            UiSounds.Button();
            // Once watched, the keys go on from the pause popup's own choice (resume), not from this row.
            if (Singleton.Expect(ReplayController.instance)?.Play() == true) UIFocus.Forget(button);
        });
        card.gameObject.AddComponent<ReplayOfferBehaviour>().row = button.gameObject;
        return button;
    }

    /// <summary>From a goal until the next kick, for keys and pads: the replay is one key away.</summary>
    private static void BuildHint(Transform game, GameEventsContainer? hub)
    {
        var text = Label<HUDTextColorBehaviour>("ReplayHintText", game, Bottom, new Vector2(0f, 830f), new Vector2(1000f, 90f), "", 54f);
        DeviceHintBehaviour.On(text, "", HintKeyboard, HintGamepad);
        var hint = text.gameObject;
        hint.SetActive(false);
        // On the match screen, which stays active while the hint comes and goes.
        Listen(game.gameObject, hub?.gameGoalEvent, () => hint.SetActive(true));
        Listen(game.gameObject, hub?.gameKickEvent, () => hint.SetActive(false));
        Listen(game.gameObject, hub?.gameStartEvent, () => hint.SetActive(false));
        Listen(game.gameObject, hub?.gameSuccessEvent, () => hint.SetActive(false));
        Listen(game.gameObject, hub?.gameFailEvent, () => hint.SetActive(false));
    }

    private static GameObject BuildPopup(Transform? parent)
    {
        var root = Stretched("ReplayPopupCanvas", parent);
        root.SetActive(false);
        var group = root.AddComponent<Engine.UI.CanvasGroup>();
        var canvas = root.AddComponent<CanvasBehaviour>();
        canvas.canvasGroup = group;
        canvas.transitionType = TransitionType.FADE;
        // Clear over the pitch, so the goal is seen; it still takes the pointer, so nothing underneath is pressed.
        Stretched("Backdrop", root.transform).AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.001f);
        // Broadcast bars above and below the picture.
        Image("TopBar", root.transform, Top, new Vector2(0f, -70f), new Vector2(1400f, 140f), null, new Color(0f, 0f, 0f, 0.55f));
        Image("BottomBar", root.transform, Bottom, new Vector2(0f, 70f), new Vector2(1400f, 140f), null, new Color(0f, 0f, 0f, 0.55f));

        var banner = Image("Banner", root.transform, Top, new Vector2(0f, -250f), new Vector2(560f, 150f), "ui/pill", new Color(0.05f, 0.06f, 0.12f, 0.85f));
        var dot = Image("LiveDot", banner.transform, new Vector2(0f, 0.5f), new Vector2(70f, 12f), new Vector2(44f, 44f), "circle", new Color(0.95f, 0.2f, 0.2f, 1f));
        var title = Node("Title", banner.transform, Centre, new Vector2(30f, 12f), new Vector2(420f, 90f)).AddComponent<Text>();
        title.text = "REPLAY";
        title.fontSize = 80f;
        title.color = Color.white;
        var speed = Node("Speed", banner.transform, Centre, new Vector2(30f, -48f), new Vector2(420f, 40f)).AddComponent<Text>();
        speed.text = "HALF SPEED";
        speed.fontSize = 36f;
        speed.color = new Color(1f, 1f, 1f, 0.7f);
        var track = Image("ProgressTrack", root.transform, Top, new Vector2(0f, -350f), new Vector2(500f, 14f), "bar", new Color(1f, 1f, 1f, 0.25f));
        var fill = Image("ProgressFill", track.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(500f, 14f), "bar", new Color(1f, 0.83f, 0.23f, 1f));
        ((RectTransform)fill.transform).pivot = new Vector2(0f, 0.5f);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;

        var skip = Button<ButtonColorBehaviour>("SkipReplayButton", root.transform, Bottom, new Vector2(0f, 260f), new Vector2(420f, 140f), "SKIP", iconSprite: "icon/play");
        skip.onClick.AddListener(() =>
        {
            UiSounds.Button();
            Singleton.Expect(ReplayController.instance)?.Skip();
        });
        // The back key skips, as the button does, once the popup is shown.
        canvas.backButton = skip;

        var view = root.AddComponent<ReplayPopupBehaviour>();
        view.progressFill = fill;
        view.liveDot = dot;
        return root;
    }
}
