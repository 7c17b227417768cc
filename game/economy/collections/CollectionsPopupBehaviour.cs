using Engine;

namespace Game;

/// <summary>The collections popup: a skins tab and a balls tab; it always opens on the skins.</summary>
public sealed class CollectionsPopupBehaviour : Behaviour
{
    public CanvasBehaviour? skinsCanvas;
    public CanvasBehaviour? ballsCanvas;
    public Button? skinsButton;
    public Button? ballsButton;

    protected override void OnEnable()
    {
        GameTrackingData.instance?.ItemsOpened();
        OnSkinsButtonPressed();
    }

    public void OnSkinsButtonPressed() => ShowTab(skinsCanvas, ballsCanvas, skins: true);

    public void OnBallsButtonPressed() => ShowTab(ballsCanvas, skinsCanvas, skins: false);

    private void ShowTab(CanvasBehaviour? shown, CanvasBehaviour? hidden, bool skins)
    {
        hidden?.Hide(false);
        shown?.Show();
        if (skinsButton is not null) skinsButton.interactable = !skins;
        if (ballsButton is not null) ballsButton.interactable = skins;
    }
}
