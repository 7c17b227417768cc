using Engine;

namespace Game;

public sealed partial class PlatformController
{
    /// <summary>Low graphics drop the shadows of the match's directional light.</summary>
    private static void TurnOffShadows()
    {
        var light = GameController.instance?.directShadowLight;
        if (light is not null) light.shadows = LightShadows.None;
    }

    /// <summary>Tells the background controller the graphics setting changed; set by the scene that builds it.</summary>
    public static Action? graphicSettingChangedHook;

    private static void NotifyBackground() => graphicSettingChangedHook?.Invoke();
}
