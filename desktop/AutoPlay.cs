using Engine.Core;
using Engine.Core.Logging;
using Engine.Input;
using Game.Sim;

namespace Desktop;

/// <summary>
/// The simulation's bot playing in the window (an attract mode, and a way to measure the real renderer in
/// play): matches, popups and the level-end flow as the headless simulation plays them, through the same
/// headless host, each of its frames run inside a frame of the window. Without a data folder it plays on a
/// fresh save, so the player's own is never spent.
/// </summary>
public sealed class AutoPlay
{
    public HeadlessHost host { get; }
    private readonly int seed;
    private readonly FieldBot.Skill skill;

    public AutoPlay(string? dataDir, int seed, FieldBot.Skill skill, Action draw)
    {
        this.seed = seed;
        this.skill = skill;
        host = new HeadlessHost(dataDir, seed) { backgroundSaves = true };
        host.SetDrawing(draw);
    }

    /// <summary>
    /// Plays until <paramref name="windowFrame"/>, which runs the frame it is handed inside a frame of the window,
    /// answers false: the window is closing or the player took over. Then the game is the player's, as it stands.
    /// </summary>
    public void Play(Func<Action, bool> windowFrame)
    {
        host.frameWrapper = frame =>
        {
            if (!windowFrame(frame)) throw new Stopped();
        };
        try
        {
            new SimulationSession(host, seed, skill).Play(int.MaxValue, new SimulationResult());
        }
        catch (Stopped)
        {
        }
        catch (InvalidOperationException e)
        {
            // A level that never ends or a scene that never opens: the bot gives up, the game goes on.
            Log.Error("The bot stopped playing: " + e.Message);
        }
        finally
        {
            host.frameWrapper = null;
            // A drag of the bot's must not become the player's.
            InputFeed.PointerCancel();
        }
    }

    /// <summary>Unwinds the bot's run from inside a frame.</summary>
    private sealed class Stopped : Exception;
}
