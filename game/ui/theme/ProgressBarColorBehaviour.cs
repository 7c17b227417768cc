using Engine.Core;

namespace Game.UI.Theme;

/// <summary>The fill of a progress bar.</summary>
public class ProgressBarColorBehaviour : ImageStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.progressBarColor;
}
