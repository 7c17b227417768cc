using Engine.Core;
using Engine.UI;

namespace Game.UI.Hud;

/// <summary>"Game version: …" from the application's version string.</summary>
public class VersionTextBehaviour : Behaviour
{
    public Text? text;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        if (text is not null) text.text = "Game version: " + Application.version;
    }
}
