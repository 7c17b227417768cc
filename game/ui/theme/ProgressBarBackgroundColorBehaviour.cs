using Engine.Core;

namespace Game.UI.Theme;

/// <summary>The track of a progress bar.</summary>
public class ProgressBarBackgroundColorBehaviour : ImageStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.progressBarBackgroundColor;
}
