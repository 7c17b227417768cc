using Engine.Core;

namespace Game.UI.Theme;

/// <summary>The game's name: the title colour, drawn on its own plate.</summary>
public class TitleTextColorBehaviour : TextStylerBehaviour
{
    protected override Color Pick(GUISettingsData theme) => theme.titleTextColor;
}
