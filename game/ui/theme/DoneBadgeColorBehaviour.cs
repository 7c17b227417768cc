using Engine.Core;

namespace Game.UI.Theme;

/// <summary>The badge of something done.</summary>
public class DoneBadgeColorBehaviour : ImageStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.buttonYesColor;
}
