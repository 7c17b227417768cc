using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Platform;
using Game.UI.Theme;
using Game.UI;
using OrlathTools.Easing;

namespace Game.Economy.Chests;

/// <summary>
/// One chest of the room. Opened with a key it pays its prize through the room, then shrinks away and shows
/// the prize: its gold icon and amount grow in. An opened chest keeps its colours (it is not greyed out).
/// </summary>
public sealed class ChestButtonBehaviour : Behaviour
{
    public ChestRoomPopupBehaviour? chestRoom;
    public Text? prizeText;
    public Image? goldImage;
    public Image? chestImage;
    /// <summary>The open chest behind the prize (picture only).</summary>
    public Image? openImage;
    public Button? button;
    /// <summary>The prize the room dealt to this chest.</summary>
    public int amount;
    /// <summary>Place in the room's chests, and its coin anchor.</summary>
    public int index;
    public RoutineHandle openChestRoutine;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        OnGUIChange();
    }

    /// <summary>Normal, highlighted and disabled all in the default button colour, pressed in its pressed colour.</summary>
    public void OnGUIChange()
    {
        if (button is null) return;
        var theme = GUISettingsData.current;
        button.colors = ThemedButtonBehaviour.Restyle(button.colors, theme.buttonDefaultColor, theme.buttonDefaultPressedColor, theme.buttonDefaultColor);
    }

    protected override void OnEnable()
    {
        StopRoutine(openChestRoutine);
        openChestRoutine = default;
        // A room opened again after a quit shows the chests opened before it as open, their prizes on show.
        bool opened = chestRoom is not null && chestRoom.IsOpened(index);
        if (opened) NumberText.Set(prizeText, amount);
        Show(prizeText, opened, opened ? 1f : 0f);
        Show(goldImage, opened, opened ? 1f : 0f);
        Show(openImage, opened, opened ? 1f : 0f);
        Show(chestImage, !opened, 1f);
        if (button is not null) button.interactable = !opened;
    }

    /// <summary>Opens the chest when the room has a key left; an opened chest cannot be opened again.</summary>
    public void OnButtonPressed()
    {
        var room = chestRoom;
        if (room is null || room.keyCount <= 0 || button is null || !button.interactable) return;
        UiSounds.Button();
        Singleton.Expect(PlatformController.instance)?.HapticFeedback(HapticType.SUCCESS);
        button.interactable = false;
        room.ChestOpened(amount, index);
        Singleton.Expect(GameTrackingData.instance)?.ChestOpen();
        StopRoutine(openChestRoutine);
        openChestRoutine = StartRoutine(OpenChest());
    }

    /// <summary>The chest shrinks away over 0.5 × P frames, then the prize grows in over 0.5 × P (both cubic ease-out).</summary>
    private IEnumerator OpenChest()
    {
        float frames = 0.5f * AnimationFrames.Of(GameSettingsData.current.playerSpawnTime);
        var chest = chestImage?.transform;
        var start = chest?.localScale ?? Vector3.One;
        for (float d = 0f; d <= frames; d += 1f)
        {
            if (chest is not null) chest.localScale = Vector3.Lerp(start, Vector3.Zero, FrameEase.CubicOut(FrameEase.Fraction(d, frames)));
            yield return null;
        }
        Show(chestImage, false, 0f);
        NumberText.Set(prizeText, amount);
        Show(prizeText, true, 0f);
        Show(goldImage, true, 0f);
        Show(openImage, true, 0f);
        for (float d = 0f; d <= frames; d += 1f)
        {
            float s = FrameEase.CubicOut(FrameEase.Fraction(d, frames));
            Scale(prizeText, s);
            Scale(goldImage, s);
            Scale(openImage, s);
            yield return null;
        }
        Scale(prizeText, 1f);
        Scale(goldImage, 1f);
        Scale(openImage, 1f);
    }

    private static void Show(Graphic? graphic, bool shown, float scale)
    {
        if (graphic is null) return;
        Scale(graphic, scale);
        graphic.gameObject.SetActive(shown);
    }

    private static void Scale(Graphic? graphic, float s)
    {
        if (graphic is not null) graphic.transform.localScale = new Vector3(s, s, s);
    }
}
