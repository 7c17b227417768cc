namespace Game.UI.Buttons;

/// <summary>Closes the league screen (the top popup).</summary>
public class CloseLeagueButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Interface?.HidePopupLeague();
    }
}
