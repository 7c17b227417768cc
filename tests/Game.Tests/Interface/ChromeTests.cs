/*
 * Holds popups, exit questions, icon buttons and title colours to one common look. Popup templates
 * are found by reflection on InterfaceController, so a new Prefab property whose name ends in
 * PopupCanvas is tested without being listed, and is expected to have no close cross unless it is
 * added to Closable. The leaderboard is part of the scene and not a template, so it is looked up
 * there and put through the same AssertChrome. The other tests compare button colours, caption
 * boxes and contrast with the current theme.
 */
using System.Reflection;
using Engine.Core;
using Engine.UI;
using Game.Platform;
using Game.UI.Controller;
using Game.UI.Theme;
using Game.UI;

namespace Game.Tests.Interface;

/// <summary>Every popup wears the same chrome; buttons say by their colour what they do; captions sit where plain ones do.</summary>
public class ChromeTests
{
    /// <summary>Popups whose closing loses nothing: they carry the close cross. The others go on only through their buttons.</summary>
    private static readonly HashSet<string> Closable =
    [
        "SettingsPopupCanvas", "GDPRSettingsPopupCanvas", "HelpPopupCanvas", "CreditsPopupCanvas", "PausePopupCanvas",
        "AreYouSureExitPopupCanvas", "AreYouSureExitGamePopupCanvas", "RateUpPopupCanvas", "AdFailPopupCanvas",
        "LeaguePopupCanvas", "ShopPopupCanvas", "TeamPickupPopupCanvas", "CollectionsPickupPopupCanvas",
    ];

    /// <summary>
    /// These names serve the completeness check at the end of the popup test; whether a cross is
    /// allowed is decided by Closable alone.
    /// </summary>
    private static readonly string[] NotClosable =
    [
        "ContinuePopupCanvas", "WinPopupCanvas", "DoubleGoldPopupCanvas", "RewardPopupCanvas", "WinCupPopupCanvas",
        "NewLeaguePopupCanvas", "ChestRoomPopupCanvas", "NewItemPopupCanvas",
    ];

