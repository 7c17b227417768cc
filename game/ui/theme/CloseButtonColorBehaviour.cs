using Engine.Core;

namespace Game.UI.Theme;

/// <summary>A popup's close cross: drawn in the icon colour, darkening like a default button when pressed.</summary>
public class CloseButtonColorBehaviour : ThemedButtonBehaviour
{
    protected override Color Normal(GUISettingsData theme) => theme.iconDefaultColor;
    protected override Color Pressed(GUISettingsData theme) => theme.buttonDefaultPressedColor;
    protected override Color Disabled(GUISettingsData theme) => theme.buttonDefaultDisabledColor;
}
