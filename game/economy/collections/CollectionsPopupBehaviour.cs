using Engine.Core;
using Engine.UI;
using Game.Platform;
using Game.UI.Transitions;
using Game.UI;

namespace Game.Economy.Collections;

/// <summary>The collections popup: a skins tab and a balls tab; it always opens on the skins.</summary>
public sealed class CollectionsPopupBehaviour : Behaviour
{
    public CanvasBehaviour? skinsCanvas;
    public CanvasBehaviour? ballsCanvas;
    public Button? skinsButton;
    public Button? ballsButton;
    /// <summary>Bars under the open tab: the tab in use reads apart by its shape as well as its colour.</summary>
    public GameObject? skinsMarker;
    public GameObject? ballsMarker;

    protected override void OnEnable()
    {
        Singleton.Expect(GameTrackingData.instance)?.ItemsOpened();
        // The popup's own fade brings the first tab in: a tab's fade could not start while the popup is still
        // being switched on, and would leave the tab up but deaf to presses.
        ShowAtOnce(skinsCanvas);
        ballsCanvas?.gameObject.SetActive(false);
        SetTabButtons(skins: true);
    }

    public void OnSkinsButtonPressed() => ShowTab(skinsCanvas, ballsCanvas, skins: true);

    public void OnBallsButtonPressed() => ShowTab(ballsCanvas, skinsCanvas, skins: false);

    private void ShowTab(CanvasBehaviour? shown, CanvasBehaviour? hidden, bool skins)
    {
        UiSounds.Button();
        hidden?.Hide(false);
        shown?.Show();
        SetTabButtons(skins);
    }

    private static void ShowAtOnce(CanvasBehaviour? tab)
    {
        if (tab is null) return;
        tab.gameObject.SetActive(true);
        tab.AfterShowTransitionSetting();
    }

    private void SetTabButtons(bool skins)
    {
        if (skinsButton is not null) skinsButton.interactable = !skins;
        if (ballsButton is not null) ballsButton.interactable = skins;
        skinsMarker?.SetActive(skins);
        ballsMarker?.SetActive(!skins);
    }
}
