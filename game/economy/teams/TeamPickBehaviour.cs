/*
 * Shows the saved team when enabled, and again when a team button reports a pick, so header and
 * marks change together.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Economy.Teams;

/// <summary>The team picker's header: the flag and full name of the player's team.</summary>
public sealed class TeamPickBehaviour : Behaviour
{
    public Image? flagImage;
    public Text? countryName;
    public TeamPickButtonBehaviour?[] teamButtons = [];

    protected override void OnEnable()
    {
        var teams = Singleton.Expect(TeamsContainerData.instance);
        if (teams is null || teams.teams.Length == 0) return;
        // With no progress record the header shows team 0.
        OnTeamPicked(teams.GetTeamData(Singleton.Expect(GameProgressData.instance)?.teamA ?? 0));
    }

    public void OnTeamPicked(TeamDefinitionData teamData)
    {
        if (flagImage is not null) flagImage.sprite = teamData.TeamFlag;
        if (countryName is not null) countryName.text = teamData.TeamNameLong;
        // Each button compares its own index with the saved teamA, so teamA must be set before
        // this call.
        for (int i = 0; i < teamButtons.Length; i++) teamButtons[i]?.ShowChosen();
    }
}
