using Engine.Core;
using Engine.UI;

namespace Game.UI.Theme;

/// <summary>
/// Paints a button from the theme when it is created: its own image white, and the state colours of
/// its colour set (normal and highlighted, pressed, disabled); the selected colour, multiplier and fade
/// time stay as the button had them.
/// </summary>
public abstract class ThemedButtonBehaviour : Behaviour
{
    public Image? image;
    public Button? button;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        button = GetComponent<Button>();
        OnGUIChange();
    }

    public virtual void OnGUIChange()
    {
        var theme = GUISettingsData.current;
        if (image is not null) image.color = Color.white;
        if (button is not null) button.colors = Restyle(button.colors, Normal(theme), Pressed(theme), Disabled(theme));
    }

    protected abstract Color Normal(GUISettingsData theme);
    protected abstract Color Pressed(GUISettingsData theme);
    protected abstract Color Disabled(GUISettingsData theme);

    internal static ColorBlock Restyle(ColorBlock colors, Color normal, Color pressed, Color disabled)
    {
        colors.normalColor = normal;
        colors.highlightedColor = normal;
        colors.pressedColor = pressed;
        colors.disabledColor = disabled;
        return colors;
    }
}
