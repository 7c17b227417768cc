using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI.Buttons;

namespace Game.Economy.Teams;

/// <summary>One team of the team picker: pressing makes it the player's team and keeps it off the opponents' ladder.</summary>
public sealed class TeamPickButtonBehaviour : ButtonBehaviour
{
    public Image? flagImage;
    public Text? countryName;
    public TeamDefinitionData? teamData;
    public TeamPickBehaviour? teamPick;
    /// <summary>The frame around the player's team.</summary>
    public GameObject? chosenMark;

    protected override void OnEnable()
    {
        if (teamData is null) return;
        if (flagImage is not null) flagImage.sprite = teamData.TeamFlag;
        if (countryName is not null) countryName.text = teamData.TeamName;
        ShowChosen();
    }

    public void ShowChosen() => chosenMark?.SetActive(teamData is not null && Singleton.Expect(GameProgressData.instance)?.teamA == teamData.index);

    public override void OnButtonPressed()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is null || teamData is null) return;
        progress.teamA = teamData.index;
        progress.Save();
        Singleton.Expect(LevelController.instance)?.CheckTeamDuplicity();
        teamPick?.OnTeamPicked(teamData);
    }
}
