using Engine.Core;
using Engine.UI;
using Game.Core.Replay;

namespace Game.UI.Hud;

/// <summary>The popup over a replay: its progress bar follows the clip and the red dot blinks, as on a broadcast.</summary>
public sealed class ReplayPopupBehaviour : Behaviour
{
    /// <summary>Blinks of the dot per second.</summary>
    public const float BlinkRate = 1.5f;

    public Image? progressFill;
    public Image? liveDot;

    private float clock;

    protected override void OnEnable() => clock = 0f;

    protected override void Update()
    {
        clock += Time.unscaledDeltaTime;
        if (progressFill is not null) progressFill.fillAmount = Singleton.Expect(ReplayController.instance)?.progress ?? 0f;
        if (liveDot is null) return;
        var c = liveDot.color;
        c.a = (clock * BlinkRate) % 1f < 0.6f ? 1f : 0.2f;
        liveDot.color = c;
    }
}
