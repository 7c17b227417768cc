/*
 * Assembles the chest room popup in code and supplies it as a prefab whose factory is Build. Build
 * creates the popup frame, adds the room behaviour to its root and fills that behaviour's fields
 * with the widgets as it makes them. Chest makes one cell of the grid and links it back to the
 * same room, so the chests and the room hold references to each other. The card is the common
 * parent of the gold icon, the coin anchors and the coin layer, which keeps their positions in one
 * coordinate space.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Content.Economy;
using Game.Economy.Chests;
using Game.UI.Theme;
using static Game.UI.UiKit;

namespace Game.Scenes.Economy;

/// <summary>The chest room as a template for the interface controller: gold counter, three keys, nine chests, the two ways on.</summary>
public static class ChestRoomPopup
{
    public const string Name = "ChestRoomPopupCanvas";
    /// <summary>
    /// Keep these below the 300 by 270 grid step used in Build, or neighbouring chests overlap; at
    /// this size a gap of 20 units remains both ways.
    /// </summary>
    public const float CellWidth = 280f, CellHeight = 250f;

    public static Prefab Template() => new(Name, Build);

    /// <summary>The flying coin picture, pooled.</summary>
    public static Prefab CoinTemplate() => new("ChestCoin", parent =>
    {
        var go = GameObject.CreateUI("ChestCoin", parent);
        ((RectTransform)go.transform).Place(Centre, Vector2.Zero, new Vector2(72f, 72f));
        var image = go.AddComponent<Image>();
        image.sprite = "icon/coin";
        // The picture takes no pointer hits, so a coin passing over a chest or button does not
        // swallow the press.
        image.raycastTarget = false;
        return go;
    });

    private static GameObject Build(Transform? parent)
    {
        var (root, canvas, card) = Popup(Name, parent, "CHEST ROOM", new Vector2(1000f, 1760f), closeButton: false);
        var room = root.AddComponent<ChestRoomPopupBehaviour>();
        room.prizePool = EconomyContent.ShippedPrizePool();
        room.goldImageTemplate = CoinTemplate();
        room.coinLayer = card;

        // The coins gather on the icon, so the icon sits directly on the card, in the coins' own space.
        room.goldImage = Image("GoldImage", card, Centre, new Vector2(-150f, 640f), new Vector2(100f, 100f), "icon/coin");
        room.goldText = Label<TextColorSoftCurrencyBehaviour>("GoldText", card, Centre, new Vector2(70f, 640f), new Vector2(340f, 100f), "0", 76f, TextAnchor.MiddleLeft);

        Body(card, 545f, 900f, 60f, "Each key opens one chest", 44f);
        room.key1Image = Image("Key1Image", card, Centre, new Vector2(-170f, 440f), new Vector2(130f, 130f), "icon/key");
        // Each outline is a child of its key with the same size, so it follows the key, and it
        // starts fully transparent. Slot 0 belongs to key 1, and the array must already have room
        // for three.
        room.keyOutlines[0] = Image("KeyOutline", room.key1Image.transform, Centre, Vector2.Zero, new Vector2(130f, 130f), "icon/key_outline", Color.clear);
        room.key2Image = Image("Key2Image", card, Centre, new Vector2(0f, 440f), new Vector2(130f, 130f), "icon/key");
        room.keyOutlines[1] = Image("KeyOutline", room.key2Image.transform, Centre, Vector2.Zero, new Vector2(130f, 130f), "icon/key_outline", Color.clear);
        room.key3Image = Image("Key3Image", card, Centre, new Vector2(170f, 440f), new Vector2(130f, 130f), "icon/key");
        room.keyOutlines[2] = Image("KeyOutline", room.key3Image.transform, Centre, Vector2.Zero, new Vector2(130f, 130f), "icon/key_outline", Color.clear);

        var chests = new ChestButtonBehaviour[EconomyContent.ChestCount];
        var anchors = new Transform[chests.Length];
        for (int i = 0; i < chests.Length; i++)
        {
            // Fills rows of three from the top left, with integer division giving the row: chest 0
            // lands at (-300, 220), chest 5 at (300, -50) and chest 8 at (300, -320). A tenth
            // would fall at y -590, over the keys button.
            var at = new Vector2((i % 3 - 1) * 300f, 220f - i / 3 * 270f);
            chests[i] = Chest(card, room, i, at);
            // A zero-sized node at the chest's centre but parented to the card, not the cell,
            // under the same index as its chest.
            anchors[i] = Node("ChestCoinAnchor" + i, card, Centre, at, Vector2.Zero).transform;
        }
        room.chestButtons = chests;
        room.travelFromPosition = anchors;

        room.getKeysButton = Button<AdPlayingButtonColorBehaviour>("GetKeysButton", card, Centre, new Vector2(0f, -550f), new Vector2(700f, 150f),
            "+3 KEYS", iconSprite: "icon/video", fontSize: 60f);
        room.getKeysButton.onClick.AddListener(room.OnGetKeysButton);
        room.menuButton = Button<ButtonColorBehaviour>("ChestRoomMenuButton", card, Centre, new Vector2(0f, -730f), new Vector2(700f, 140f), ChestRoomPopupBehaviour.NoThankYouCaption, fontSize: 56f);
        room.menuButton.onClick.AddListener(room.OnClaimButton);
        room.menuButtonText = EconomyWidgets.Caption(room.menuButton);
        // The popup has no cross, so going back uses the menu button and ends in the same
        // OnClaimButton handler.
        canvas.backButton = room.menuButton;

        ListenToRewardedVideo(root, room);
        return root;
    }

    private static ChestButtonBehaviour Chest(Transform card, ChestRoomPopupBehaviour room, int index, Vector2 at)
    {
        var cell = Node("ChestButton" + index, card, Centre, at, new Vector2(CellWidth, CellHeight));
        var background = cell.AddComponent<Image>();
        background.sprite = "ui/rounded";
        var button = cell.AddComponent<Button>();
        button.targetGraphic = background;
        var chest = cell.AddComponent<ChestButtonBehaviour>();
        chest.chestRoom = room;
        chest.button = button;
        // Matches the chest's slot in chestButtons and its anchor's slot in travelFromPosition, so
        // the three must stay in step.
        chest.index = index;
        chest.chestImage = Image("ChestImage", cell.transform, Centre, new Vector2(0f, 5f), new Vector2(230f, 230f), "icon/chest");
        chest.openImage = Image("OpenImage", cell.transform, Centre, new Vector2(0f, 30f), new Vector2(190f, 190f), "icon/chest_open");
        chest.goldImage = Image("PrizeGoldImage", cell.transform, Centre, new Vector2(-80f, -75f), new Vector2(76f, 76f), "icon/coin");
        chest.prizeText = Label<TextColorSoftCurrencyBehaviour>("PrizeText", cell.transform, Centre, new Vector2(50f, -75f), new Vector2(170f, 80f), "0", 60f, TextAnchor.MiddleLeft);
        button.onClick.AddListener(chest.OnButtonPressed);
        return chest;
    }
}
