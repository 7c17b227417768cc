/*
 * Fetches the button of its own object in Awake, then whitens its target graphic and replaces its
 * state colours through the shared Restyle.
 */
using Engine.Core;
using Engine.UI;

namespace Game.UI.Theme;

/// <summary>Buttons drawn over the field (pause, settings): the theme's HUD button colours.</summary>
public class HUDButtonColorBehaviour : Behaviour
{
    public Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        OnGUIChange();
    }

    public void OnGUIChange()
    {
        var theme = GUISettingsData.current;
        if (button is null) return;
        if (button.targetGraphic is not null) button.targetGraphic.color = Color.white;
        // Restyle gets the current set, so fields it doesn't touch keep their values.
        button.colors = ThemedButtonBehaviour.Restyle(button.colors, theme.HUDButtonColor, theme.HUDButtonPressedColor, theme.HUDButtonDisabledColor);
    }
}
