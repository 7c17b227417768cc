using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI.Theme;
using Game.UI.Transitions;

namespace Game.UI.Hud;

/// <summary>The big text that pops up over the field after a goal, a win or a loss.</summary>
public class GoalTextBehaviour : Behaviour
{
    public Text? text;
    private RoutineHandle scaleRoutine;

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        OnGUIChange();
    }

    protected override void OnEnable()
    {
        OnGUIChange();
        if (text is not null) text.text = "";
    }

    public void OnGUIChange()
    {
        if (text is null) return;
        var theme = GUISettingsData.current;
        text.font = theme.fontAsset;
        text.material = theme.fontMaterialInGame;
        text.color = theme.HUDTextColor;
    }

    public void OnGoal()
    {
        var progress = GameProgressData.instance;
        if (text is null || progress is null) return;
        var theme = GUISettingsData.current;
        if (!progress.goalTeamA)
        {
            text.color = theme.HUDTextNormalHitCheerColor;
            text.text = "Ooooww..";
        }
        else if (progress.ballsKicked != 0)
        {
            text.color = theme.HUDTextNormalHitCheerColor;
            text.text = "GOAAAL!!";
        }
        else
        {
            text.color = theme.HUDTextPerfectHitCheerColor;
            text.SetNumber("PERFECT\nGOAAAL!!\n", progress.perfectBalls, "x");
        }
        Pop();
    }

    public void OnWin()
    {
        if (text is null) return;
        text.color = GUISettingsData.current.HUDTextPerfectHitCheerColor;
        text.text = (GameController.instance?.teamA?.TeamNameLong ?? "") + "\nWIN!!";
        Pop();
    }

    /// <summary>Shown when a level has given up before it was decided: it counts as lost, whatever the score.</summary>
    public const string LeftCaption = "MATCH LEFT\nLEVEL LOST";

    public void OnFail()
    {
        if (text is null) return;
        text.color = GUISettingsData.current.HUDTextNormalHitCheerColor;
        var match = GameController.instance;
        text.text = match is { leftMatch: true } ? LeftCaption : (match?.teamB?.TeamNameLong ?? "") + "\nWIN";
        Pop();
    }

    private void Pop()
    {
        if (text is null || !gameObject.activeInHierarchy) return;
        float t = UiFrames.settings.gameWaveTransitionTime * AnimationFrames.FPS * 0.3f;
        StopRoutine(scaleRoutine);
        scaleRoutine = StartRoutine(UiFades.Pop(text.transform, t, 2f * t));
    }
}
