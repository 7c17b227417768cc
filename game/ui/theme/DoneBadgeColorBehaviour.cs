using Engine;

namespace Game;

/// <summary>The badge of something done.</summary>
public class DoneBadgeColorBehaviour : ImageStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.buttonYesColor;
}
