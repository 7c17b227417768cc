using Engine.Core;
using Game.Core;

namespace Game.UI.Buttons;

/// <summary>Leaves the match as a lost level (as the home button).</summary>
public class GameExitButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Singleton.Expect(GameController.instance)?.LeaveMatch();
        Interface?.HideAllPopups();
    }
}
