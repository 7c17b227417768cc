using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Buttons;
using Game.UI.Hud;
using Game.UI.Theme;
using Game.UI.Transitions;
using static Game.UI.UiKit;

namespace Game.Scenes.Interface;

/// <summary>The settings popup, the privacy settings popup, help and credits, as templates for the interface controller.</summary>
public static class PopupsSettings
{
    public static Prefab Settings() => new("SettingsPopupCanvas", BuildSettings);
    public static Prefab GDPRSettings() => new("GDPRSettingsPopupCanvas", BuildGDPRSettings);
    public static Prefab Help() => new("HelpPopupCanvas", BuildHelp);
    public static Prefab Credits() => new("CreditsPopupCanvas", BuildCredits);

    /// <summary>Width and centre offset of the two buttons that share the settings' last row.</summary>
    private const float HalfRowWidth = 380f, HalfRowOffset = 205f;

    private static GameObject BuildSettings(Transform? parent)
    {
        var (root, canvas, card) = Popup("SettingsPopupCanvas", parent, "SETTINGS", new Vector2(940f, 1720f));
        var music = PopupWidgets.Toggle(card, "MusicToggle", "Music", ToggleType.MUSIC, 580f);
        // The switches first, top down, rather than the widest row.
        canvas.firstFocus = music.GetComponentInChildren<Button>(includeInactive: true);
        var sound = PopupWidgets.Toggle(card, "SoundToggle", "Sound", ToggleType.SOUND, 420f);
        var vibrate = PopupWidgets.Toggle(card, "VibrateToggle", "Vibration", ToggleType.VIBRATE, 260f);
        vibrate.AddComponent<VibrationSettingsButtonBehaviour>();
        var hd = PopupWidgets.Toggle(card, "HDGraphicsToggle", "HD graphics", ToggleType.HD_GRAPHICS, 100f);
        var motion = PopupWidgets.Toggle(card, "ReduceMotionToggle", "Reduce motion", ToggleType.REDUCE_MOTION, -60f);
        var privacy = PopupWidgets.Action<ButtonColorBehaviour, SettingsGDPRButtonBehaviour>(card, "PrivacySettingsButton", "PRIVACY SETTINGS", -230f, "icon/privacy");
        var support = PopupWidgets.Action<ButtonColorBehaviour, SettingsSupportButtonBehaviour>(card, "SupportButton", "SUPPORT", -400f, "icon/mail");
        // Credits share the last row with the way out of the game, for a player with only a mouse; at half
        // the width an icon would squeeze their captions past reading.
        var credits = PopupWidgets.Action<ButtonColorBehaviour, SettingsCreditsButtonBehaviour>(card, "CreditsButton", "CREDITS", -570f, width: HalfRowWidth);
        credits.transform.localPosition = new Vector3(-HalfRowOffset, credits.transform.localPosition.Y, 0f);
        var quit = PopupWidgets.Action<NoButtonColorBehaviour, SettingsQuitButtonBehaviour>(card, "QuitGameButton", "QUIT GAME", -570f, width: HalfRowWidth);
        quit.transform.localPosition = new Vector3(HalfRowOffset, quit.transform.localPosition.Y, 0f);
        // Without a vibration motor its switch hides: the rows below close up and the card shrinks.
        card.gameObject.AddComponent<PopupRowsBehaviour>().rows =
        [
            (RectTransform)music.transform, (RectTransform)sound.transform, (RectTransform)vibrate.transform, (RectTransform)hd.transform, (RectTransform)motion.transform,
            (RectTransform)privacy.transform, (RectTransform)support.transform, (RectTransform)credits.transform, (RectTransform)quit.transform,
        ];
        var version = Label<TextColorBehaviour>("VersionText", card, Bottom, new Vector2(0f, 70f), new Vector2(860f, 60f), "", 40f);
        version.gameObject.AddComponent<VersionTextBehaviour>();
        return root;
    }

    private static GameObject BuildGDPRSettings(Transform? parent)
    {
        // Sized to its rows, with the same margin under the last one as between them.
        var (root, _, card) = Popup("GDPRSettingsPopupCanvas", parent, "PRIVACY", new Vector2(940f, 1220f));
        Body(card, 290f, 840f, 300f, "We show adverts to keep the game free.\nPersonalised adverts use data\nabout how you play.", 50f);
        // The returned row is not needed: this popup has no PopupRowsBehaviour, so its offsets
        // stay as given.
        PopupWidgets.Toggle(card, "PersonalAdsToggle", "Personal ads", ToggleType.PERSONALADS, 40f);
        PopupWidgets.Action<ButtonColorBehaviour, SettingsPrivacyButtonBehaviour>(card, "PrivacyPolicyButton", "PRIVACY POLICY", -170f, "icon/privacy");
        PopupWidgets.Action<ButtonColorBehaviour, SettingsTermsButtonBehaviour>(card, "TermsButton", "TERMS OF USE", -340f);
        PopupWidgets.Action<ButtonColorBehaviour, SettingsRequestButtonBehaviour>(card, "DataRequestButton", "REQUEST MY DATA", -510f, "icon/mail");
        return root;
    }

