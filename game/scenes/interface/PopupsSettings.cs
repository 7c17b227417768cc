using System.Numerics;
using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The settings popup, the privacy settings popup, help and credits, as templates for the interface controller.</summary>
public static class PopupsSettings
{
    public static Prefab Settings() => new("SettingsPopupCanvas", BuildSettings);
    public static Prefab GDPRSettings() => new("GDPRSettingsPopupCanvas", BuildGDPRSettings);
    public static Prefab Help() => new("HelpPopupCanvas", BuildHelp);
    public static Prefab Credits() => new("CreditsPopupCanvas", BuildCredits);

    private static GameObject BuildSettings(Transform? parent)
    {
        var (root, canvas, card) = Popup("SettingsPopupCanvas", parent, "SETTINGS", new Vector2(940f, 1560f));
        var music = PopupWidgets.Toggle(card, "MusicToggle", "Music", ToggleType.MUSIC, 500f);
        // The switches first, top down, rather than the widest row.
        canvas.firstFocus = music.GetComponentInChildren<Button>(includeInactive: true);
        var sound = PopupWidgets.Toggle(card, "SoundToggle", "Sound", ToggleType.SOUND, 340f);
        var vibrate = PopupWidgets.Toggle(card, "VibrateToggle", "Vibration", ToggleType.VIBRATE, 180f);
        vibrate.AddComponent<VibrationSettingsButtonBehaviour>();
        var hd = PopupWidgets.Toggle(card, "HDGraphicsToggle", "HD graphics", ToggleType.HD_GRAPHICS, 20f);
        var privacy = PopupWidgets.Action<ButtonColorBehaviour, SettingsGDPRButtonBehaviour>(card, "PrivacySettingsButton", "PRIVACY SETTINGS", -150f, "icon/privacy");
        var support = PopupWidgets.Action<ButtonColorBehaviour, SettingsSupportButtonBehaviour>(card, "SupportButton", "SUPPORT", -320f, "icon/mail");
        var credits = PopupWidgets.Action<ButtonColorBehaviour, SettingsCreditsButtonBehaviour>(card, "CreditsButton", "CREDITS", -490f, "icon/star");
        // Without a vibration motor its switch hides: the rows below close up and the card shrinks.
        card.gameObject.AddComponent<PopupRowsBehaviour>().rows =
        [
            (RectTransform)music.transform, (RectTransform)sound.transform, (RectTransform)vibrate.transform, (RectTransform)hd.transform,
            (RectTransform)privacy.transform, (RectTransform)support.transform, (RectTransform)credits.transform,
        ];
        var version = Label<TextColorBehaviour>("VersionText", card, Bottom, new Vector2(0f, 70f), new Vector2(860f, 60f), "", 40f);
        version.gameObject.AddComponent<VersionTextBehaviour>();
        return root;
    }

    private static GameObject BuildGDPRSettings(Transform? parent)
    {
        var (root, _, card) = Popup("GDPRSettingsPopupCanvas", parent, "PRIVACY", new Vector2(940f, 1300f));
        Body(card, 330f, 840f, 300f, "We show adverts to keep the game free.\nPersonalised adverts use data\nabout how you play.", 50f);
        PopupWidgets.Toggle(card, "PersonalAdsToggle", "Personal ads", ToggleType.PERSONALADS, 80f);
        PopupWidgets.Action<ButtonColorBehaviour, SettingsPrivacyButtonBehaviour>(card, "PrivacyPolicyButton", "PRIVACY POLICY", -130f, "icon/privacy");
        PopupWidgets.Action<ButtonColorBehaviour, SettingsTermsButtonBehaviour>(card, "TermsButton", "TERMS OF USE", -300f);
        PopupWidgets.Action<ButtonColorBehaviour, SettingsRequestButtonBehaviour>(card, "DataRequestButton", "REQUEST MY DATA", -470f, "icon/mail");
        return root;
    }

    private static GameObject BuildHelp(Transform? parent)
    {
        var (root, canvas, card) = Popup("HelpPopupCanvas", parent, "HOW TO PLAY", new Vector2(940f, 1300f));
        // Centred between the title bar and the button, with air above the first line.
        var body = Body(card, 50f, 840f, 820f, HelpText("Drag anywhere to aim the foot.\n\nLet go to kick."), 50f);
        // The first lines name the controls of the device in hand.
        DeviceHintBehaviour.On(body, body.text,
            HelpText("Hold \u2190 or \u2192 (A or D) to aim.\n\nSpace kicks, then \u2190 \u2192 slide."),
            HelpText("Stick or d-pad to aim the foot.\n\nA kicks, then the stick slides."));
        PopupWidgets.Close<YesButtonColorBehaviour>(card, canvas, "OkButton", "GOT IT", -520f, width: 600f);
        return root;
    }

    private static string HelpText(string controls) => controls +
        "\n\nEvery player the ball touches\nkicks it on the way he faces.\n\nBounce it off the boards\ninto the goal.\n\nFirst to 3 goals wins the level.\nA goal no opponent touched\nis PERFECT and pays more.";

    private static GameObject BuildCredits(Transform? parent)
    {
        var (root, canvas, card) = Popup("CreditsPopupCanvas", parent, "CREDITS", new Vector2(940f, 1100f));
        Body(card, 100f, 840f, 600f, "RICOCHET CUP\n\nDesign, code, art and sound\nby the Ricochet Cup team\n\nThanks for playing!", 54f);
        PopupWidgets.Close<ButtonColorBehaviour>(card, canvas, "OkButton", "CLOSE", -420f, width: 600f);
        return root;
    }
}
