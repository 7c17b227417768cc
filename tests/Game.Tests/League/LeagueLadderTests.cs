/*
 * Drives the league ladder popup in a headless game session and checks it as a player would see
 * it, from opening to the end of its animations. A test builds a LeagueSession at a level, which
 * decides the player's league, then goes through OpenLadder to get the popup's behaviour. The
 * tests on motion step the host frame by frame straight after that click, because the fade, the
 * scroll and the colour sweep run from the opening. Expected frame counts and colours come from
 * the session's tuning and theme, so a change to those values moves the expectations with them.
 */
using Engine.Core.Logging;
using Engine.Core;
using Engine.UI;
using Game.League;
using Game.Scenes.League;
using OrlathTools.Pooling;

namespace Game.Tests.League;

/// <summary>The league popup: fifty pooled cells made once, their looks, the sweep and the scroll to the player's league.</summary>
public class LeagueLadderTests
{
    /// <summary>
    /// Returns without stepping any frames itself, so a caller can still see the ladder before its
    /// scroll and sweep begin. The name check makes a click that opened something else fail here
    /// and not later on a missing component.
    /// </summary>
    private static LeagueScrollBehaviour OpenLadder(LeagueSession l, string button = "LeagueButton")
    {
        l.host.Click(button);
        Assert.Equal("LeaguePopupCanvas", l.TopPopup?.name);
        return l.PopupBehaviour<LeagueScrollBehaviour>();
    }

    /// <summary>
    /// Looks a cell up by its league, since the list runs from league 49 down and a position in it
    /// is not a league number. Single also fails the test if a league is missing or appears twice.
    /// </summary>
    private static LeagueElementBehaviour Cell(LeagueScrollBehaviour ladder, int league) => ladder.leagueCells.Single(c => c.leagueIndex == league);

