/*
 * Sounds the press first, so it is still heard when a null interface controller skips the popup.
 */
namespace Game.UI.Buttons;

/// <summary>Opens the team choice.</summary>
public class PickTeamButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.ShowPopupTeamPickup();
    }
}
