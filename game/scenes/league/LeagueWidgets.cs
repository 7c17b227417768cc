using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.League;
using Game.UI.Hud;
using Game.UI.Theme;
using static Game.UI.UiKit;
using static OrlathTools.Events.ListenerWiring;

namespace Game.Scenes.League;

/// <summary>
/// The league and cup widgets the screens place: a league banner (shield and ribbon), the league strip, the
/// cup bracket and the match caption. Positions and sizes are reference canvas units.
/// </summary>
public static class LeagueWidgets
{
    /// <summary>The soft dark backing behind what must read over the field (the match caption).</summary>
    public static readonly Color Backing = new(0.04f, 0.06f, 0.14f, 0.55f);
    /// <summary>The home screen's cards: darker, so the pitch's lines do not show through them.</summary>
    public static readonly Color CardBacking = new(0.04f, 0.06f, 0.14f, 0.74f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);

    /// <summary>The four parts of a league banner, painted by <see cref="LeagueLadder.Paint"/>.</summary>
    public readonly record struct BannerParts(Image banner, Image ribbon, Text name, Text number);

    /// <summary>A shield with the league number, and beside it (or under it) a ribbon with the tier name.</summary>
    public static BannerParts Banner(Transform parent, string name, Vector2 shieldAt, Vector2 shieldSize, Vector2 ribbonAt, Vector2 ribbonSize, float nameFont)
    {
        var ribbon = Image(name + "Ribbon", parent, Centre, ribbonAt, ribbonSize, "league/ribbon");
        var nameText = Label<TextColorBehaviour>(name + "Name", ribbon.transform, Centre, new Vector2(0f, ribbonSize.Y * 0.06f),
            new Vector2(ribbonSize.X * 0.74f, ribbonSize.Y * 0.62f), "", nameFont);
        var shield = Image(name + "Banner", parent, Centre, shieldAt, shieldSize, "league/banner");
        var number = Label<TextColorBehaviour>(name + "Number", shield.transform, Centre, new Vector2(0f, -shieldSize.Y * 0.02f),
            new Vector2(shieldSize.X * 0.8f, shieldSize.Y * 0.5f), "1", shieldSize.Y * 0.46f);
        return new BannerParts(shield, ribbon, nameText, number);
    }

    /// <summary>
    /// The league strip: the player's league banner at the left, the next league's at the right, one ribbon
    /// between them that names the step ("Park League 2 → 3"), and a row of up to twelve numbered level cells
    /// under them. Both banners' ribbons lie there; the strip shows the start one and hides the other.
    /// </summary>
    public static LeagueProgressUIBehaviour Strip(Transform parent, Vector2 position, float width)
    {
        var node = Node("LeagueStrip", parent, Centre, position, new Vector2(width, 260f));
        var strip = node.AddComponent<LeagueProgressUIBehaviour>();
        float edge = width * 0.5f - 60f;
        var ribbon = new Vector2(2f * (edge - 70f), 92f);
        var start = Banner(node.transform, "StartLeague", new Vector2(-edge, 62f), new Vector2(112f, 140f), new Vector2(0f, 56f), ribbon, 44f);
        var end = Banner(node.transform, "EndLeague", new Vector2(edge, 62f), new Vector2(112f, 140f), new Vector2(0f, 56f), ribbon, 44f);
        (strip.startLeagueBannerImage, strip.startLeagueRibbonImage, strip.startLeagueNameText, strip.startLeagueNumberText) = start;
        (strip.endLeagueBannerImage, strip.endLeagueRibbonImage, strip.endLeagueNameText, strip.endLeagueNumberText) = end;

        var row = Node("LevelCells", node.transform, Centre, new Vector2(0f, -72f), new Vector2(width, 96f)).transform;
        for (int j = 0; j < LeagueProgressUIBehaviour.CellCount; j++)
        {
            var cell = Node("LevelCell" + j, row, Centre, Vector2.Zero, new Vector2(76f, 76f));
            strip.levelsCell[j] = cell;
            var image = Image("Background", cell.transform, Centre, Vector2.Zero, Vector2.Zero, "ui/rounded");
            ((RectTransform)image.transform).Stretch();
            strip.levelsImage[j] = image;
            var text = Label<TournamentInkTextBehaviour>("Level", cell.transform, Centre, Vector2.Zero, Vector2.Zero, "", 44f);
            ((RectTransform)text.transform).Span(Vector2.Zero, Vector2.One, new Vector2(4f, 4f), new Vector2(-4f, -4f));
            strip.levelsText[j] = text;
            var ring = Image("CurrentRing", cell.transform, Centre, Vector2.Zero, Vector2.Zero, "league/frame");
            ((RectTransform)ring.transform).Span(Vector2.Zero, Vector2.One, new Vector2(-8f, -8f), new Vector2(8f, 8f));
            strip.levelsCurrentMark[j] = ring.gameObject;
            var tick = Image("DoneTick", cell.transform, TopRight, new Vector2(-6f, -6f), new Vector2(34f, 34f), "icon/check", TournamentInkTextBehaviour.Ink);
            strip.levelsDoneMark[j] = tick.gameObject;
        }
        return strip;
    }

