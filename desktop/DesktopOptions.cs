using System.Globalization;

namespace Desktop;

/// <summary>The host's command-line options. They choose how the program runs, never how the game plays.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        "usage: ricochet-cup [options]\n" +
        "  --data-dir DIR         folder for saves and logs (default: the per-user data folder)\n" +
        "  --seed N               seed of the game's random numbers\n" +
        "  --screenshot FILE      write a PNG of the window after --frames frames, then exit\n" +
        "  --frames N             frames to run before the screenshot (default 120)\n" +
        "  --simulate N           play N levels headless with the bot and print the results\n" +
        "  --bot KIND             the bot of --simulate: planner (default) or novice (aims as a new player)\n" +
        "  --help                 show this text";

    public string? dataDir;
    public int? seed;
    public string? screenshotPath;
    public int? frames;
    public int? simulateLevels;
    /// <summary>The bot that plays a simulation.</summary>
    public Game.FieldBot.Skill bot = Game.FieldBot.Skill.Planner;
    private bool botGiven;
    public bool help;

    /// <summary>Frames the screenshot run lasts.</summary>
    public int screenshotFrames => frames ?? 120;

    /// <summary>Parses the arguments; returns null and an error message on anything it does not understand.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--help": case "-h": o.help = true; break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, a, out string dir, out error)) return null;
                    o.dataDir = dir;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, a, out string file, out error)) return null;
                    o.screenshotPath = file;
                    break;
                case "--seed":
                    if (!TakeInt(args, ref i, a, int.MinValue, out int seed, out error)) return null;
                    o.seed = seed;
                    break;
                case "--frames":
                    if (!TakeInt(args, ref i, a, 1, out int frames, out error)) return null;
                    o.frames = frames;
                    break;
                case "--simulate":
                    if (!TakeInt(args, ref i, a, 1, out int levels, out error)) return null;
                    o.simulateLevels = levels;
                    break;
                case "--bot":
                    if (!TakeValue(args, ref i, a, out string kind, out error)) return null;
                    if (!Enum.TryParse(kind, ignoreCase: true, out o.bot) || !Enum.IsDefined(o.bot))
                    {
                        error = $"--bot needs planner or novice, not '{kind}'";
                        return null;
                    }
                    o.botGiven = true;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        if (o.frames is not null && o.screenshotPath is null)
        {
            error = "--frames needs --screenshot";
            return null;
        }
        if (o.botGiven && o.simulateLevels is null)
        {
            error = "--bot needs --simulate";
            return null;
        }
        return o;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, out string value, out string error)
    {
        value = "";
        error = "";
        if (i + 1 >= args.Count || args[i + 1].Length == 0)
        {
            error = $"{name} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    private static bool TakeInt(IReadOnlyList<string> args, ref int i, string name, int min, out int value, out string error)
    {
        value = 0;
        if (!TakeValue(args, ref i, name, out string text, out error)) return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min) return true;
        error = min > int.MinValue ? $"{name} needs a whole number of at least {min}, not '{text}'" : $"{name} needs a whole number, not '{text}'";
        return false;
    }
}
