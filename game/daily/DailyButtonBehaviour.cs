using Engine.Core;
using Game.Data;

namespace Game.Daily;

/// <summary>
/// Shows the home screen's challenge button from level <see cref="DailyChallenge.FirstLevel"/> on: looked at each
/// time the home panel shows and whenever the level changes.
/// </summary>
public sealed class DailyButtonBehaviour : Behaviour
{
    public GameObject? button;

    protected override void OnEnable() => Refresh();

    // The home panel first wakes before the challenge is built: no challenge yet is none open.
    public void Refresh() => button?.SetActive(Singleton.Expect(GameProgressData.instance) is { level: >= DailyChallenge.FirstLevel } && DailyChallenge.instance is not { active: true });
}
