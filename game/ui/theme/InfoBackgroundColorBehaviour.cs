using Engine.Core;

namespace Game.UI.Theme;

/// <summary>The background of an information box.</summary>
public class InfoBackgroundColorBehaviour : ImageStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.infoPanelBackgroundColor;
}
