using Engine.Core;
using Game.Core;

namespace Game.UI.Buttons;

/// <summary>Gives the level up and goes home.</summary>
public class GameHomeButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        UiSounds.Button();
        Singleton.Expect(GameController.instance)?.LeaveMatch();
        Interface?.HideAllPopups();
    }
}
