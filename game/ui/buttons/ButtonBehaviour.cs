using Engine;

namespace Game;

/// <summary>A small button component: the click of the button on its object calls <see cref="OnButtonPressed"/>.</summary>
public abstract class ButtonBehaviour : Behaviour
{
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnButtonPressed);

    public abstract void OnButtonPressed();

    protected static InterfaceController? Interface => InterfaceController.instance;
    protected static GameEventsContainer? Events => GameEventsContainer.instance;
}