    /// <summary>
    /// The cup bracket: qualifying, quarter-final, semi-final and final side by side, joined by connectors.
    /// With <paramref name="countLastWin"/> it counts the stage of the level just won (for the win popup).
    /// </summary>
    public static WorldCupGUIBehaviour Bracket(Transform parent, Vector2 position, bool countLastWin, float scale = 1f)
    {
        var node = Node("CupBracket", parent, Centre, position, new Vector2(960f, 170f));
        node.transform.localScale = new Vector3(scale, scale, 1f);
        var bracket = node.AddComponent<WorldCupGUIBehaviour>();
        bracket.countLastWin = countLastWin;
        const float pitch = 250f;
        for (int k = 0; k < 4; k++)
        {
            var at = new Vector2((k - 1.5f) * pitch, 0f);
            if (k > 0)
            {
                var link = Image("Connector" + k, node.transform, Centre, at - new Vector2(pitch * 0.5f, 0f), new Vector2(64f, 26f), "league/connector");
                Connector(bracket, k, link);
            }
            var slot = Node(StageSlotName(k), node.transform, Centre, at, new Vector2(196f, 160f)).transform;
            var background = Image("Background", slot, Centre, Vector2.Zero, new Vector2(188f, 152f), "ui/rounded");
            var frame = Image("Frame", slot, Centre, Vector2.Zero, new Vector2(204f, 168f), "league/frame");
            var icon = Image("Icon", slot, Centre, new Vector2(0f, 20f), k == 3 ? new Vector2(104f, 104f) : new Vector2(84f, 84f), k == 3 ? "league/world_cup" : "league/stage_cup");
            var caption = Label<TournamentInkTextBehaviour>("Caption", slot, Centre, new Vector2(0f, -50f), new Vector2(184f, 52f), WorldCupGUIBehaviour.StageCaptions[k], 42f);
            var flag = Image("Flag", slot, Centre, new Vector2(-60f, 40f), new Vector2(54f, 36f), null);
            var tick = Image("DoneTick", slot, Centre, new Vector2(70f, 52f), new Vector2(52f, 52f), "icon/check").gameObject;
            Slot(bracket, k, background, frame, icon, caption, flag, tick);
        }
        return bracket;
    }

    private static string StageSlotName(int k) => k switch { 0 => "RoundSlot", 1 => "QuarterSlot", 2 => "SemiSlot", _ => "FinalSlot" };

    private static void Connector(WorldCupGUIBehaviour b, int k, Image link)
    {
        if (k == 1) b.quarterProgressImage = link;
        else if (k == 2) b.semiProgressImage = link;
        else b.finalProgressImage = link;
    }

    private static void Slot(WorldCupGUIBehaviour b, int k, Image background, Image frame, Image icon, Text caption, Image flag, GameObject tick)
    {
        switch (k)
        {
            case 0:
                (b.roundBackgroundImage, b.roundBackgroundFrameImage, b.roundIconImage, b.roundText, b.roundFlagImage, b.roundDoneTick) = (background, frame, icon, caption, flag, tick);
                break;
            case 1:
                (b.quarterBackgroundImage, b.quarterBackgroundFrameImage, b.quarterIconImage, b.quarterText, b.quarterFlagImage, b.quarterDoneTick) = (background, frame, icon, caption, flag, tick);
                break;
            case 2:
                (b.semiBackgroundImage, b.semiBackgroundFrameImage, b.semiIconImage, b.semiText, b.semiFlagImage, b.semiDoneTick) = (background, frame, icon, caption, flag, tick);
                break;
            default:
                (b.finalBackgroundImage, b.finalBackgroundFrameImage, b.finalIconImage, b.finalText, b.finalFlagImage, b.finalDoneTick) = (background, frame, icon, caption, flag, tick);
                break;
        }
    }