    /// <summary>The help screen's lessons, top to bottom: the picture, the heading and the words beside it.</summary>
    internal static readonly (string picture, string heading, string words)[] HelpLessons =
    [
        ("help/aim", "AIM", "Drag sideways to aim:\nthe shot goes the other\nway, like a slingshot.\nLet go to kick."),
        ("help/ricochet", "RICOCHETS", "Each player kicks the\nball the way he faces:\nyours up the pitch,\ntheirs at your goal."),
        ("help/perfect", "PERFECT GOALS", "A goal no opponent\ntouched pays more, a\nrun of them more still.\nFirst to 3 goals wins."),
        ("help/slide", "SLIDE", "Drag again after the\nkick to slide the foot\nand meet the ball\ncoming back."),
    ];

    private static GameObject BuildHelp(Transform? parent)
    {
        var (root, canvas, card) = Popup("HelpPopupCanvas", parent, "HOW TO PLAY", new Vector2(940f, 1580f));
        // Row centres fall at 460, 160, -140 and -440, with 20 units between rows 280 high. The
        // last one ends at -580, just above the closing button, whose top is at -615. A fifth
        // lesson would be centred at -740 and cover that button.
        for (int i = 0; i < HelpLessons.Length; i++)
        {
            // The picture path is both the sprite and the key into HelpLessonsForKeys. Rename it
            // in both tables together, or the lookup misses and the lesson keeps these words for
            // keyboard and gamepad too.
            var (picture, heading, words) = HelpLessons[i];
            var row = Node("HelpLesson" + i, card, Centre, new Vector2(0f, 460f - i * 300f), new Vector2(880f, 280f)).transform;
            Image("HelpPicture", row, Centre, new Vector2(-275f, 0f), new Vector2(318f, 212f), picture);
            Label<TextColorSoftCurrencyBehaviour>("HelpHeading", row, Centre, new Vector2(185f, 92f), new Vector2(540f, 56f), heading, 44f, TextAnchor.MiddleLeft);
            // Shares its centre and width with the heading, so their left edges line up at -85,
            // clear of the picture that ends at -116.
            var text = Label<TextColorBehaviour>("HelpText", row, Centre, new Vector2(185f, -28f), new Vector2(540f, 180f), words, 36f, TextAnchor.MiddleLeft);
            // The lessons about the controls name those of the device in hand.
            if (HelpLessonsForKeys.TryGetValue(picture, out var other)) DeviceHintBehaviour.On(text, words, other.keyboard, other.gamepad);
        }
        PopupWidgets.Close<YesButtonColorBehaviour>(card, canvas, "OkButton", "GOT IT", -690f, width: 600f);
        return root;
    }

    /// <summary>The aiming and sliding lessons as they read for the keyboard and for a gamepad (keys aim the way they point).</summary>
    private static readonly Dictionary<string, (string keyboard, string gamepad)> HelpLessonsForKeys = new()
    {
        ["help/aim"] = ("Hold \u2190 or \u2192 (A or D)\nto aim that way.\nSpace or Enter kicks.", "Stick or d-pad\nto aim that way.\nA kicks."),
        ["help/slide"] = ("After the kick, \u2190 \u2192\nslide the foot to meet\nthe ball coming back.", "After the kick the stick\nslides the foot to meet\nthe ball coming back."),
    };

    /// <summary>What the game is made with, each with its licence; the art and sounds are the game's own.</summary>
    internal static readonly (string what, string licence)[] CreditLines =
    [
        ("raylib 5.5 and Raylib-cs 7.0.2", "zlib licence"),
        (".NET 10", "MIT licence"),
        ("DejaVu Sans font", "Bitstream Vera licence,\nDejaVu changes in the public domain"),
    ];

    private static GameObject BuildCredits(Transform? parent)
    {
        var (root, canvas, card) = Popup("CreditsPopupCanvas", parent, "CREDITS", new Vector2(940f, 1340f));
        Label<TextColorBehaviour>("GameText", card, Centre, new Vector2(0f, 440f), new Vector2(840f, 80f), "RICOCHET CUP", 64f);
        Body(card, 350f, 840f, 70f, "A game by the Ricochet Cup team", 44f);
        // The running centre of the next credit's name; it moves down by the height each entry
        // takes.
        float y = 220f;
        for (int i = 0; i < CreditLines.Length; i++)
        {
            var (what, licence) = CreditLines[i];
            Label<TextColorSoftCurrencyBehaviour>("CreditName" + i, card, Centre, new Vector2(0f, y), new Vector2(840f, 64f), what, 50f);
            // Counts only the line breaks written in the text, so a licence that is too wide for
            // one line needs its own break in the table. A text without a break counts as one
            // line.
            int lines = licence.Split('\n').Length;
            // Half the label's height, 26 per line, is taken off the centre so that its top stays
            // at y - 30 however many lines it has, right under the name.
            Label<TextColorBehaviour>("CreditLicence" + i, card, Centre, new Vector2(0f, y - 30f - 26f * lines), new Vector2(840f, 52f * lines), licence, 42f);
            // One line takes 162 units and two take 214, so the present entries move y from 220 to
            // 58, -104 and finally -318.
            y -= 110f + 52f * lines;
        }
        // Placed from where the loop ended: y = -318 puts its centre at -308 and its lower edge at
        // -363, above the button's top at -485. One more single-line credit would push it down to
        // -525, into the button.
        Body(card, y + 10f, 840f, 110f, "Pictures and sounds are drawn and\nsynthesised by the game as it runs", 42f);
        PopupWidgets.Close<ButtonColorBehaviour>(card, canvas, "OkButton", "CLOSE", -560f, width: 600f);
        return root;
    }
}
