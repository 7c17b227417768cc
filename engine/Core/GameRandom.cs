namespace Engine.Core;

/// <summary>
/// The game's randomness, from one seed: a seed makes a run repeatable. What decides play and rewards
/// (levels, figures, reactions, prizes) draws from the main sequence through the static members here;
/// what only dresses a moment up (a sound's pick and pitch, a flying coin's scatter) draws from
/// <see cref="effects"/>. Sounds and interface flourishes come and go with settings, popups and pauses, and
/// drawing them from the main sequence would give the match after them other numbers.
/// </summary>
public static class GameRandom
{
    private const int EffectsSalt = 0x5EED_F00D;

    private static readonly RandomStream play = new(12345);

    /// <summary>The sequence for presentation only: nothing that changes what happens may read it.</summary>
    public static readonly RandomStream effects = new(12345 ^ EffectsSalt);

    /// <summary>Restarts both sequences from <paramref name="seed"/>.</summary>
    public static void InitState(int seed)
    {
        play.Seed(seed);
        effects.Seed(seed ^ EffectsSalt);
    }

    /// <summary>Numbers the game has drawn from the main sequence since the seed (runs are compared by it).</summary>
    public static long draws => play.draws;

    /// <summary>Where the main sequence stands; setting it picks a recorded run up at that point.</summary>
    public static RandomState playState
    {
        get => play.state;
        set => play.state = value;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => play.value;

    /// <summary>A float in [a, b], both ends included.</summary>
    public static float Range(float a, float b) => play.Range(a, b);

    /// <summary>An integer in [a, b): b is excluded; returns a when b &lt;= a.</summary>
    public static int Range(int a, int b) => play.Range(a, b);
}
