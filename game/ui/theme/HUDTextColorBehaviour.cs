using Engine;

namespace Game;

/// <summary>Text drawn over the field.</summary>
public class HUDTextColorBehaviour : TextStylerBehaviour
{
    protected override bool inGame => true;
    protected override Color Pick(GUISettingsData theme) => theme.HUDTextColor;
}