    /// <summary>The home screen's cup card: the stage to play next and the cups won so far over the bracket.</summary>
    public static GameObject CupCard(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, GameEventsContainer? hub)
    {
        var card = Image("CupCard", parent, anchor, position, size, "ui/rounded", CardBacking);
        float column = size.X * 0.5f - 60f;
        var stage = Label<TextColorSoftCurrencyBehaviour>("CupStageText", card.transform, Top, new Vector2(-size.X * 0.25f + 10f, -44f), new Vector2(column, 60f), "", 50f, TextAnchor.MiddleLeft);
        stage.gameObject.AddComponent<WorldCupTextBehaviour>().text = stage;
        var cups = Label<TextColorBehaviour>("ChampionText", card.transform, Top, new Vector2(size.X * 0.25f - 10f, -44f), new Vector2(column, 52f), "", 38f, TextAnchor.MiddleRight);
        var champion = cups.gameObject.AddComponent<ChampionTextBehaviour>();
        champion.text = cups;
        Listen(cups.gameObject, hub?.gameLevelChanged, champion.OnLevelChange);
        Bracket(card.transform, new Vector2(0f, -36f), countLastWin: false, scale: 0.9f);
        return card.gameObject;
    }

    /// <summary>
    /// A league progress bar: a track with its fill growing from the left and the percentage on it. The bar's
    /// component goes on <paramref name="host"/>, which the screens that show it switch on and off.
    /// </summary>
    public static ProgressBarBehaviour ProgressBar(GameObject host, Transform parent, Vector2 position, float width)
    {
        var track = Image<ProgressBarBackgroundColorBehaviour>("ProgressTrack", parent, Centre, position, new Vector2(width, 56f), "bar");
        var fill = Image<ProgressBarColorBehaviour>("ProgressFill", track.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 56f), "bar");
        ((RectTransform)fill.transform).pivot = new Vector2(0f, 0.5f);
        var bar = host.AddComponent<ProgressBarBehaviour>();
        bar.progressImage = fill;
        bar.maxWidth = width;
        bar.progressText = Label<TextColorBehaviour>("ProgressText", track.transform, Centre, Vector2.Zero, new Vector2(300f, 56f), "0%", 40f);
        return bar;
    }

    /// <summary>The match caption over the field at kick-off: the stage being played, and both teams with their flags.</summary>
    public static MatchPanelBehaviour MatchCaption(Transform parent, Vector2 anchor, Vector2 position, GameEventsContainer? hub)
    {
        var node = Image("MatchPanel", parent, anchor, position, new Vector2(760f, 200f), "ui/rounded", Backing);
        var panel = node.gameObject.AddComponent<MatchPanelBehaviour>();
        panel.tournamentText = Label<HUDTextColorBehaviour>("TournamentText", node.transform, Centre, new Vector2(0f, 44f), new Vector2(700f, 80f), "", 70f);
        panel.matchText = Label<HUDTextColorBehaviour>("MatchText", node.transform, Centre, new Vector2(0f, -48f), new Vector2(460f, 64f), "", 48f);
        panel.teamAImage = Image("TeamAFlag", node.transform, Centre, new Vector2(-300f, -48f), new Vector2(96f, 64f), null);
        panel.teamBImage = Image("TeamBFlag", node.transform, Centre, new Vector2(300f, -48f), new Vector2(96f, 64f), null);
        panel.OnGUIChange();
        node.gameObject.AddComponent<MatchIntroBehaviour>().flags = [panel.teamAImage.gameObject, panel.teamBImage.gameObject];
        Listen(node.gameObject, hub?.gameTeamsChangeEvent, panel.ChangeTeam);
        return panel;
    }

    /// <summary>Fireworks over a celebration popup's card, drawn above everything else on it.</summary>
    public static UiFireworksBehaviour Fireworks(Transform card, Vector2 position)
    {
        var node = Node("Fireworks", card, Centre, position, new Vector2(10f, 10f));
        var fireworks = node.AddComponent<UiFireworksBehaviour>();
        Color[] colours = [new(1f, 0.35f, 0.35f), new(1f, 0.85f, 0.2f), new(0.3f, 0.9f, 0.55f), new(0.4f, 0.7f, 1f), new(0.85f, 0.5f, 1f), Color.white];
        var sparks = new Image?[fireworks.bursts * 14];
        for (int i = 0; i < sparks.Length; i++)
            sparks[i] = Image("Spark" + i, node.transform, Centre, Vector2.Zero, new Vector2(84f, 84f), "league/spark", colours[(i / 14 * 2 + i) % colours.Length]);
        fireworks.sparks = sparks;
        return fireworks;
    }
}
