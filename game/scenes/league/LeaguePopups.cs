/*
 * Builds the league popup and, apart from it, the template for one ladder row. The popup's builder
 * sets up a clipped scroll view with an empty content node, then gives both and the template to
 * LeagueScrollBehaviour on the root; it creates no cells itself. The row's builder fills the
 * fields of a LeagueElementBehaviour with the row's widgets.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.League;
using Game.Scenes.Interface;
using Game.UI.Buttons;
using Game.UI.Theme;
using static Game.UI.UiKit;

namespace Game.Scenes.League;

/// <summary>The league popup: the ladder of fifty leagues in a scroll view, with its pooled cell template.</summary>
public static class LeaguePopups
{
    /// <summary>
    /// The content's height counts LeagueScrollBehaviour.CellPitch per league, not CellHeight, so a
    /// pitch below 180 would make the cells overlap.
    /// </summary>
    public const float CellWidth = 860f, CellHeight = 180f;
    public const float ViewHeight = 1180f;

    public static Prefab Ladder() => new("LeaguePopupCanvas", BuildLadder);

    /// <summary>One ladder cell; the pool keeps them, the ladder takes fifty once.</summary>
    public static readonly Prefab LeagueCellTemplate = new("LeagueCell", BuildCell);

    private static GameObject BuildLadder(Transform? parent)
    {
        var (root, canvas, card) = Popup("LeaguePopupCanvas", parent, "LEAGUES", new Vector2(960f, 1640f), closeButton: false);
        // The cross closes through the league's own close component, with its sound.
        CloseCross(card.Find("TitleBar")!).gameObject.AddComponent<CloseLeagueButtonBehaviour>();

        var viewport = Image<InfoBackgroundColorBehaviour>("LadderView", card, Centre, new Vector2(0f, -40f), new Vector2(CellWidth + 40f, ViewHeight), "ui/rounded");
        // Lets a drag that starts in a gap between cells reach the ScrollRect on this same object.
        viewport.raycastTarget = true;
        viewport.gameObject.AddComponent<RectMask2D>();
        // Anchor and pivot both lie at the bottom edge, so the content starts flush with the
        // view's lower edge and extends upwards by one pitch per league.
        var content = Node("LadderContent", viewport.transform, Bottom, Vector2.Zero, new Vector2(CellWidth, LeagueLadder.LadderLeagues * LeagueScrollBehaviour.CellPitch));
        ((RectTransform)content.transform).pivot = new Vector2(0.5f, 0f);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = (RectTransform)content.transform;
        scroll.viewport = (RectTransform)viewport.transform;

        var ladder = root.AddComponent<LeagueScrollBehaviour>();
        ladder.scroll = scroll;
        ladder.scrollContent = content;
        ladder.leagueCellTemplate = LeagueCellTemplate;

        // OK and the cross carry the same close component, so the back key closes the popup the
        // same way as both.
        canvas.backButton = PopupWidgets.Action<YesButtonColorBehaviour, CloseLeagueButtonBehaviour>(card, "LeagueOkButton", "OK", -735f, width: 460f);
        return root;
    }

    private static GameObject BuildCell(Transform? parent)
    {
        // The cell is inactive while its fields are filled and is returned that way, so its user
        // must switch it on. With the pivot at the bottom, its y position gives its lower edge.
        var go = GameObject.CreateUI("LeagueCell", parent);
        go.SetActive(false);
        ((RectTransform)go.transform).Place(Bottom, Vector2.Zero, new Vector2(CellWidth, CellHeight), new Vector2(0.5f, 0f));
        var cell = go.AddComponent<LeagueElementBehaviour>();
        var background = Image("Background", go.transform, Centre, Vector2.Zero, new Vector2(CellWidth, CellHeight), "ui/rounded");
        // A drag that starts on a cell scrolls the ladder.
        background.raycastTarget = true;
        cell.leagueBackgroundImage = background;
        var banner = LeagueWidgets.Banner(go.transform, "League", new Vector2(-350f, 0f), new Vector2(116f, 146f), new Vector2(-85f, -4f), new Vector2(420f, 110f), 46f);
        (cell.leagueBannerImage, cell.leagueRibbonImage, cell.leagueNameText, cell.leagueNumberText) = banner;

        Image("CupsIcon", go.transform, Centre, new Vector2(210f, 8f), new Vector2(70f, 70f), "league/stage_cup", LeagueWidgets.Gold);
        cell.leagueCupsText = Label<TournamentInkTextBehaviour>("CupsText", go.transform, Centre, new Vector2(290f, 8f), new Vector2(100f, 64f), "0", 48f, TextAnchor.MiddleLeft);
        Label<TournamentInkTextBehaviour>("CupsLabel", go.transform, Centre, new Vector2(250f, -56f), new Vector2(220f, 50f), "CUPS", 38f);
        // Inside the cell's edges, so the ladder's clip never cuts the top cell's badge.
        var badge = Image("RewardBadge", go.transform, Centre, new Vector2(372f, 34f), new Vector2(96f, 96f), "league/reward");
        // Takes the press itself, ahead of the background below it. The badge ends at x 420 and y
        // 82, inside the cell's 430 and 90.
        badge.raycastTarget = true;
        badge.gameObject.AddComponent<Button>().targetGraphic = badge;
        // The links run both ways: the badge knows its cell, and the cell holds the badge's
        // object.
        badge.gameObject.AddComponent<LeagueRewardBadgeBehaviour>().cell = cell;
        cell.leagueReward = badge.gameObject;
        return go;
    }
}
