/*
 * Records the social opening with GameTrackingData, then asks PlatformController for the board; a
 * null from either lookup skips just that call.
 */
using Engine.Core;
using Game.Platform;

namespace Game.UI.Buttons;

/// <summary>Shows the platform leaderboard.</summary>
public class LeaderboardButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        Singleton.Expect(GameTrackingData.instance)?.SocialOpened();
        UiSounds.Button();
        Singleton.Expect(PlatformController.instance)?.ShowLeaderBoard();
    }
}
