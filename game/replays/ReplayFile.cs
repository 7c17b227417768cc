namespace Game.Replays;

/// <summary>
/// One recorded match, as the second line of a replay file: the game version, what rebuilds the level and the
/// match's start exactly (the records as they stood, the random sequence, the physics backlog), the input and
/// the result. Its fields, in this order, are the members of that line.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>Game version that recorded it; another version's file is refused (its play may differ).</summary>
    public string gameVersion = "";
    /// <summary>Identifies the level played: the league level and a fingerprint of its layout, or the daily's date.</summary>
    public string levelKey = "";
    /// <summary>"league" or "daily".</summary>
    public string mode = ReplayModes.League;
    /// <summary>UTC time the match ended, ISO 8601.</summary>
    public string recordedUtc = "";
    /// <summary>The screen the match was played on, pixels (the drag's aim is measured in them).</summary>
    public int screenWidth;
    public int screenHeight;
    /// <summary>The main random sequence at the start: four state words and the count of draws.</summary>
    public long[] randomState = [];
    /// <summary>Physics seconds carried into the first frame, as the bits of a float (exact).</summary>
    public int fixedBacklogBits;
    /// <summary>What the ball the match takes from the pool still carries (see <see cref="PooledBallCarryOver"/>).</summary>
    public int[] ballCarryBits = [];
    /// <summary>How the match began (<see cref="MatchStart"/>) and where in its frame.</summary>
    public int start;
    public int startPhase;
    /// <summary>The save records as they stood at the start: file names and their JSON.</summary>
    public string[] recordNames = [];
    public string[] recordContents = [];
    /// <summary>Frames from the start to the end of the match, both included.</summary>
    public int frames;
    /// <summary>The input track (see <see cref="InputTrack"/>), base64.</summary>
    public string inputs = "";
    // The result.
    public int goalsFor;
    public int goalsAgainst;
    public bool won;
    /// <summary>"won", "lost" or "left" (the player left the match).</summary>
    public string ending = "";
    /// <summary>Numbers the match drew from the random sequence: a play that went otherwise draws another count.</summary>
    public long randomDraws;
    /// <summary>Seconds of match time from the start to the end.</summary>
    public float seconds;
    /// <summary>Kicks of the foot, goals of the player's side scored before any figure touched the ball.</summary>
    public int kicks;
    public int perfectGoals;
}
