using Engine.Core;

namespace Game.UI.Theme;

/// <summary>The background of a popup's title bar.</summary>
public class BackgroundTopPanelColorBehaviour : ImageStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.panelTopBackgroundColor;
}