    [Theory]
    [InlineData("LeagueButton")]
    [InlineData("LeagueProgress")]
    public void The_home_screen_league_button_and_panel_open_the_ladder_and_its_buttons_close_it(string opener)
    {
        // Opened before the session so that errors logged while the game starts are caught too.
        // Being declared first, it is also disposed last.
        using var log = Log.Capture();
        using var l = new LeagueSession(30);
        var ladder = OpenLadder(l, opener);
        Assert.Contains("ot_league_opened", l.AnalyticsNames());
        l.s.Settle();
        l.host.Click("CloseButton");
        l.s.Settle();
        Assert.Null(l.TopPopup);

        // A second opening in the same session, closed by the other button. With the first it
        // makes the two opening events counted below.
        OpenLadder(l);
        l.s.Settle();
        l.host.Click("LeagueOkButton");
        l.s.Settle();
        Assert.Null(l.TopPopup);
        Assert.Equal(2, l.AnalyticsNames().Count(n => n == "ot_league_opened"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Fifty_cells_are_taken_from_the_pool_once_league_49_first_and_kept_for_later_openings()
    {
        using var l = new LeagueSession(30);
        var ladder = OpenLadder(l);
        Assert.Equal(Enumerable.Range(0, 50).Reverse(), ladder.leagueCells.Select(c => c.leagueIndex));
        var content = ladder.scrollContent!.transform;
        Assert.Equal(50, content.childCount);
        Assert.Equal(0, content.GetChild(content.childCount - 1).GetComponent<LeagueElementBehaviour>()!.leagueIndex);
        // League 0 sits at the bottom of the content, each next league one pitch higher.
        Assert.True(((RectTransform)Cell(ladder, 1).transform).GetCanvasRect().yMin > ((RectTransform)Cell(ladder, 0).transform).GetCanvasRect().yMin);

        // Copied to an array so that the later comparison is against the cells as they were, even
        // if the list is refilled on reopening.
        var first = ladder.leagueCells.ToArray();
        // The pool is keyed by kind, so the kind made from the cell template is picked out to read
        // how many objects it has created.
        var kind = ObjectPoolingSystem.instance!.pooledObjects.Keys.Single(k => k.objectTemplate == LeaguePopups.LeagueCellTemplate);
        l.s.Settle();
        l.host.PressBack();
        // Waits until the popup has left the top, the transition has ended and the ladder object
        // is inactive, so the next click is a true reopening and not a press during closing.
        Assert.True(l.host.RunUntil(() => l.TopPopup is null && !l.ui.transition && !ladder.gameObject.activeSelf, 120));
        l.s.Settle();
        var again = OpenLadder(l);
        Assert.Same(ladder, again);
        Assert.Equal(first, again.leagueCells);
        // Still fifty after two openings: the second one created no further cells.
        Assert.Equal(50, kind.createdCount);
    }

    /// <summary>
    /// Leagues 0 and 1 hold one and two cups and later ones three, so reaching league 2 takes 1 + 2
    /// = 3 cups, league 10 takes 3 + 8 × 3 = 27 and league 49 takes 3 + 47 × 3 = 144.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(2, "3")]
    [InlineData(10, "27")]
    [InlineData(49, "144")]
    public void Each_cell_names_its_tier_and_number_and_the_cups_won_on_reaching_it(int league, string cups)
    {
        using var l = new LeagueSession(30);
        var cell = Cell(OpenLadder(l), league);
        Assert.Equal(cups, cell.leagueCupsText!.text);
        // A long tier name is broken over two lines of the ribbon.
        Assert.Equal(l.tuning.leagueSettings[league / 5].name, cell.leagueNameText!.text.Replace('\n', ' '));
        // Five leagues make a tier, numbered from 1: league 49 is tier 9, number 5.
        Assert.Equal((league % 5 + 1).ToString(), cell.leagueNumberText!.text);
        Assert.Equal(l.tuning.leagueBannerColor[league % 5], cell.leagueBannerImage!.color);
        Assert.Equal(l.tuning.leagueRibbonColor[league % 5], cell.leagueRibbonImage!.color);
        // Level 30 is league 3: only the leagues above it still show their reward.
        Assert.Equal(league > 3, cell.leagueReward!.activeSelf);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(48, 0f)] // league 4
    [InlineData(277, 0.5f)] // league 24
    [InlineData(589, 1f)] // league 50: past the ladder, the top
    public void The_ladder_opens_at_the_bottom_and_travels_to_the_players_league(int level, float end)
    {
        using var l = new LeagueSession(level);
        var ladder = OpenLadder(l);
        var scroll = ladder.scroll!;
        var s = l.tuning;
        // Read before any frame is stepped. Position 0 is the bottom of the content and 1 the top.
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        var seen = new List<float>();
        // Runs for the fade and the whole scroll, plus ten frames of margin so that the end
        // position has been reached.
        for (int i = 0; i < (s.canvasFadeTime + s.leagueScrollTime) * s.FPS + 10; i++)
        {
            l.host.Step();
            seen.Add(scroll.verticalNormalizedPosition);
        }
        Assert.Equal(end, scroll.verticalNormalizedPosition, 3);
        // It waits for the popup's fade, then moves up without going back.
        Assert.All(seen.Take((int)(s.canvasFadeTime * s.FPS)), p => Assert.Equal(0f, p, 3));
        // The small tolerance allows for float rounding between frames.
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1] - 1e-4f);
    }

    [Theory]
    [InlineData(277, 24)]
    [InlineData(1, 0)]
    public void Leagues_left_behind_turn_done_from_the_bottom_up_and_the_players_league_blinks(int level, int league)
    {
        using var l = new LeagueSession(level);
        var ladder = OpenLadder(l);
        var theme = l.theme;
        // The first frame on which a cell is seen in anything but the off colour, keyed by league.
        // Later colour changes do not overwrite it.
        var changedAt = new Dictionary<int, int>();
        var current = new List<Color>();
        for (int frame = 1; frame <= 300; frame++)
        {
            l.host.Step();
            foreach (var c in ladder.leagueCells)
                if (!changedAt.ContainsKey(c.leagueIndex) && c.leagueBackgroundImage!.color != theme.tournamentOffColor) changedAt[c.leagueIndex] = frame;
            // Sampled on each frame because the blink passes through its colours, and a single
            // look at the end could miss them.
            current.Add(Cell(ladder, league).leagueBackgroundImage!.color);
        }
        for (int i = 0; i < league; i++) Assert.Equal(theme.tournamentDoneColor, Cell(ladder, i).leagueBackgroundImage!.color);
        // Equal frames are accepted, as neighbouring cells may start within the same frame. For
        // league 0 this loop and the one above have nothing to check.
        for (int i = 1; i < league; i++) Assert.True(changedAt[i] >= changedAt[i - 1], $"league {i} turned before league {i - 1}");
        Assert.All(ladder.leagueCells.Where(c => c.leagueIndex > league), c => Assert.Equal(theme.tournamentOffColor, c.leagueBackgroundImage!.color));
        // The player's league starts as the scroll arrives: about leagueScrollTime × n / (n + 1) after the fade.
        var s = l.tuning;
        // For league 24 the wait is the fade plus 24/25 of the scroll time. For league 0 the
        // scroll part is zero and the cell starts right after the fade. The wait is cut to whole
        // frames before the 2 is added.
        Assert.Equal((int)((s.canvasFadeTime + s.leagueScrollTime / (league + 1) * league) * s.FPS) + 2, changedAt[league]);
        Assert.Contains(theme.tournamentOnBlinkColor, current);
        // The on colour is matched within a tolerance on blue and green, since a sampled frame
        // need not land exactly on it.
        Assert.Contains(current, c => MathF.Abs(c.b - theme.tournamentOnColor.b) + MathF.Abs(c.g - theme.tournamentOnColor.g) < 0.02f);
    }

    [Fact]
    public void A_drag_over_the_cells_scrolls_the_ladder()
    {
        using var l = new LeagueSession(277);
        var scroll = OpenLadder(l).scroll!;
        // Lets the opening scroll finish first, so that the movement measured afterwards comes
        // from the drag.
        l.host.RunFrames(200);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
        // Dragging the content up shows leagues further down.
        var centre = ((RectTransform)scroll.transform).GetScreenRect().center;
        l.host.Drag(centre, centre + new System.Numerics.Vector2(0f, 500f));
        Assert.True(scroll.verticalNormalizedPosition < 0.45f, $"the ladder stayed at {scroll.verticalNormalizedPosition}");
        Assert.Equal("LeaguePopupCanvas", l.TopPopup?.name);
    }

    [Fact]
    public void Past_league_49_every_cell_is_done_and_none_blinks()
    {
        // Level 700 falls in league 59, which starts at level 697. No cell has that index, so
        // there is no current cell to blink and all fifty lie behind the player.
        using var l = new LeagueSession(700);
        var ladder = OpenLadder(l);
        l.host.RunFrames(400);
        Assert.All(ladder.leagueCells, c => Assert.Equal(l.theme.tournamentDoneColor, c.leagueBackgroundImage!.color));
        Assert.All(ladder.leagueCells, c => Assert.False(c.leagueReward!.activeSelf));
    }
}
