using System.Numerics;
using System.Text;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI.Theme;
using Game.UI.Transitions;

namespace Game.UI.Hud;

/// <summary>
/// The big text that pops up over the field after a goal, a win or a loss. The end texts name a team: they are
/// set in one size for every team, the name broken into short lines, within 85 % of the width.
/// </summary>
public class GoalTextBehaviour : Behaviour
{
    public Text? text;
    private RoutineHandle scaleRoutine;

    /// <summary>Size of the end texts, and their box's share of the 1080-unit canvas width.</summary>
    public const float EndFontSize = 100f, EndWidthShare = 0.85f;
    /// <summary>Longest line of a team's name in the end text, in characters (longer names break between words).</summary>
    public const int EndLineLength = 14;

    // The goal texts' own size and box, taken from the scene as built.
    private float goalFontSize;
    private Vector2 goalBox;
    private bool sized;

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        OnGUIChange();
        KeepGoalLayout();
    }

    private void KeepGoalLayout()
    {
        if (sized || text is null) return;
        goalFontSize = text.fontSize;
        goalBox = text.rectTransform?.sizeDelta ?? Vector2.Zero;
        sized = true;
    }

    /// <summary>The goal texts' size and box, or the end texts' one size in a box of 85 % of the width.</summary>
    private void Layout(bool end)
    {
        if (text is null) return;
        KeepGoalLayout();
        text.fontSize = end ? EndFontSize : goalFontSize;
        if (text.rectTransform is { } box) box.sizeDelta = end ? new Vector2(EndWidthShare * 1080f, goalBox.Y) : goalBox;
    }

    /// <summary>
    /// A team's name in lines of at most <see cref="EndLineLength"/> characters, broken between words (a longer
    /// word keeps a line of its own), then <paramref name="shout"/> on the last line.
    /// </summary>
    public static string EndText(string teamName, string shout)
    {
        var lines = new StringBuilder();
        int lineLength = 0;
        foreach (var word in teamName.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lineLength > 0 && lineLength + 1 + word.Length > EndLineLength)
            {
                lines.Append('\n');
                lineLength = 0;
            }
            else if (lineLength > 0)
            {
                lines.Append(' ');
                lineLength++;
            }
            lines.Append(word);
            lineLength += word.Length;
        }
        if (lines.Length > 0) lines.Append('\n');
        return lines.Append(shout).ToString();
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
        var progress = Singleton.Expect(GameProgressData.instance);
        if (text is null || progress is null) return;
        var theme = GUISettingsData.current;
        Layout(end: false);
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
        Layout(end: true);
        text.text = EndText(Singleton.Expect(GameController.instance)?.teamA?.TeamNameLong ?? "", "WIN!!");
        Pop();
    }

    /// <summary>Shown when a level has given up before it was decided: it counts as lost, whatever the score.</summary>
    public const string LeftCaption = "MATCH LEFT\nLEVEL LOST";

    public void OnFail()
    {
        if (text is null) return;
        text.color = GUISettingsData.current.HUDTextNormalHitCheerColor;
        Layout(end: true);
        var match = Singleton.Expect(GameController.instance);
        text.text = match is { leftMatch: true } ? LeftCaption : EndText(match?.teamB?.TeamNameLong ?? "", "WIN");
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