    /// <summary>
    /// Keeps public instance properties of type Prefab with the right ending and drops those that
    /// are null, so an unset template is skipped here and not reported.
    /// </summary>
    private static IEnumerable<(string field, Prefab template)> Templates(InterfaceController ui) =>
        typeof(InterfaceController).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.PropertyType == typeof(Prefab) && f.Name.EndsWith("PopupCanvas", StringComparison.Ordinal))
            .Select(f => (f.Name, (Prefab?)f.GetValue(ui)))
            .Where(t => t.Item2 is not null)
            .Select(t => (t.Name, t.Item2!));

    /// <summary>The band of a popup card: the title in the shared style, and the cross when there is one.</summary>
    private static void AssertChrome(Transform card, string what, bool closable)
    {
        Assert.NotNull(card.GetComponent<BackgroundColorBehaviour>());
        var band = card.Find("TitleBar");
        Assert.True(band is not null, what + " has no title band");
        Assert.NotNull(band!.GetComponent<BackgroundTopPanelColorBehaviour>());
        var title = band.Find("Title")?.GetComponent<Text>();
        // The pattern fails for a missing title object, a missing Text and an empty text alike,
        // which makes the uses of title below valid.
        Assert.True(title is { text.Length: > 0 }, what + " has no title");
        Assert.Equal(UiKit.TitleFontSize, title!.fontSize);
        Assert.NotNull(title.GetComponent<TextColorBehaviour>());
        var cross = band.Find("CloseButton");
        // Works both ways: a closable popup without a cross fails, and so does a cross on a popup
        // that must go on through its buttons.
        Assert.True(closable == (cross is not null), what + (closable ? " lost its close cross" : " has a close cross, though closing it would lose something"));
        if (cross is not null) Assert.NotNull(cross.GetComponent<CloseButtonColorBehaviour>());
    }

    [Fact]
    public void Every_popup_has_the_title_band_and_the_cross_only_where_closing_loses_nothing()
    {
        using var s = new InterfaceSession();
        s.Settle();
        var seen = new List<string>();
        foreach (var (field, template) in Templates(s.ui))
        {
            // The template is instantiated directly and not opened through ShowPopup, as only its
            // structure is examined.
            var root = template.Instantiate();
            var card = root.transform.Find("Content")?.Find("Card");
            Assert.True(card is not null, field + " is not built on the popup chrome");
            AssertChrome(card!, field, Closable.Contains(field));
            seen.Add(field);
        }
        // The listed names must all be among those seen, while unlisted popups may be extra. This
        // catches a renamed property or an unset template, which Templates would otherwise pass
        // over in silence.
        Assert.Superset(Closable.Concat(NotClosable).ToHashSet(), seen.ToHashSet());
    }

    [Fact]
    public void The_leaderboard_has_the_same_chrome_and_its_cross_closes_it()
    {
        using var s = new InterfaceSession(progress: "{\"firstTime\":false,\"level\":8}");
        s.Settle();
        // The panel is taken from the behaviour's field, so its chrome can be checked before the
        // button opens it.
        var panel = GameObject.Find("LeaderboardCanvas")!.GetComponent<LeaderboardPopupBehaviour>()!.panel!;
        AssertChrome(panel.transform.Find("Content")!.Find("Card")!, "the leaderboard", closable: true);
        s.host.Click("LeaderboardButton");
        s.host.Step();
        Assert.True(panel.activeSelf);
        // Cleared after opening, so a sound found later must come from pressing the cross.
        s.sounds.played.Clear();
        UIEventSystem.FindTopButton("CloseButton")!.Press();
        Assert.False(panel.activeSelf);
        Assert.NotEmpty(s.sounds.played);
    }

    [Theory]
    [InlineData("AreYouSureExitPopupCanvas")]
    [InlineData("AreYouSureExitGamePopupCanvas")]
    public void Leaving_is_the_warning_colour_and_staying_the_calm_one(string popup)
    {
        using var s = new InterfaceSession();
        s.Settle();
        // Single throws when the name is missing or matches twice, so a misspelt row cannot pass
        // unnoticed.
        var template = Templates(s.ui).Single(t => t.field == popup).template;
        s.ui.ShowPopup(template);
        s.Settle();
        var theme = GUISettingsData.current;
        var leave = UIEventSystem.FindTopButton("YesButton")!;
        var stay = UIEventSystem.FindTopButton("NoButton")!;
        // The colour follows what the answer does and not its word: YES leaves, so it wears
        // buttonNoColor, and NO stays, so it wears buttonYesColor.
        Assert.Equal(theme.buttonNoColor, leave.colors.normalColor);
        Assert.Equal(theme.buttonYesColor, stay.colors.normalColor);
        // Staying closes the question and nothing else happens.
        stay.Press();
        s.Settle();
        Assert.Null(s.TopPopup);
        Assert.False(Application.quitRequested);
    }

    [Theory]
    [InlineData(780f, 150f, "SETTINGS")]
    [InlineData(620f, 170f, "PLAY")]
    [InlineData(440f, 110f, "NO")]
    public void A_caption_beside_an_icon_is_centred_like_a_plain_one_and_clear_of_the_icon(float width, float height, string caption)
    {
        // A bare host is enough, since both buttons are built here by UiKit and no game scene is
        // involved.
        using var host = new HeadlessHost();
        var parent = UiKit.Stretched("Canvas", null).transform;
        var plain = UiKit.Button<ButtonColorBehaviour>("Plain", parent, UiKit.Centre, System.Numerics.Vector2.Zero, new(width, height), caption);
        var withIcon = UiKit.Button<ButtonColorBehaviour>("WithIcon", parent, UiKit.Centre, System.Numerics.Vector2.Zero, new(width, height), caption, iconSprite: "icon/settings");
        var plainCaption = (RectTransform)plain.transform.Find("Caption")!;
        var iconCaption = (RectTransform)withIcon.transform.Find("Caption")!;
        var icon = (RectTransform)withIcon.transform.Find("WithIconIcon")!;
        // Equal positions keep the caption in the same place with or without an icon; the checks
        // below then make sure that the icon has room beside it.
        Assert.Equal(plainCaption.anchoredPosition, iconCaption.anchoredPosition);
        // Edges are measured from the button's centre. On a 780 wide button, an icon 80 wide at
        // -300 spans -340 to -260, inside the left edge at -390, and a caption box 500 wide starts
        // at -250, clear of the icon.
        float iconRight = icon.anchoredPosition.X + icon.sizeDelta.X * 0.5f;
        Assert.True(-iconCaption.sizeDelta.X * 0.5f >= iconRight, "the caption's box runs under the icon");
        Assert.True(icon.anchoredPosition.X - icon.sizeDelta.X * 0.5f >= -width * 0.5f, "the icon leaves the button");
    }

    [Fact]
    public void The_title_colours_read_at_a_glance()
    {
        using var s = new InterfaceSession();
        s.Settle();
        var theme = GUISettingsData.current;
        // Contrast of the game's name on its plate, and of popup titles on their band (4.5 reads at a glance).
        Assert.True(Contrast(theme.titleTextColor, theme.panelTopBackgroundColor) >= 4.5f);
        Assert.True(Contrast(theme.panelTextColor, theme.panelTopBackgroundColor) >= 4.5f);
        var title = GameObject.Find("TitleText")!.GetComponent<Text>()!;
        // Ties the contrast above to the screen: the label in the scene must really use the theme
        // colour that was measured.
        Assert.Equal(theme.titleTextColor, title.color);
        // The name sits on the drawn logotype plate, painted in the title band's navy.
        Assert.Equal("logo/plate", title.transform.parent!.GetComponent<Image>()!.sprite);
    }

    private static float Contrast(Color a, Color b) => ColourContrast.Ratio(a, b);
}
