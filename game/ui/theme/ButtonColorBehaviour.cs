using Engine.Core;

namespace Game.UI.Theme;

/// <summary>An ordinary button in the theme's default colours; its target image is whitened too.</summary>
public class ButtonColorBehaviour : ButtonStylerBehaviour
{
    public override void OnGUIChange()
    {
        base.OnGUIChange();
        if (button?.targetGraphic is not null) button.targetGraphic.color = Color.white;
    }

    protected override Color Normal(GUISettingsData theme) => theme.buttonDefaultColor;
    protected override Color Pressed(GUISettingsData theme) => theme.buttonDefaultPressedColor;
    protected override Color Disabled(GUISettingsData theme) => theme.buttonDefaultDisabledColor;
}
