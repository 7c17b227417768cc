namespace Game.Replays;

/// <summary>The ways into a match a replay can start with, and where in a frame each acts.</summary>
public enum MatchStart
{
    /// <summary>Play on the home screen (or the first launch's start): the hub's GUICanvasGame.</summary>
    Play = 0,
    /// <summary>The continue popup's replay of a lost level: the hub's gameContinuePlayEvent.</summary>
    Continue = 1,
}

/// <summary>The point of its frame a match began at (see <see cref="Engine.Core.FrameHooks"/>).</summary>
public enum StartPhase
{
    /// <summary>A button's click, after the interface took its input.</summary>
    AfterInterface = 0,
    /// <summary>A timed step, after the routines.</summary>
    AfterRoutines = 1,
}
