/*
 * Checks the home screen's layout and the values it shows by running the real Game scene headless
 * and measuring what is drawn. The layout tests start from a progress file made for a chosen
 * level, let the interface settle, then walk the two home canvases and compare screen rectangles,
 * which are in pixels with y pointing up. The remaining tests read texts by object name, after a
 * played-through first win or two frames after launch. Sessions are disposed at the end of each
 * test, which also detaches the sound output.
 */
using Engine.Core;
using Engine.UI;
using Game.Scenes.Interface;

namespace Game.Tests.Interface;

/// <summary>The home screen shows off the stadium and keeps every control within reach.</summary>
public class HomeScreenTests
{
    /// <summary>
    /// The same number goes into level and stadiumLevel, so the stadium grows along with the level
    /// under test. Settling matters because rectangles and input are only meaningful once popups
    /// and fades have finished.
    /// </summary>
    private static InterfaceSession AtLevel(int level)
    {
        var s = new InterfaceSession(progress: "{\"firstTime\":false,\"level\":" + level + ",\"stadiumLevel\":" + level + "}");
        s.Settle();
        return s;
    }

    /// <summary>
    /// Both canvases must exist, since a missing root fails here instead of silently leaving
    /// nothing to check.
    /// </summary>
    private static IEnumerable<T> OnHome<T>() where T : class
    {
        foreach (var root in new[] { "MenuCanvas", "HUDMenuCanvas" })
            foreach (var c in GameObject.Find(root)!.GetComponentsInChildren<T>()) yield return c;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(40)]
    public void Nothing_of_the_home_screen_covers_the_band_where_the_stadium_grows(int level)
    {
        using var s = AtLevel(level);
        // The host's screen is the reference canvas, so screen pixels are canvas units (y up).
        float top = 1920f - MenuScreen.StadiumBandTop, bottom = 1920f - MenuScreen.StadiumBandBottom;
        Assert.True(top - bottom > 350f, "the band is too thin to show the stands");
        foreach (var g in OnHome<Graphic>())
        {
            // Fully transparent graphics, such as bare touch areas, hide nothing and may lie over
            // the band; the same goes for boxes collapsed to half a pixel or less.
            if (g.GetDrawColor().a <= 0.01f) continue;
            var r = g.GetScreenRect();
            if (r.width <= 0.5f || r.height <= 0.5f) continue;
            // A graphic passes when it lies wholly above or wholly below the band, and touching an
            // edge is allowed. One that starts below and ends above fails both conditions.
            Assert.True(r.y >= top || r.y + r.height <= bottom, $"{g.name} at y {r.y}..{r.y + r.height} covers the stadium band {bottom}..{top}");
        }
    }

    /// <summary>The button a press on <paramref name="hit"/> goes to: its own, or the nearest one up its parents.</summary>
    private static Button? OwningButton(Transform? hit)
    {
        // Raycast may return a caption or icon inside a button, so the search climbs from the hit
        // itself. A null hit skips the loop and gives null, which makes the caller's Same check
        // fail.
        for (var t = hit; t is not null; t = t.parent)
            if (t.GetComponent<Button>() is { } b) return b;
        return null;
    }

