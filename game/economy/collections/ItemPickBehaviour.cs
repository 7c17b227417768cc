using Engine.Core;
using Engine.UI;

namespace Game.Economy.Collections;

/// <summary>A picker: the item in use, large with its name, above the buttons of every item of its catalogue.</summary>
public abstract class ItemPickBehaviour : Behaviour
{
    public Image? itemImage;
    public Text? itemName;

    protected abstract ItemPickButtonBehaviour?[] Buttons { get; }
    /// <summary>Shows the item the record has in use.</summary>
    protected abstract void ShowChosenItem();

    protected override void OnEnable() => ShowChosenItem();

    protected void Show(string icon, string name)
    {
        if (itemImage is not null) itemImage.sprite = icon;
        if (itemName is not null) itemName.text = name;
        var buttons = Buttons;
        for (int i = 0; i < buttons.Length; i++) buttons[i]?.ShowChosen();
    }
}
