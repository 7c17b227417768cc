using Engine.Core;

namespace Game.UI.Theme;

/// <summary>An image in the confirming colour.</summary>
public class YesImageColorBehaviour : ImageStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.buttonYesColor;
}
