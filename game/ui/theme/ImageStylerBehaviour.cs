using Engine.Core;
using Engine.UI;

namespace Game.UI.Theme;

/// <summary>Paints the image of its own object in one theme colour when it is created.</summary>
public abstract class ImageStylerBehaviour : Behaviour
{
    public Image? image;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        OnGUIChange();
    }

    public void OnGUIChange()
    {
        if (image is not null) image.color = Pick(GUISettingsData.current);
    }

    protected abstract Color Pick(GUISettingsData theme);
}
