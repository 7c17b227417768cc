/*
 * Checks the button colours from two sides. The theme's role colours must contrast with the
 * caption colour and differ from one another, and chosen popup buttons must carry the styler class
 * that fits their role. The first check reads theme data alone; the second instantiates a popup
 * and inspects the button's components.
 */
using Engine.Core;
using Game.UI.Theme;

namespace Game.Tests.Interface;

/// <summary>Five button roles, one colour each, every caption readable on its button.</summary>
public class ButtonRoleTests
{
    /// <summary>
    /// The role label also tells the comparison loop which pair to skip, so two entries with the
    /// same label would not be compared.
    /// </summary>
    private static (string role, Color normal)[] Roles(GUISettingsData t) =>
    [
        ("go on", t.buttonPlayColor), ("secondary", t.buttonDefaultColor), ("video", t.buttonPlayAdsColor),
        ("gems", t.buttonSpendCurrencyColor), ("leave", t.buttonNoColor),
    ];

    [Fact]
    public void Each_role_has_its_own_colour_and_white_captions_read_on_every_one()
    {
        using var s = new InterfaceSession();
        var theme = GUISettingsData.current;
        // Play and yes are one role: going on.
        Assert.Equal(theme.buttonPlayColor, theme.buttonYesColor);
        var roles = Roles(theme);
        foreach (var (role, colour) in roles)
        {
            Assert.True(ColourContrast.Ratio(theme.panelTextColor, colour) >= 4.5f, role + " buttons are too light for their captions");
            foreach (var (other, second) in roles)
                if (other != role) Assert.True(Distance(colour, second) > 0.25f, role + " and " + other + " buttons look alike");
        }
        // The upgrade colour is not among the roles, so it is held to the contrast limit but not
        // to the distance.
        Assert.True(ColourContrast.Ratio(theme.panelTextColor, theme.buttonUpgradeColor) >= 4.5f);
    }

    [Theory]
    // The plainest way on after a win is the go-on colour; turning an offer down is no warning.
    [InlineData("WinPopupCanvas", "ClaimRewardButton", typeof(PlayButtonColorBehaviour))]
    [InlineData("NewItemPopupCanvas", "NoThanksButton", typeof(ButtonColorBehaviour))]
    [InlineData("NewItemPopupCanvas", "NewItemGemsButton", typeof(SpendCurrencyButtonColorBehaviour))]
    [InlineData("NewItemPopupCanvas", "NewItemVideoButton", typeof(AdPlayingButtonColorBehaviour))]
    public void Buttons_wear_the_colour_of_what_they_do(string popup, string button, Type styler)
    {
        using var s = new InterfaceSession();
        s.Settle();
        // Any name other than the win popup's gives the new item popup, so a row for a third popup
        // needs a change here.
        var root = s.ui.WinPopupCanvas!.name == popup ? s.ui.WinPopupCanvas.Instantiate() : s.ui.NewItemPopupCanvas!.Instantiate();
        var found = FindDeep(root.transform, button)!.gameObject;
        var stylers = new List<ButtonStylerBehaviour>();
        found.GetComponents(stylers);
        // Exactly one styler may sit on the button, and its exact type is compared: a derived
        // styler would not pass for its base.
        Assert.Equal(styler, Assert.Single(stylers).GetType());
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (FindDeep(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    /// <summary>
    /// Adds up the three channel differences: (0.2, 0.5, 0.9) and (0.3, 0.5, 0.8) are 0.2 apart,
    /// under the 0.25 limit.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
}
