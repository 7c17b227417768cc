using Engine.Core;
using Game.UI.Theme;

namespace Game.Economy.Collections;

/// <summary>
/// A tab of a tabbed popup. The open tab is the one that cannot be pressed, so its disabled colour is the
/// bright one and the other tab's normal colour the quiet one.
/// </summary>
public class TabButtonColorBehaviour : ButtonStylerBehaviour
{
    protected override Color Normal(GUISettingsData theme) => theme.panelTopBackgroundColor;
    protected override Color Pressed(GUISettingsData theme) => theme.buttonDefaultPressedColor;
    protected override Color Disabled(GUISettingsData theme) => theme.buttonDefaultColor;
}
