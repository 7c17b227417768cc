/*
 * Keeps two concerns apart on the same texts: OnGUIChange applies the current theme's look on
 * waking, and ChangeTeam fills in names and flags at each enabling. Nothing is polled, so a theme
 * or team that changes while the panel stays enabled shows only after a call to the matching
 * public method.
 */
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI.Theme;

namespace Game.UI.Hud;

/// <summary>The match score panel's team names and flags.</summary>
public class ScorePanelBehaviour : Behaviour
{
    public Text? teamAText;
    public Image? teamAImage;
    public Text? teamBText;
    public Image? teamBImage;

    protected override void Awake() => OnGUIChange();

    public void OnGUIChange()
    {
        var theme = GUISettingsData.current;
        Style(teamAText, theme);
        Style(teamBText, theme);
    }

    private static void Style(Text? t, GUISettingsData theme)
    {
        if (t is null) return;
        t.font = theme.fontAsset;
        t.material = theme.fontMaterial;
        t.color = theme.panelTextColor;
    }

    protected override void OnEnable() => ChangeTeam();

    public void ChangeTeam()
    {
        var game = Singleton.Expect(GameController.instance);
        Show(game?.teamA, teamAText, teamAImage);
        Show(game?.teamB, teamBText, teamBImage);
    }

    private static void Show(TeamDefinitionData? team, Text? name, Image? flag)
    {
        // A side without a team keeps the name and flag it already had; nothing is blanked.
        if (team is null) return;
        if (name is not null) name.text = team.TeamName;
        if (flag is not null) flag.sprite = team.TeamFlag;
    }
}