    [Theory]
    [InlineData(1, new[] { "PlayButton", "SettingsButton", "HelpButton", "ShopButton", "LeagueButton", "LeagueProgress", "UpgradeStadiumButton", "TeamButton" })]
    [InlineData(40, new[] { "PlayButton", "SettingsButton", "HelpButton", "ShopButton", "LeagueButton", "LeagueProgress", "UpgradeStadiumButton", "TeamButton",
        "CollectionsButton", "LeaderboardButton", "UpgradeKickPowerButton", "CurrencyPanel" })]
    public void Every_control_is_on_screen_apart_from_the_others_and_can_be_pressed(int level, string[] names)
    {
        using var s = AtLevel(level);
        // Controls hidden at this level are left out, as their rectangles would raise false
        // overlaps. The list of names separately makes sure that the expected ones are present.
        var buttons = OnHome<Button>().Where(b => b.gameObject.activeInHierarchy).ToArray();
        foreach (var name in names) Assert.True(UIEventSystem.FindTopButton(name) is { } b && b.IsInteractable(), name + " cannot be pressed");
        foreach (var a in buttons)
        {
            var ra = a.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(ra.x >= 0f && ra.y >= 0f && ra.x + ra.width <= 1080f && ra.y + ra.height <= 1920f, a.name + " leaves the screen");
            // A press in its middle reaches it and nothing else.
            Assert.Same(a, OwningButton(UIEventSystem.Raycast(ra.center)?.transform));
            foreach (var b in buttons)
            {
                // A button nested in another overlaps it by design, so such pairs are skipped in
                // both directions.
                if (a == b || a.transform.IsChildOf(b.transform) || b.transform.IsChildOf(a.transform)) continue;
                var rb = b.GetComponent<RectTransform>()!.GetScreenRect();
                // Strict comparisons let neighbours share an edge: with one box spanning x 0 to
                // 100 and the next starting at 100, 100 < 100 is false and they count as apart.
                bool overlap = ra.x < rb.x + rb.width && rb.x < ra.x + ra.width && ra.y < rb.y + rb.height && rb.y < ra.y + ra.height;
                Assert.False(overlap, $"{a.name} overlaps {b.name}");
            }
        }
    }

    private static string TextOf(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Runs the first win through both ways of collecting the reward, plain and doubled, since each
    /// closes a different chain of popups before the menu returns.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_very_first_won_level_the_home_screen_shows_the_level_reached(bool doubled)
    {
        // The very first launch goes straight into the first match; the home panel has never been away.
        using var s = new InterfaceSession(firstLaunch: true);
        Assert.True(s.host.RunUntil(() => Game.Core.GameController.instance is { kicker: not null, spawning: false }, 900), "the first match never began");
        // The win is triggered by its event and not played, so the match's gold has to be put in
        // place first.
        Game.Data.GameProgressData.instance.currencyFromGame = 100;
        s.hub.gameSuccessEvent.TriggerEvent();
        Assert.True(s.host.RunUntil(() => s.TopPopup?.name == "WinPopupCanvas" && !s.ui.transition, 600), "no win popup");
        if (doubled)
        {
            s.host.Click("DoubleRewardButton");
            Assert.True(s.host.RunUntil(() => s.TopPopup?.name == "DoubleGoldPopupCanvas" && !s.ui.transition, 600), "no double-gold popup");
            s.host.RunFrames(60);
            s.host.Click("ClaimDoubleRewardButton");
        }
        else
        {
            // The claim button grows into place, so the click waits until it has reached full
            // size.
            Assert.True(s.host.RunUntil(() => UIEventSystem.FindTopButton("ClaimRewardButton") is { } c && c.transform.localScale.X >= 1f, 600));
            s.host.Click("ClaimRewardButton");
        }
        Assert.True(s.host.RunUntil(() => !s.ui.IsPopupActive() && s.ui.menuCanvasBehaviour!.acceptsInput, 900), "the menu never came back");
        s.host.RunFrames(60);

        var names = Game.Data.GameSettingsData.instance.cupStageNames;
        // One win moves the level from 1 to 2. The stage names count from zero, so index 1 is the
        // second stage, and one of the first league's four stages won reads 25%.
        Assert.Equal("Level 2", TextOf("LevelText"));
        Assert.Equal(names[1], TextOf("CupStageText"));
        Assert.Equal("25%", GameObject.Find("LeagueProgress")!.GetComponent<Game.UI.Hud.ProgressBarBehaviour>()!.progressText!.text);
    }

    [Fact]
    public void The_home_screen_shows_the_saved_gold_and_gems_from_the_first_frame()
    {
        // Settle is deliberately not called: two frames in, the saved amounts must already be
        // there and not a default that is corrected later.
        using var s = new InterfaceSession(progress: "{\"firstTime\":false,\"currency\":1234,\"currencyHard\":56}");
        s.host.RunFrames(2);
        Assert.Equal("1234", TextOf("CurrencyText"));
        Assert.Equal("56", TextOf("CurrencyHardText"));
    }
}
