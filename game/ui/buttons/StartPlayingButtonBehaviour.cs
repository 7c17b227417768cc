using Engine.Core;
using Game.Data;

namespace Game.UI.Buttons;

/// <summary>The consent screen's start button: records the consent, switches personal adverts on and loads the game.</summary>
public class StartPlayingButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        var settings = Singleton.Expect(PlayerSettingsData.instance);
        settings?.PrivacyAccepted(true);
        settings?.SetPersonalAds(true);
        UiSounds.Button();
        Singleton.Expect(LoadingScreenController.instance)?.LoadGameLevel(true);
    }
}
