/*
 * Fetches the image of its own object in Awake and paints it in the theme's icon colour, doing
 * nothing without an image.
 */
using Engine.Core;
using Engine.UI;

namespace Game.UI.Theme;

/// <summary>An icon in the theme's icon colour.</summary>
public class IconColorBehaviour : Behaviour
{
    public Image? icon;

    protected override void Awake()
    {
        icon = GetComponent<Image>();
        OnGUIChange();
    }

    public void OnGUIChange()
    {
        if (icon is not null) icon.color = GUISettingsData.current.iconDefaultColor;
    }
}
