/*
 * Builds the team picker: a header for the chosen team, a grid with one cell per team in the
 * catalogue, and DONE. Build creates the TeamPickBehaviour first because Cell stores it in every
 * button, then gives it the finished array. A cell shows its team's flag and name from the start,
 * while the header stays empty until it is filled elsewhere.
 */
using System.Numerics;
using Engine.Core;
using Game.Data;
using Game.Economy.Teams;
using Game.UI.Theme;
using static Game.UI.UiKit;

namespace Game.Scenes.Economy;

/// <summary>The team picker as a template for the interface controller: the player's team on top, every team's flag below.</summary>
public static class TeamPickPopup
{
    public const string Name = "TeamPickupPopupCanvas";
    public const int Columns = 4;

    public static Prefab Template() => new(Name, Build);

    private static GameObject Build(Transform? parent)
    {
        var (root, canvas, card) = Popup(Name, parent, "YOUR TEAM", new Vector2(980f, 1760f));
        var picker = root.AddComponent<TeamPickBehaviour>();
        picker.flagImage = Image("ChosenFlag", card, Centre, new Vector2(0f, 585f), new Vector2(180f, 120f), null);
        picker.countryName = Label<TextColorBehaviour>("ChosenName", card, Centre, new Vector2(0f, 470f), new Vector2(900f, 70f), "", 54f);

        // A missing catalogue counts as no teams, which leaves an empty grid and a zero-length
        // array rather than null.
        var teams = Singleton.Expect(TeamsContainerData.instance)?.teams ?? [];
        var buttons = new TeamPickButtonBehaviour[teams.Length];
        for (int i = 0; i < teams.Length; i++) buttons[i] = Cell(card, picker, teams[i], i);
        picker.teamButtons = buttons;

        var done = Button<YesButtonColorBehaviour>("TeamSetButton", card, Centre, new Vector2(0f, -775f), new Vector2(560f, 130f), "DONE");
        done.gameObject.AddComponent<TeamSetButtonBehaviour>();
        // The back key confirms, like DONE: the team picked is already saved and must reach the match panel too.
        canvas.backButton = done;
        return root;
    }

    private static TeamPickButtonBehaviour Cell(Transform card, TeamPickBehaviour picker, TeamDefinitionData team, int i)
    {
        // Team 6 falls in column 2, row 1: x = (2 − 1.5) × 230 = 115 and y = 350 − 155 = 195.
        // Seven rows, 28 teams, end at −654, above DONE's upper edge at −710; an eighth row would
        // run into the button.
        var at = new Vector2((i % Columns - (Columns - 1) * 0.5f) * 230f, 350f - i / Columns * 155f);
        var cell = EconomyWidgets.Cell(card, "TeamPickButton" + i, at, new Vector2(220f, 148f));
        var pick = cell.AddComponent<TeamPickButtonBehaviour>();
        pick.teamData = team;
        pick.teamPick = picker;
        pick.flagImage = Image("FlagImage", cell.transform, Centre, new Vector2(0f, 22f), new Vector2(128f, 86f), team.TeamFlag);
        pick.countryName = Label<TextColorBehaviour>("CountryName", cell.transform, Centre, new Vector2(0f, -48f), new Vector2(214f, 50f), team.TeamName, 36f);
        // A smaller tick than the default 64, since these cells are only 148 high; it starts
        // hidden.
        pick.chosenMark = EconomyWidgets.Chosen(cell.transform, 52f);
        return pick;
    }
}
