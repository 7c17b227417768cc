using Engine;

namespace Game;

/// <summary>The background of an information box.</summary>
public class InfoBackgroundColorBehaviour : ImageStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.infoPanelBackgroundColor;
}
