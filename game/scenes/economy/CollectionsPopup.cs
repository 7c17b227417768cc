/*
 * Builds the collections popup's object tree and wires it, so the pickers' behaviours find their
 * buttons, images and texts in their fields. Build makes the popup frame and tab buttons first,
 * then two hidden tab screens, then fills one with skins and the other with balls. Both go through
 * the generic Buttons method, which adds the header and a cell per catalogue item, and takes a
 * callback that ties a cell to its item and picker. Choosing and saving happen in the behaviours,
 * not here.
 */
using System.Numerics;
using Engine.Core;
using Game.Data;
using Game.Economy.Collections;
using Game.UI.Theme;
using Game.UI.Transitions;
using Game.UI;
using static Game.UI.UiKit;

namespace Game.Scenes.Economy;

/// <summary>The collections popup as a template for the interface controller: a skins tab and a balls tab, each a picker.</summary>
public static class CollectionsPopup
{
    public const string Name = "CollectionsPickupPopupCanvas";

    public static Prefab Template() => new(Name, Build);

    private static GameObject Build(Transform? parent)
    {
        var (root, _, card) = Popup(Name, parent, "COLLECTIONS", new Vector2(980f, 1700f));
        var popup = root.AddComponent<CollectionsPopupBehaviour>();
        // The tab buttons sit at x −225 and 225, and the markers below reuse the same x values.
        // Move a button and its marker together, or the bar no longer lines up with its tab.
        popup.skinsButton = Button<TabButtonColorBehaviour>("SkinsTabButton", card, Centre, new Vector2(-225f, 620f), new Vector2(420f, 120f), "SKINS", fontSize: 56f);
        popup.skinsButton.onClick.AddListener(popup.OnSkinsButtonPressed);
        popup.ballsButton = Button<TabButtonColorBehaviour>("BallsTabButton", card, Centre, new Vector2(225f, 620f), new Vector2(420f, 120f), "BALLS", fontSize: 56f);
        popup.ballsButton.onClick.AddListener(popup.OnBallsButtonPressed);
        popup.skinsMarker = TabMarker(card, -225f);
        popup.ballsMarker = TabMarker(card, 225f);

        popup.skinsCanvas = Tab("SkinsCanvas", card);
        popup.ballsCanvas = Tab("BallsCanvas", card);
        SkinPicker(popup.skinsCanvas.transform);
        BallPicker(popup.ballsCanvas.transform);

        var done = Button<YesButtonColorBehaviour>("CollectionsSetButton", card, Centre, new Vector2(0f, -720f), new Vector2(560f, 150f), "DONE");
        // DONE gets no click listener here, unlike the tab buttons: its action comes with this
        // component.
        done.gameObject.AddComponent<CollectionsSetButtonBehaviour>();
        return root;
    }

    /// <summary>
    /// The button's lower edge is at 620 − 60 = 560 and the bar's upper edge at 548 + 7 = 555,
    /// which leaves a gap of 5 under the tab.
    /// </summary>
    private static GameObject TabMarker(Transform card, float x) =>
        Image("TabMarker", card, Centre, new Vector2(x, 548f), new Vector2(300f, 14f), "ui/rounded", Color.white).gameObject;

    /// <summary>
    /// The screen is switched off at once, so both tabs start hidden and are filled while inactive.
    /// Something else must activate one before a picker is seen.
    /// </summary>
    private static CanvasBehaviour Tab(string name, Transform card)
    {
        var tab = UiKit.Screen(name, card, TransitionType.FADE);
        tab.gameObject.SetActive(false);
        return tab;
    }

    /// <summary>The grid's look for one catalogue: columns, steps between cells, cell size, picture and caption size.</summary>
    private readonly record struct Grid(string name, int columns, Vector2 step, Vector2 cell, float iconSide, float fontSize);

    /// <summary>
    /// The step must exceed the cell size or neighbours overlap: here 228 − 210 leaves 18 between
    /// columns and 290 − 260 leaves 30 between rows.
    /// </summary>
    private static readonly Grid SkinGrid = new("SkinPickButton", 4, new Vector2(228f, 290f), new Vector2(210f, 260f), 170f, 36f);
    // Four balls a row, not five: a ball's name needs the width of a skin's to stay readable.
    private static readonly Grid BallGrid = new("BallPickButton", 4, new Vector2(228f, 240f), new Vector2(210f, 226f), 140f, 36f);

