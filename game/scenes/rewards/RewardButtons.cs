using Engine.UI;
using Game.UI.Buttons;

namespace Game.Scenes.Rewards;

/// <summary>Puts the interface's claim components on the reward popups' claim buttons.</summary>
internal static class RewardButtons
{
    internal static void AttachClaim(Button button) => button.gameObject.AddComponent<GameClaimRewardButtonBehaviour>();

    internal static void AttachClaimDouble(Button button) => button.gameObject.AddComponent<GameClaimDoubleRewardButtonBehaviour>();
}
