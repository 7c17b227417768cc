using Engine;

namespace Game;

/// <summary>Stops and restarts the game clock: popups that pause the match set the time scale to 0.</summary>
public class TimeController : Behaviour
{
    protected override void Start() => Time.timeScale = 1f;

    public void Pause() => Time.timeScale = 0f;

    public void Resume() => Time.timeScale = 1f;
}
