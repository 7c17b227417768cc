using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.UI.Theme;
using Game.UI;

namespace Game.League;

/// <summary>"Earth cups won: " and the number of cups completed, kept up to date as levels change.</summary>
public class ChampionTextBehaviour : Behaviour, IProgressWidget
{
    public const string Prefix = "Earth cups won: ";

    public Text? text;

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        OnGUIChange();
        OnLevelChange();
    }

    protected override void OnEnable() => OnLevelChange();

    public void Redraw() => OnLevelChange();

    /// <summary>Answers gameLevelChanged.</summary>
    public void OnLevelChange() => text?.SetNumber(Prefix, Singleton.Expect(GameProgressData.instance)?.worldCupsWon ?? 0);

    /// <summary>Answers a theme change: the theme's font and panel text colour.</summary>
    public void OnGUIChange()
    {
        if (text is null) return;
        var theme = GUISettingsData.current;
        text.font = theme.fontAsset;
        text.color = theme.panelTextColor;
    }
}
