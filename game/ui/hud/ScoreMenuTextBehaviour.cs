/*
 * Refills the text from the saved overall score on waking, on enabling and on Redraw, which the
 * home panel calls on its child widgets once the saved level or score has changed.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.UI.Hud;

/// <summary>The overall score on the home menu.</summary>
public class ScoreMenuTextBehaviour : Behaviour, IProgressWidget
{
    public Text? text;

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        OnLevelChange();
    }

    protected override void OnEnable() => OnLevelChange();

    public void Redraw() => OnLevelChange();

    public void OnLevelChange() => text?.SetNumber("Overall Score\n", Singleton.Expect(GameProgressData.instance)?.overallScore ?? 0);
}
