using Engine.Rendering;
using Game.Core;
using Game.Scenery;

namespace Game.Platform;

// The device controller is also built without the field (its own tests): the light and the scenery are optional here.
public sealed partial class PlatformController
{
    /// <summary>Low graphics drop the shadows of the match's directional light.</summary>
    private static void TurnOffShadows()
    {
        var light = GameController.instance?.directShadowLight;
        if (light is not null) light.shadows = LightShadows.None;
    }

    private static void NotifyBackground() => BackgroundController.instance?.GraphicSettingChanged();
}
