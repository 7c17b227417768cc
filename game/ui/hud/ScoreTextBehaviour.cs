/*
 * Styles the number from the theme on waking and refills it on enabling and at each call of
 * OnScoreChange, reading the goals from the progress record and keeping no count here.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.UI.Theme;

namespace Game.UI.Hud;

/// <summary>One side's goals in the match score panel.</summary>
public class ScoreTextBehaviour : Behaviour
{
    public Text? scoreText;
    /// <summary>True: the player's side; false: the opponents.</summary>
    public bool teamA;

    protected override void Awake()
    {
        scoreText ??= GetComponent<Text>();
        OnGUIChange();
    }

    public void OnGUIChange()
    {
        if (scoreText is null) return;
        var theme = GUISettingsData.current;
        scoreText.font = theme.fontAsset;
        scoreText.material = theme.fontMaterial;
        scoreText.color = theme.panelTextColor;
    }

    protected override void OnEnable() => OnScoreChange();

    public void OnScoreChange()
    {
        var p = Singleton.Expect(GameProgressData.instance);
        // A missing record reads as 0; otherwise the flag picks the counter, so two instances with
        // opposite flags show both sides.
        scoreText?.SetNumber(p is null ? 0 : teamA ? p.goalsTeamA : p.goalsTeamB);
    }
}