    private static void SkinPicker(Transform tab)
    {
        var picker = tab.gameObject.AddComponent<SkinPickBehaviour>();
        // A missing catalogue counts as an empty one, so the tab then shows only its header. The
        // callback runs while the cells are being made, before skinsButtons is assigned, so it
        // must not read that array.
        picker.skinsButtons = Buttons<SkinPickButtonBehaviour, PlayerSkinDefinitionData>(tab, picker, SkinGrid, Singleton.Expect(PlayerSkinsContainerData.instance)?.skins ?? [],
            (button, skin) => { button.skinData = skin; button.skinPick = picker; });
    }

    private static void BallPicker(Transform tab)
    {
        var picker = tab.gameObject.AddComponent<BallPickBehaviour>();
        picker.ballsButtons = Buttons<BallPickButtonBehaviour, BallDefinitionData>(tab, picker, BallGrid, Singleton.Expect(BallsContainerData.instance)?.balls ?? [],
            (button, ball) => { button.ballData = ball; button.ballPick = picker; });
    }

    /// <summary>The picker's header, then one button per item of the catalogue, laid out in the grid.</summary>
    private static TButton?[] Buttons<TButton, TItem>(Transform tab, ItemPickBehaviour picker, Grid grid, TItem[] items, Action<TButton, TItem> offer)
        where TButton : ItemPickButtonBehaviour, new()
    {
        Header(tab, picker);
        // The array keeps the catalogue's order: button i stands for item i, and its object name
        // ends in the same i.
        var buttons = new TButton?[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            // With the skins' grid, item 5 falls in column 1, row 1: x = (1 − 1.5) × 228 = −114
            // and y = −20 − 290 = −310.
            var button = Cell<TButton>(tab, grid.name + i, GridPosition(i, grid.columns, grid.step.X, grid.step.Y), grid.cell, grid.iconSide, grid.fontSize);
            offer(button, items[i]);
            buttons[i] = button;
        }
        return buttons;
    }

    /// <summary>The item in use, large, with its name under it.</summary>
    private static void Header(Transform tab, ItemPickBehaviour picker)
    {
        Image("ChosenBacking", tab, Centre, new Vector2(0f, 360f), new Vector2(300f, 300f), "circle", new Color(0f, 0f, 0f, 0.25f));
        picker.itemImage = Image("ChosenImage", tab, Centre, new Vector2(0f, 360f), new Vector2(260f, 260f), null);
        picker.itemName = Label<TextColorBehaviour>("ChosenName", tab, Centre, new Vector2(0f, 175f), new Vector2(800f, 80f), "", 60f);
    }

    /// <summary>Cell <paramref name="i"/> of a grid of <paramref name="columns"/> centred columns whose first row is at y = −20.</summary>
    internal static Vector2 GridPosition(int i, int columns, float stepX, float stepY)
        => new(((i % columns) - (columns - 1) * 0.5f) * stepX, -20f - i / columns * stepY);

    private static T Cell<T>(Transform tab, string name, Vector2 position, Vector2 size, float iconSide, float fontSize) where T : ItemPickButtonBehaviour, new()
    {
        var cell = EconomyWidgets.Cell(tab, name, position, size);
        var pick = cell.AddComponent<T>();
        // Picture and name start empty because the cell does not know its item yet; the callback
        // in Buttons hands it over after this method returns.
        pick.itemImage = Image("ItemImage", cell.transform, Centre, new Vector2(0f, 28f), new Vector2(iconSide, iconSide), null);
        // The name is placed from the cell's lower edge, so it follows the cell height: y is −94
        // in a 260 high skin cell and −77 in a 226 high ball cell.
        pick.itemName = Label<TextColorBehaviour>("ItemName", cell.transform, Centre, new Vector2(0f, -size.Y * 0.5f + 36f), new Vector2(size.X - 8f, 60f), "", fontSize);
        pick.chosenMark = EconomyWidgets.Chosen(cell.transform);
        return pick;
    }
}
