using Engine.Core;
using Engine.UI;
using Game.UI.Buttons;
using Game.UI.Hud;
using Game.UI;

namespace Game.Economy.Collections;

/// <summary>
/// One item in a picker: an unlocked item shows its picture and name and is chosen when pressed; a locked
/// one shows the locked picture and "locked", and a press says how such items are unlocked.
/// </summary>
public abstract class ItemPickButtonBehaviour : ButtonBehaviour
{
    public const string LockedCaption = "locked";

    public Image? itemImage;
    public Text? itemName;
    /// <summary>The frame around the item in use.</summary>
    public GameObject? chosenMark;

    protected abstract bool IsUnlocked { get; }
    protected abstract string ItemIcon { get; }
    protected abstract string ItemName { get; }
    protected abstract string LockedIcon { get; }
    /// <summary>True when the record has this item in use.</summary>
    public abstract bool IsChosen { get; }
    /// <summary>Puts the item in use, saves the record and tells the picker.</summary>
    protected abstract void Choose();

    protected override void OnEnable() => OnLockChange();

    /// <summary>Picture and caption for the item's lock state, and the mark when it is in use.</summary>
    public void OnLockChange()
    {
        bool unlocked = IsUnlocked;
        if (itemImage is not null) itemImage.sprite = unlocked ? ItemIcon : LockedIcon;
        if (itemName is not null) itemName.text = unlocked ? ItemName : LockedCaption;
        ShowChosen();
    }

    public void ShowChosen() => chosenMark?.SetActive(IsChosen);

    /// <summary>What a locked item says when pressed, after its name.</summary>
    public const string LockedNotice = " is locked: each new league offers an item to unlock";

    public override void OnButtonPressed()
    {
        UiSounds.Button();
        if (IsUnlocked) Choose();
        else NoticeToastBehaviour.Show(ItemName + LockedNotice);
    }
}
