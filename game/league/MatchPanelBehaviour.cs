using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI.Theme;

namespace Game.League;

/// <summary>The match caption: both teams' short names and flags, and the name of the cup stage being played (or of the daily challenge).</summary>
public class MatchPanelBehaviour : Behaviour
{
    public const string Versus = " vs ";

    public Text? matchText;
    public Text? tournamentText;
    public Image? teamAImage;
    public Image? teamBImage;

    protected override void Awake() => OnGUIChange();

    /// <summary>Both texts are drawn over the field: the theme's font, in-game material and HUD colour.</summary>
    public void OnGUIChange()
    {
        var theme = GUISettingsData.current;
        Style(matchText, theme);
        Style(tournamentText, theme);
    }

    protected override void OnEnable() => ChangeTeam();

    /// <summary>Answers gameTeamsChangeEvent.</summary>
    public void ChangeTeam()
    {
        var match = Singleton.Expect(GameController.instance);
        var a = match?.teamA;
        var b = match?.teamB;
        if (matchText is not null && a is not null && b is not null) matchText.text = a.TeamName + Versus + b.TeamName;
        if (tournamentText is not null) tournamentText.text = MatchStageName.Of(GameSettingsData.current, Singleton.Expect(GameProgressData.instance)?.worldCupStage ?? 0);
        if (teamAImage is not null && a is not null) teamAImage.sprite = a.TeamFlag;
        if (teamBImage is not null && b is not null) teamBImage.sprite = b.TeamFlag;
    }

    private static void Style(Text? text, GUISettingsData theme)
    {
        if (text is null) return;
        text.font = theme.fontAsset;
        text.material = theme.fontMaterialInGame;
        text.color = theme.HUDTextColor;
    }
}
