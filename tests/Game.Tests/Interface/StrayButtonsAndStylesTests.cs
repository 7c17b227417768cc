/*
 * Checks three kinds of UI behaviour outside any game scene: buttons that open a page, the debug
 * reset, and the stylers that tint images and texts. Each test opens an InterfaceSession, builds a
 * bare UI object with a graphic or Button plus the behaviour under test, and reads the result
 * without stepping a frame. The button tests swap recorders into the static PlatformServices
 * before pressing, because that is where the opened pages and events are collected.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Data;
using Game.Platform;
using Game.Tests.Economy;
using Game.UI;
using Game.UI.Buttons;
using Game.UI.Theme;

namespace Game.Tests.Interface;

/// <summary>Buttons and theme colours the design lists for scenes that want them; each works where it stands.</summary>
public class StrayButtonsAndStylesTests
{
    /// <summary>
    /// Button goes on before T, so a behaviour that looks for its Button while being added can find
    /// one. The returned Button is ready to press at once.
    /// </summary>
    private static Button Button<T>(string name) where T : ButtonBehaviour, new()
    {
        var go = GameObject.CreateUI(name);
        var button = go.AddComponent<Button>();
        go.AddComponent<T>();
        return button;
    }

    [Fact]
    public void Rate_us_and_cross_promotion_buttons_report_the_press_and_open_their_page()
    {
        using var s = new InterfaceSession();
        s.Settle();
        var opener = new RecordingUrlOpener();
        var analytics = new RecordingAnalytics();
        PlatformServices.urlOpener = opener;
        PlatformServices.analytics = analytics;
        // Taken as a baseline because the counter belongs to the session; the two presses must add
        // exactly two sounds.
        int clicks = s.sounds.buttonSounds;

        Button<RateUsButtonBehaviour>("RateUs").Press();
        Button<CrossPromoButtonBehaviour>("CrossPromo").Press();

        Assert.Equal([PlatformController.instance.storePageUrl, UiLinks.current.crossPromoUrl], opener.opened);
        Assert.Equal(1, analytics.Count(GameTrackingData.rateUsButton));
        Assert.Equal(1, analytics.Count(GameTrackingData.crossPromoButton));
        Assert.Equal(clicks + 2, s.sounds.buttonSounds);
    }

    [Fact]
    public void The_debug_reset_wipes_the_progress_and_its_second_handler_opens_the_store_page()
    {
        using var s = new InterfaceSession();
        s.Settle();
        var opener = new RecordingUrlOpener();
        PlatformServices.urlOpener = opener;
        var progress = GameProgressData.instance;
        progress.level = 17;
        progress.currency = 12345;
        progress.Save();

        var button = Button<DEBUGResetButtonBehaviour>("DebugReset");
        button.Press();
        // The check reads the reference taken before the press, so the reset has to clear that
        // same object in place; replacing the instance would leave 12345 here.
        Assert.Equal(new GameProgressData().currency, progress.currency);
        Assert.Equal(0, progress.level);
        // Passes when the save file is gone or no longer holds the old amount; the Exists test
        // comes first so that a deleted file is not read.
        Assert.False(File.Exists(Path.Combine(s.host.dataPath, GameProgressData.FileName)) && File.ReadAllText(Path.Combine(s.host.dataPath, GameProgressData.FileName)).Contains("12345"));

        // The second handler is called directly because the press runs the other one. The list
        // must hold exactly one page, which also shows that the reset press opened none.
        button.GetComponent<DEBUGResetButtonBehaviour>()!.OnStorePagePressed();
        Assert.Equal([PlatformController.instance.storePageUrl], opener.opened);
    }

    [Fact]
    public void Confirming_badges_and_in_game_currency_texts_take_their_theme_colours()
    {
        using var s = new InterfaceSession();
        var theme = GUISettingsData.current;
        // If the two colours were equal, the checks below could not tell the soft currency styler
        // from the hard one.
        Assert.NotEqual(theme.HUDTextSoftCurrencyColor, theme.HUDTextHardCurrencyColor);

        Image Styled<T>() where T : ImageStylerBehaviour, new()
        {
            var go = GameObject.CreateUI(typeof(T).Name);
            var image = go.AddComponent<Image>();
            go.AddComponent<T>();
            return image;
        }
        Text Written<T>() where T : TextStylerBehaviour, new()
        {
            var go = GameObject.CreateUI(typeof(T).Name);
            var text = go.AddComponent<Text>();
            go.AddComponent<T>();
            return text;
        }

        Assert.Equal(theme.buttonYesColor, Styled<YesImageColorBehaviour>().color);
        Assert.Equal(theme.buttonYesColor, Styled<DoneBadgeColorBehaviour>().color);
        var gold = Written<HUDTextColorSoftCurrencyBehaviour>();
        var gems = Written<HUDTextColorHardCurrencyBehaviour>();
        Assert.Equal(theme.HUDTextSoftCurrencyColor, gold.color);
        Assert.Equal(theme.HUDTextHardCurrencyColor, gems.color);
        // Same compares references, so both texts must share the theme's own material; an equal
        // copy would fail.
        Assert.Same(theme.fontMaterialInGame, gold.material);
        Assert.Same(theme.fontMaterialInGame, gems.material);
    }
}
