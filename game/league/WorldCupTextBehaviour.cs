using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.UI;

namespace Game.League;

/// <summary>A text with the display name of the cup stage about to be played.</summary>
public class WorldCupTextBehaviour : Behaviour, IProgressWidget
{
    public Text? text;

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void OnEnable() => Redraw();

    public void Redraw()
    {
        if (text is not null) text.text = StageName(Singleton.Expect(GameProgressData.instance)?.worldCupStage ?? 0);
    }

    /// <summary>The authored name of a cup stage, or nothing for a stage without one.</summary>
    public static string StageName(int stage)
    {
        var names = GameSettingsData.current.cupStageNames;
        return stage >= 0 && stage < names.Length ? names[stage] : "";
    }
}
