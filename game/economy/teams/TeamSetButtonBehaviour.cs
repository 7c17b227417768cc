using Engine.Core;
using Game.Core;
using Game.Platform;
using Game.Scenery;
using Game.UI.Buttons;
using Game.UI;

namespace Game.Economy.Teams;

/// <summary>Confirms the team: closes the picker and puts the team on the match panel, the pitch and the stadium's colours.</summary>
public class TeamSetButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        if (!PopupOnTop.Holds(this)) return;
        Interface?.HidePopupTeamPickup();
        Singleton.Expect(LevelController.instance)?.CheckTeamDuplicity();
        Singleton.Expect(GameController.instance)?.SetTeams();
        Singleton.Expect(BackgroundController.instance)?.SetStadiumMenuColors();
        Singleton.Expect(GameTrackingData.instance)?.SelectTeam();
    }
}
