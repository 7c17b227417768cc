/*
 * Lays out the stats popup and hands its changing parts to a StatsPopupBehaviour on the popup's
 * root. Template wraps Build in a prefab, and Build adds the view first because Chart and Replays
 * store their bars, rows and texts in it. Captions are fixed here, while values, bar heights and
 * replay labels start empty. Button presses go back to the view with their row number.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Stats;
using Game.UI.Theme;
using Game.UI;
using static Game.UI.UiKit;

namespace Game.Scenes.Stats;

/// <summary>
/// The stats popup from the home screen: the counters, the daily challenge's best, a chart of the last levels
/// (a bar up for the goals scored, a bar down for the goals let in, one column a level, newest on the right) and
/// the newest replays, each with WATCH and, until kept, KEEP.
/// </summary>
public static class StatsPopup
{
    public const string Name = "StatsPopupCanvas";
    public static readonly Vector2 CardSize = new(960f, 1740f);
    public const float ChartWidth = 860f, ChartY = 20f;
    public static readonly Color ForColour = new(0.30f, 0.80f, 0.36f, 1f), AgainstColour = new(0.93f, 0.33f, 0.30f, 1f);

    public static Prefab Template() => new(Name, Build);

    private static GameObject Build(Transform? parent)
    {
        var (root, canvas, card) = Popup(Name, parent, "STATS", CardSize);
        var view = root.AddComponent<StatsPopupBehaviour>();
        // Five captions in one text: it shares its height, font size and y with Values, so the
        // view's lines must keep this order to sit beside their captions.
        Label<TextColorBehaviour>("Figures", card, Centre, new Vector2(-150f, 530f), new Vector2(600f, 330f),
            "LEVELS WON / LOST\nGOALS FOR / AGAINST\nPERFECT GOALS\nLONGEST PERFECT RUN\nKICKS PER GOAL", 44f, TextAnchor.MiddleLeft);
        view.values = Label<TitleTextColorBehaviour>("Values", card, Centre, new Vector2(300f, 530f), new Vector2(300f, 330f), "", 44f, TextAnchor.MiddleRight);
        view.daily = Label<TextColorBehaviour>("Daily", card, Centre, new Vector2(0f, 300f), new Vector2(880f, 110f), "", 36f);
        Chart(card, view);
        Replays(card, view);
        // Must follow Replays, which creates these nodes, and must match its names; if either node
        // is missing the focus is null.
        canvas.firstFocus = card.Find("Replay0")?.Find("WatchButton0")?.GetComponent<Button>();
        return root;
    }

    private static void Chart(Transform card, StatsPopupBehaviour view)
    {
        var panel = Image("Chart", card, Centre, new Vector2(0f, ChartY), new Vector2(ChartWidth + 40f, 2f * StatsPopupBehaviour.ChartBarHeight + 100f), "ui/rounded", new Color(0f, 0f, 0f, 0.28f));
        view.chartNote = Label<TextColorBehaviour>("ChartTitle", panel.transform, Top, new Vector2(-180f, -30f), new Vector2(440f, 50f), "", 34f, TextAnchor.MiddleLeft);
        Image("ForKey", panel.transform, Top, new Vector2(90f, -30f), new Vector2(28f, 28f), "circle", ForColour);
        Label<TextColorBehaviour>("ForText", panel.transform, Top, new Vector2(170f, -30f), new Vector2(120f, 50f), "FOR", 30f, TextAnchor.MiddleLeft);
        Image("AgainstKey", panel.transform, Top, new Vector2(250f, -30f), new Vector2(28f, 28f), "circle", AgainstColour);
        Label<TextColorBehaviour>("AgainstText", panel.transform, Top, new Vector2(345f, -30f), new Vector2(150f, 50f), "AGAINST", 30f, TextAnchor.MiddleLeft);
        // Below the middle to leave room for the title and key: a bar of full ChartBarHeight ends
        // 68 units under the panel's top, but 28 above its bottom.
        float baseline = -20f;
        Image("Baseline", panel.transform, Centre, new Vector2(0f, baseline), new Vector2(ChartWidth, 4f), "bar", new Color(1f, 1f, 1f, 0.6f));
        int n = Game.Stats.PlayerStatsData.ChartLevels;
        float column = ChartWidth / n;
        view.barsFor = new RectTransform[n];
        view.barsAgainst = new RectTransform[n];
        for (int i = 0; i < n; i++)
        {
            // The middle of column i, counted from the left end. With 10 levels a column would be
            // 86 wide, with middles from -387 to 387.
            float x = -ChartWidth * 0.5f + (i + 0.5f) * column;
            // The line is 4 thick, so bars start 2 either side of its middle, at its edges; the
            // 0.62 leaves a gap between columns.
            view.barsFor[i] = Bar($"For{i}", panel.transform, x, baseline + 2f, column * 0.62f, ForColour, up: true);
            view.barsAgainst[i] = Bar($"Against{i}", panel.transform, x, baseline - 2f, column * 0.62f, AgainstColour, up: false);
        }
    }

    private static RectTransform Bar(string name, Transform parent, float x, float y, float width, Color colour, bool up)
    {
        var bar = Image(name, parent, Centre, new Vector2(x, y), new Vector2(width, 0f), "bar", colour);
        var rt = (RectTransform)bar.transform;
        // Placed again to set the pivot: at the bottom edge for an upward bar, at the top for a
        // downward one. Changing only the height then grows the bar away from the baseline.
        rt.Place(Centre, new Vector2(x, y), new Vector2(width, 0f), new Vector2(0.5f, up ? 0f : 1f));
        return rt;
    }

    private static void Replays(Transform card, StatsPopupBehaviour view)
    {
        Label<TitleTextColorBehaviour>("ReplaysTitle", card, Centre, new Vector2(0f, -250f), new Vector2(880f, 70f), "REPLAYS", 52f);
        int rows = StatsPopupBehaviour.ReplayRows;
        // One index means the same row in all three arrays and in the view's Watch and Keep.
        view.replayRows = new GameObject[rows];
        view.replayLabels = new Text[rows];
        view.keepButtons = new GameObject[rows];
        for (int i = 0; i < rows; i++)
        {
            // The handlers need a copy of their own: a for loop's i is shared, so every button
            // would otherwise pass the final value, rows.
            int row = i;
            // Rows step down by 120 and are 110 high, leaving 10 between them: -360, -480 and so
            // on.
            var node = Node($"Replay{i}", card, Centre, new Vector2(0f, -360f - 120f * i), new Vector2(900f, 110f));
            view.replayRows[i] = node;
            view.replayLabels[i] = Label<TextColorBehaviour>("Label", node.transform, Centre, new Vector2(-170f, 0f), new Vector2(560f, 100f), "", 34f, TextAnchor.MiddleLeft);
            var watch = Button<YesButtonColorBehaviour>($"WatchButton{i}", node.transform, Centre, new Vector2(220f, 0f), new Vector2(190f, 96f), "WATCH", fontSize: 36f);
            watch.onClick.AddListener(() => { UiSounds.Button(); view.Watch(row); });
            var keep = Button<ButtonColorBehaviour>($"KeepButton{i}", node.transform, Centre, new Vector2(385f, 0f), new Vector2(130f, 96f), "KEEP", fontSize: 32f);
            keep.onClick.AddListener(() => { UiSounds.Button(); view.Keep(row); });
            // Stored apart from its row, so KEEP can be hidden while the label and WATCH stay.
            view.keepButtons[i] = keep.gameObject;
        }
        // Overlaps the first two rows' space, so it only reads well while they are hidden.
        view.noReplays = Label<TextColorBehaviour>("NoReplays", card, Centre, new Vector2(0f, -420f), new Vector2(880f, 100f), "NO REPLAYS YET: PLAY A LEVEL", 38f);
    }
}
