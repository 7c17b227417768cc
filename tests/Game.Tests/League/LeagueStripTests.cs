using Engine.Core;
using Engine.UI;
using Game.League;

namespace Game.Tests.League;

/// <summary>The league strip on the home screen: its cells, their animations and its two banners.</summary>
public class LeagueStripTests
{
    private static LeagueProgressUIBehaviour Strip() => GameObject.Find("LeagueStrip")!.GetComponent<LeagueProgressUIBehaviour>()!;

    [Theory]
    [InlineData(1, 4, 1)]
    [InlineData(4, 4, 1)]
    [InlineData(5, 8, 5)]
    [InlineData(12, 8, 5)]
    [InlineData(13, 12, 13)]
    [InlineData(600, 12, 589)]
    public void The_strip_shows_one_numbered_cell_per_level_of_the_league(int level, int cells, int firstLevel)
    {
        using var l = new LeagueSession(level);
        var strip = Strip();
        var shown = strip.levelsCell.Where(c => c!.activeInHierarchy).ToArray();
        Assert.Equal(cells, shown.Length);
        Assert.Equal(strip.levelsCell.Take(cells), shown);
        Assert.Equal(Enumerable.Range(firstLevel, cells).Select(n => n.ToString()), strip.levelsText.Take(cells).Select(t => t!.text));
        // The shown cells share the row without overlapping and stay inside it.
        var rects = shown.Select(c => ((RectTransform)c!.transform).GetCanvasRect()).ToArray();
        for (int i = 1; i < rects.Length; i++) Assert.True(rects[i].xMin >= rects[i - 1].xMax, $"cell {i} overlaps cell {i - 1}");
        var row = ((RectTransform)shown[0]!.transform.parent!).GetCanvasRect();
        Assert.True(rects[0].xMin >= row.xMin - 0.01f && rects[^1].xMax <= row.xMax + 0.01f);
    }

    [Fact]
    public void Finished_levels_turn_done_one_after_another_and_the_current_one_blinks_and_pulses()
    {
        // Level 20: league 2, stage 7, so cells 13 to 19 finish and cell 20 is the current one.
        using var l = new LeagueSession(20);
        var theme = l.theme;
        var strip = Strip();
        strip.SetProgress();
        float fps = l.tuning.FPS, fade = l.tuning.canvasFadeTime;
        Assert.All(strip.levelsImage, i => Assert.Equal(theme.tournamentOffColor, i!.color));
        // Beside the colours, shapes: ticks on the seven finished cells, a ring around the current one.
        Assert.Equal(Enumerable.Range(0, 12).Select(j => j < 7), strip.levelsDoneMark.Select(m => m!.activeSelf));
        Assert.Equal(Enumerable.Range(0, 12).Select(j => j == 7), strip.levelsCurrentMark.Select(m => m!.activeSelf));

        var turnsAt = new int[8];
        var pulse = new List<float>();
        var blink = new List<Color>();
        for (int frame = 1; frame <= 400; frame++)
        {
            l.host.Step();
            for (int b = 0; b < 7; b++)
                if (turnsAt[b] == 0 && strip.levelsImage[b]!.color != theme.tournamentOffColor) turnsAt[b] = frame;
            pulse.Add(strip.levelsCell[7]!.transform.localScale.X);
            blink.Add(strip.levelsImage[7]!.color);
        }
        // Cell b waits (2F + F·b) × FPS frames, so each starts F later than the one before, then blends to done.
        for (int b = 0; b < 7; b++)
        {
            Assert.Equal((int)((2f * fade + fade * b) * fps) + 2, turnsAt[b]);
            Assert.Equal(theme.tournamentDoneColor, strip.levelsImage[b]!.color);
        }
        Assert.All(strip.levelsImage.Skip(8), i => Assert.Equal(theme.tournamentOffColor, i!.color));

        // The current cell waits as long as the eighth would, then pulses between 1 and 1.2 ...
        int wait = (int)((2f * fade + fade * 7) * fps) + 1;
        Assert.All(pulse.Take(wait), s => Assert.Equal(1f, s));
        Assert.InRange(pulse.Max(), 1.19f, 1.2f);
        Assert.Contains(pulse.Skip(wait + 60), s => s < 1.02f);
        // ... and its colour goes to the blink colour and back and forth to the on colour.
        Assert.All(blink.Take(wait), c => Assert.Equal(theme.tournamentOffColor, c));
        Assert.Contains(theme.tournamentOnBlinkColor, blink);
        Assert.Contains(blink, c => Near(c, theme.tournamentOnColor));
    }

    private static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.02f;

    [Theory]
    // league, start tier, start number, end tier, end number, end colour index
    [InlineData(1, 0, "1", 0, "2", 1)]
    [InlineData(13, 0, "3", 0, "4", 3)]
    // League 4 is the last of the first tier: the next league opens tier 1 with number 1 and the first colours.
    [InlineData(37, 0, "5", 1, "1", 0)]
    // League 49 ends the tenth tier: league 50 opens the eleventh, numbered from 1 like every tier.
    [InlineData(577, 9, "5", 10, "1", 0)]
    // Past the last tier's five, its name stays and its numbers count on.
    [InlineData(637, 10, "5", 10, "6", 0)]
    public void The_banners_show_this_league_and_the_next(int level, int startTier, string startNumber, int endTier, string endNumber, int endColour)
    {
        using var l = new LeagueSession(level);
        var strip = Strip();
        var tiers = l.tuning.leagueSettings;
        // One ribbon names the step: the numbers inside a tier, the next tier's name where it changes.
        string endName = tiers[Math.Min(endTier, tiers.Length - 1)].name;
        Assert.Equal(startTier == endTier ? $"{endName} {startNumber} \u2192 {endNumber}" : $"Next: {endName} {endNumber}", strip.startLeagueNameText!.text);
        Assert.False(strip.endLeagueRibbonImage!.gameObject.activeSelf);
        Assert.Equal(startNumber, strip.startLeagueNumberText!.text);
        Assert.Equal(endNumber, strip.endLeagueNumberText!.text);
        Assert.Equal(l.tuning.leagueBannerColor[endColour], strip.endLeagueBannerImage!.color);
        Assert.Equal(l.tuning.leagueRibbonColor[endColour], strip.endLeagueRibbonImage!.color);
        Assert.Equal(l.tuning.leagueBannerColor[l.progress.league % 5], strip.startLeagueBannerImage!.color);
    }

    [Fact]
    public void The_strip_is_redrawn_for_the_new_league_when_the_home_panel_comes_back()
    {
        using var l = new LeagueSession(12);
        Assert.Equal("12", Strip().levelsText[7]!.text);
        l.WinFinal(12);
        Assert.Equal("NewLeaguePopupCanvas", l.TopPopup?.name);
        Assert.Equal(12, Strip().levelsCell.Count(c => c!.activeInHierarchy));
        Assert.Equal("13", Strip().levelsText[0]!.text);
        Assert.Equal("3", Strip().startLeagueNumberText!.text);
    }
}
