using Engine;

namespace Game;

/// <summary>A popup's close cross: drawn in the icon colour, darkening like a default button when pressed.</summary>
public class CloseButtonColorBehaviour : Behaviour
{
    public Image? image;
    public Button? button;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        button = GetComponent<Button>();
        OnGUIChange();
    }

    public void OnGUIChange()
    {
        var theme = GUISettingsData.current;
        if (image is not null) image.color = Color.white;
        if (button is not null)
            button.colors = ButtonStylerBehaviour.Restyle(button.colors, theme.iconDefaultColor, theme.buttonDefaultPressedColor, theme.buttonDefaultDisabledColor);
    }
}
