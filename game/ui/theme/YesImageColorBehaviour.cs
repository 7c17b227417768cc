using Engine;

namespace Game;

/// <summary>An image in the confirming colour.</summary>
public class YesImageColorBehaviour : ImageStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.buttonYesColor;
}
