using Engine.UI;

namespace Game.UI.Theme;

/// <summary>
/// A themed button of the button family: besides its own image and state colours (see
/// <see cref="ThemedButtonBehaviour"/>), the optional <see cref="icon"/> gets the icon colour.
/// </summary>
public abstract class ButtonStylerBehaviour : ThemedButtonBehaviour
{
    public Image? icon;

    public override void OnGUIChange()
    {
        base.OnGUIChange();
        if (icon is not null) icon.color = GUISettingsData.current.iconDefaultColor;
    }
}
