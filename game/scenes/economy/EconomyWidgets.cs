using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Theme;
using Game.UI;
using static Game.UI.UiKit;

namespace Game.Scenes.Economy;

/// <summary>Pieces the economy popups share: an amount beside its currency icon, a picker cell, a button's caption, the in-use tick.</summary>
internal static class EconomyWidgets
{
    /// <summary>An icon with a number to its right, centred together at <paramref name="position"/>.</summary>
    internal static Text Amount<TStyler>(Transform parent, string name, Vector2 position, string icon, float iconSide, float fontSize, float textWidth)
        where TStyler : Behaviour, new()
    {
        var row = Node(name, parent, Centre, position, new Vector2(iconSide + textWidth + 20f, MathF.Max(iconSide, fontSize * 1.3f)));
        float left = -(iconSide + textWidth + 20f) * 0.5f;
        var image = Image(name + "Icon", row.transform, Centre, new Vector2(left + iconSide * 0.5f, 0f), new Vector2(iconSide, iconSide), icon);
        var text = Label<TStyler>(name + "Text", row.transform, Centre, new Vector2(left + iconSide + 20f + textWidth * 0.5f, 0f),
            new Vector2(textWidth, fontSize * 1.3f), "0", fontSize, TextAnchor.MiddleLeft);
        var layout = row.AddComponent<IconAmountLayout>();
        (layout.icon, layout.text) = ((RectTransform)image.transform, text);
        return text;
    }

    /// <summary>A rounded, themed button cell of a picker grid; its action component goes on separately.</summary>
    internal static GameObject Cell(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var cell = Node(name, parent, Centre, position, size);
        var background = cell.AddComponent<Image>();
        background.sprite = "ui/rounded";
        var button = cell.AddComponent<Button>();
        button.targetGraphic = background;
        cell.AddComponent<ButtonColorBehaviour>();
        return cell;
    }

    /// <summary>The caption text of a button made by <see cref="UiKit.Button{TStyler}"/>.</summary>
    internal static Text? Caption(Button button) => button.transform.Find("Caption")?.GetComponent<Text>();

    /// <summary>A tick in the top right corner of an item cell, shown while that item is in use.</summary>
    internal static GameObject Chosen(Transform cell, float side = 64f)
    {
        var mark = Image("ChosenMark", cell, TopRight, new Vector2(-side * 0.4f, -side * 0.4f), new Vector2(side, side), "icon/check");
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }
}
