using System.Numerics;
using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The collections popup as a template for the interface controller: a skins tab and a balls tab, each a picker.</summary>
public static class CollectionsPopup
{
    public const string Name = "CollectionsPickupPopupCanvas";

    public static Prefab Template() => new(Name, Build);

    private static GameObject Build(Transform? parent)
    {
        var (root, _, card) = Popup(Name, parent, "COLLECTIONS", new Vector2(980f, 1700f));
        var popup = root.AddComponent<CollectionsPopupBehaviour>();
        popup.skinsButton = Button<TabButtonColorBehaviour>("SkinsTabButton", card, Centre, new Vector2(-225f, 620f), new Vector2(420f, 120f), "SKINS", fontSize: 56f);
        popup.skinsButton.onClick.AddListener(popup.OnSkinsButtonPressed);
        popup.ballsButton = Button<TabButtonColorBehaviour>("BallsTabButton", card, Centre, new Vector2(225f, 620f), new Vector2(420f, 120f), "BALLS", fontSize: 56f);
        popup.ballsButton.onClick.AddListener(popup.OnBallsButtonPressed);

        popup.skinsCanvas = Tab("SkinsCanvas", card);
        popup.ballsCanvas = Tab("BallsCanvas", card);
        SkinPicker(popup.skinsCanvas.transform);
        BallPicker(popup.ballsCanvas.transform);

        var done = Button<YesButtonColorBehaviour>("CollectionsSetButton", card, Centre, new Vector2(0f, -700f), new Vector2(560f, 150f), "DONE");
        done.gameObject.AddComponent<CollectionsSetButtonBehaviour>();
        return root;
    }

    private static CanvasBehaviour Tab(string name, Transform card)
    {
        var tab = UiKit.Screen(name, card, TransitionType.FADE);
        tab.gameObject.SetActive(false);
        return tab;
    }

    private static void SkinPicker(Transform tab)
    {
        var picker = tab.gameObject.AddComponent<SkinPickBehaviour>();
        Header(tab, picker);
        var skins = PlayerSkinsContainerData.instance?.skins ?? [];
        var buttons = new SkinPickButtonBehaviour[skins.Length];
        for (int i = 0; i < skins.Length; i++)
        {
            var button = Cell<SkinPickButtonBehaviour>(tab, "SkinPickButton" + i, GridPosition(i, 4, 228f, 290f), new Vector2(210f, 260f), 170f, 36f);
            button.skinData = skins[i];
            button.skinPick = picker;
            buttons[i] = button;
        }
        picker.skinsButtons = buttons;
    }

    private static void BallPicker(Transform tab)
    {
        var picker = tab.gameObject.AddComponent<BallPickBehaviour>();
        Header(tab, picker);
        var balls = BallsContainerData.instance?.balls ?? [];
        var buttons = new BallPickButtonBehaviour[balls.Length];
        for (int i = 0; i < balls.Length; i++)
        {
            var button = Cell<BallPickButtonBehaviour>(tab, "BallPickButton" + i, GridPosition(i, 5, 182f, 280f), new Vector2(172f, 250f), 140f, 32f);
            button.ballData = balls[i];
            button.ballPick = picker;
            buttons[i] = button;
        }
        picker.ballsButtons = buttons;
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
        var cell = Node(name, tab, Centre, position, size);
        var background = cell.AddComponent<Image>();
        background.sprite = "ui/rounded";
        var button = cell.AddComponent<Button>();
        button.targetGraphic = background;
        cell.AddComponent<ButtonColorBehaviour>();
        var pick = cell.AddComponent<T>();
        pick.itemImage = Image("ItemImage", cell.transform, Centre, new Vector2(0f, 28f), new Vector2(iconSide, iconSide), null);
        pick.itemName = Label<TextColorBehaviour>("ItemName", cell.transform, Centre, new Vector2(0f, -size.Y * 0.5f + 36f), new Vector2(size.X - 8f, 60f), "", fontSize);
        pick.chosenMark = EconomyWidgets.Chosen(cell.transform);
        return pick;
    }
}
