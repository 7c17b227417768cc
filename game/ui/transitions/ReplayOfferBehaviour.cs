using Engine.Core;
using Game.Core.Replay;

namespace Game.UI.Transitions;

/// <summary>On the pause popup: the replay row shows only when the match has a goal to show again.</summary>
public sealed class ReplayOfferBehaviour : Behaviour
{
    public GameObject? row;

    protected override void OnEnable() => row?.SetActive(Singleton.Expect(ReplayController.instance)?.canReplay == true);
}
