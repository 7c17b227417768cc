using Game.Platform;

namespace Game.UI.Buttons;

/// <summary>Shows the platform leaderboard.</summary>
public class LeaderboardButtonBehaviour : ButtonBehaviour
{
    public override void OnButtonPressed()
    {
        GameTrackingData.instance?.SocialOpened();
        UiSounds.Button();
        PlatformController.instance?.ShowLeaderBoard();
    }
}
