using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.UI.Controller;

namespace Game.UI.Buttons;

/// <summary>A small button component: the click of the button on its object calls <see cref="OnButtonPressed"/>.</summary>
public abstract class ButtonBehaviour : Behaviour
{
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnButtonPressed);

    public abstract void OnButtonPressed();

    protected static InterfaceController? Interface => InterfaceController.instance;
    protected static GameEventsContainer? Events => GameEventsContainer.instance;
}
