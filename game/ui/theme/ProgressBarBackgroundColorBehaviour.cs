using Engine;

namespace Game;

/// <summary>The track of a progress bar.</summary>
public class ProgressBarBackgroundColorBehaviour : ImageStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.progressBarBackgroundColor;
}
