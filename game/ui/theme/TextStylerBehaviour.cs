using Engine.Core;
using Engine.UI;

namespace Game.UI.Theme;

/// <summary>Gives the text of its own object the theme font, a font material and a theme colour when it is created.</summary>
public abstract class TextStylerBehaviour : Behaviour
{
    public Text? text;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        OnGUIChange();
    }

    public void OnGUIChange()
    {
        if (text is null) return;
        var theme = GUISettingsData.current;
        text.font = theme.fontAsset;
        text.material = inGame ? theme.fontMaterialInGame : theme.fontMaterial;
        text.color = Pick(theme);
    }

    /// <summary>Drawn over the field rather than on a panel.</summary>
    protected virtual bool inGame => false;

    protected abstract Color Pick(GUISettingsData theme);
}
