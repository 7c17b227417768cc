/*
 * Builds two small popups as templates: an invitation to rate the game and a message that no video
 * could be shown. Each Prefab pairs a name with a build method that takes the parent and returns
 * the popup's root. Both lay their rows on the card by offset from its centre and end with a
 * button that closes the popup.
 */
using System.Numerics;
using Engine.Core;
using Game.UI.Buttons;
using Game.UI.Theme;
using static Game.UI.UiKit;

namespace Game.Scenes.Interface;

/// <summary>Short notices: the rate-us offer and the failed-advert message.</summary>
public static class PopupsNotices
{
    public static Prefab RateUs() => new("RateUpPopupCanvas", BuildRateUs);
    public static Prefab AdFail() => new("AdFailPopupCanvas", BuildAdFail);

    private static GameObject BuildRateUs(Transform? parent)
    {
        var (root, canvas, card) = Popup("RateUpPopupCanvas", parent, "ENJOYING IT?", new Vector2(900f, 960f));
        var stars = Node("StarsImage", card, Centre, new Vector2(0f, 230f), new Vector2(560f, 120f)).transform;
        // Index 2 is the middle star, so the centres run from -220 to 220 in steps of 110, leaving
        // 10 units between stars.
        for (int i = 0; i < 5; i++)
            Image<IconColorBehaviour>("Star", stars, Centre, new Vector2((i - 2) * 110f, 0f), new Vector2(100f, 100f), "icon/star");
        Body(card, 60f, 820f, 160f, "Tell us with a rating\non our website!", 54f);
        PopupWidgets.Action<YesButtonColorBehaviour, RateUpPopupButtonBehaviour>(card, "RateButton", "RATE US", -140f, "icon/star");
        PopupWidgets.Close<ButtonColorBehaviour>(card, canvas, "LaterButton", "LATER", -320f);
        return root;
    }

    private static GameObject BuildAdFail(Transform? parent)
    {
        var (root, canvas, card) = Popup("AdFailPopupCanvas", parent, "NO VIDEO", new Vector2(900f, 760f));
        Body(card, 80f, 820f, 200f, "The video is not available\nright now. Try again later.", 52f);
        // The one answer is also set as the popup's back button.
        canvas.backButton = PopupWidgets.Close<ButtonColorBehaviour>(card, canvas, "OkButton", "OK", -200f, width: 500f);
        return root;
    }
}
