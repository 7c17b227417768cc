using Engine.Core;

namespace Game.Core;

/// <summary>Stops and restarts the game clock: popups that pause the match set the time scale to 0.</summary>
public class TimeController : Behaviour
{
    protected override void Start() => Time.timeScale = 1f;

    public void Pause() => Time.timeScale = 0f;

    /// <summary>
    /// Time runs again, unless the continue offer waits to open: it came while another popup (the pause popup)
    /// animated in, and the lost match stays stopped from then on, as it does when the offer opens at once.
    /// </summary>
    public void Resume()
    {
        if (MatchState.offerWaiting) return;
        Time.timeScale = 1f;
    }
}
