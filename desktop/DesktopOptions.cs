/*
 * Turns the command line into one options object, which DesktopGame then reads to decide how to
 * run. Parse walks the arguments once, letting TakeValue and TakeInt consume the word after an
 * option that needs one, and checks combinations of options after the walk. A refusal comes back
 * as null or false with a one-line reason in an out parameter, not as an exception.
 * PrepareScreenshotFolder is a separate step on the parsed object because it writes to the disk,
 * and it belongs before the window run.
 */
using System.Globalization;

namespace Desktop;

/// <summary>The host's command-line options. They choose how the program runs, never how the game plays.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Two defaults in this text are repeated from code and must change with it: the 120 frames
    /// come from screenshotFrames and the planner from the initial value of bot. The data folder
    /// that is "shown below" is not part of this constant; FolderHelp builds that text.
    /// </summary>
    public const string Usage =
        "usage: ricochet-cup [options]\n" +
        "  --data-dir DIR         folder for saves and the log file ricochet-cup.log\n" +
        "                         (default: the per-user data folder, shown below)\n" +
        "  --seed N               seed of the game's random numbers\n" +
        "  --screenshot FILE      write a PNG of the window after --frames frames, then exit\n" +
        "  --frames N             frames to run before the screenshot (default 120)\n" +
        "  --simulate N           play N levels headless with the bot and print the results\n" +
        "  --bot KIND             the bot of --simulate or --autoplay: planner (default) or novice (aims as a new player)\n" +
        "  --autoplay             the bot plays in the window (on a fresh save unless --data-dir is given) and\n" +
        "                         prints the frame report at the end; any click, key or mouse move takes over\n" +
        "  --draw-all             draw every frame whole, with none of the copies kept to spare the machine\n" +
        "                         (to compare pictures with the usual drawing)\n" +
        "  --version              print the version and exit\n" +
        "  --record DIR           with --simulate: write one replay file per match played into DIR\n" +
        "  --verify FILE          play a replay file headless, print its result as JSON (refused: exit 4)\n" +
        "  --replay FILE          watch a replay file in the window (Space pause, H half speed, Esc skip)\n" +
        "  --daily YYYY-MM-DD     play that day's challenge (also with --simulate)\n" +
        "  --help                 show this text";

    /// <summary>The program's name and version, as --version prints it and the help text starts.</summary>
    public static string Title => "ricochet-cup " + Engine.Core.Application.version;

    /// <summary>Where the saves and the log are, for the help text; null when there is no data folder.</summary>
    public static string FolderHelp(string? dataFolder) => dataFolder is null
        ? "data folder: none (" + Engine.Persistence.PersistentDataFolder.NoBaseFolder + ")"
        : $"data folder: {Path.GetFullPath(dataFolder)}{Environment.NewLine}log file:    {Path.Combine(Path.GetFullPath(dataFolder), Engine.Persistence.LogFile.FileName)} (the older part in {Engine.Persistence.LogFile.FileName}.1)";

    public string? dataDir;
    /// <summary>
    /// Null means the option was not given, which differs from a seed of 0: DesktopGame takes the
    /// system's tick count for null but uses 0 as it is.
    /// </summary>
    public int? seed;
    public string? screenshotPath;
    /// <summary>
    /// Stays null unless --frames is given, so Parse can refuse it without --screenshot. The
    /// default is applied on reading, in screenshotFrames; stored here, it would make Parse refuse
    /// every command line that has no screenshot.
    /// </summary>
    public int? frames;
    public int? simulateLevels;
    /// <summary>The bot plays in the window until the player takes over.</summary>
    public bool autoplay;
    /// <summary>Every frame drawn whole: nothing kept from the frames before.</summary>
    public bool drawAll;
    /// <summary>The bot that plays a simulation.</summary>
    public Game.Sim.FieldBot.Skill bot = Game.Sim.FieldBot.Skill.Planner;
    /// <summary>
    /// Needed because bot already holds Planner: from its value alone Parse could not tell "--bot
    /// planner" from no --bot at all.
    /// </summary>
    private bool botGiven;
    public bool help;
    public bool version;
    /// <summary>Replay files: a folder to record a simulation into, a file to check, a file to watch.</summary>
    public string? recordDir, verifyPath, replayPath;
    /// <summary>The day of the daily challenge to play.</summary>
    public DateOnly? dailyDate;

    /// <summary>Frames the screenshot run lasts.</summary>
    public int screenshotFrames => frames ?? 120;

    /// <summary>Parses the arguments; returns null and an error message on anything it does not understand.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new DesktopOptions();
        error = "";
        // The index also moves inside TakeValue, so a value is never looked at as an option.
        // Options may come in any order, and a repeated one overwrites the earlier: "--seed 1
        // --seed 2" gives 2.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                // Sets a flag and carries on, so the remaining arguments are still checked:
                // "--help --nonsense" is an error, not a request for help.
                case "--help": case "-h": o.help = true; break;
                case "--version": o.version = true; break;
                case "--autoplay": o.autoplay = true; break;
                case "--draw-all": o.drawAll = true; break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, a, out string dir, out error)) return null;
                    o.dataDir = dir;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, a, out string file, out error)) return null;
                    // Case is ignored, so "shot.PNG" passes while "shot.jpg" is refused here,
                    // before anything runs.
                    if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot needs a file ending in .png, not '{file}'";
                        return null;
                    }
                    o.screenshotPath = file;
                    break;
                case "--seed":
                    // The lowest int as minimum means no lower bound, so "--seed -5" is valid;
                    // TakeValue refuses two leading dashes but lets one through.
                    if (!TakeInt(args, ref i, a, int.MinValue, out int seed, out error)) return null;
                    o.seed = seed;
                    break;
                case "--frames":
                    // At least 1, because DesktopGame counts this number down and saves the
                    // picture in the frame where 1 is left; starting from 0 its loop would end
                    // before drawing anything.
                    if (!TakeInt(args, ref i, a, 1, out int frames, out error)) return null;
                    o.frames = frames;
                    break;
                case "--simulate":
                    if (!TakeInt(args, ref i, a, 1, out int levels, out error)) return null;
                    o.simulateLevels = levels;
                    break;
                case "--bot":
                    if (!TakeValue(args, ref i, a, out string kind, out error)) return null;
                    // Only the two names: the enum parser would also take "1", " novice" or "planner, novice".
                    string name = kind.ToLowerInvariant();
                    if (name is not ("planner" or "novice"))
                    {
                        // Quotes the word as typed, not the lower-case copy used for the
                        // comparison, so the player recognises it.
                        error = $"--bot needs planner or novice, not '{kind}'";
                        return null;
                    }
                    o.bot = name == "novice" ? Game.Sim.FieldBot.Skill.Novice : Game.Sim.FieldBot.Skill.Planner;
                    o.botGiven = true;
                    break;
                case "--record":
                    if (!TakeValue(args, ref i, a, out string record, out error)) return null;
                    o.recordDir = record;
                    break;
                case "--verify":
                    if (!TakeValue(args, ref i, a, out string verify, out error)) return null;
                    o.verifyPath = verify;
                    break;
                case "--daily":
                    if (!TakeValue(args, ref i, a, out string day, out error)) return null;
                    if (!Game.Daily.DailyLevel.TryParse(day, out var date))
                    {
                        error = $"--daily needs a date as YYYY-MM-DD, not '{day}'";
                        return null;
                    }
                    o.dailyDate = date;
                    break;
                case "--replay":
                    if (!TakeValue(args, ref i, a, out string replay, out error)) return null;
                    o.replayPath = replay;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        // The combinations are checked after the loop because an option may precede the one it
        // depends on: "--frames 10 --screenshot a.png" is as good as the reverse.
        if (o.frames is not null && o.screenshotPath is null)
        {
            error = "--frames needs --screenshot";
            return null;
        }
        if (o.botGiven && o.simulateLevels is null && !o.autoplay)
        {
            error = "--bot needs --simulate or --autoplay";
            return null;
        }
        if (o.autoplay && o.simulateLevels is not null)
        {
            error = "--autoplay plays in the window, --simulate without one: choose one";
            return null;
        }
        if (o.recordDir is not null && o.simulateLevels is null)
        {
            error = "--record needs --simulate";
            return null;
        }
        if (o.verifyPath is not null && o.replayPath is not null)
        {
            error = "--verify and --replay cannot be given together";
            return null;
        }
        // The error is the empty string here, since each successful TakeValue sets it back to
        // that.
        return o;
    }

    /// <summary>
    /// Makes sure the screenshot can be written, before any frame runs: its folder is created if missing and a
    /// file can be made in it. Returns false and the reason otherwise.
    /// </summary>
    public bool PrepareScreenshotFolder(out string error)
    {
        error = "";
        if (screenshotPath is null) return true;
        try
        {
            // The full path gives a bare name such as "shot.png" a parent folder, the current
            // directory, which the steps below need.
            string full = Path.GetFullPath(screenshotPath);
            if (Directory.Exists(full))
            {
                error = $"cannot write the screenshot to {screenshotPath}: it is a folder";
                return false;
            }
            string folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            // A new random name with CreateNew cannot overwrite a file of the player's, and
            // DeleteOnClose removes the probe as soon as the using block ends.
            string probe = Path.Combine(folder, ".ricochet-cup-probe-" + Guid.NewGuid().ToString("N"));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the screenshot to {screenshotPath}: {Engine.Persistence.SaveProblems.Describe(e)}";
            return false;
        }
    }

    /// <summary>
    /// Expects i at the option's name. On success i ends on the value, and the loop's own i++ steps
    /// past it: for "--seed 5 --help", i goes from 0 to 1 here and to 2 in the loop. On failure i
    /// stays put. A missing value and an empty one get the same message.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, out string value, out string error)
    {
        value = "";
        error = "";
        if (i + 1 >= args.Count || args[i + 1].Length == 0)
        {
            error = $"{name} needs a value";
            return false;
        }
        // "--data-dir --seed 5" forgot the folder; taking "--seed" as one would hide the mistake.
        if (args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{name} needs a value, not the option '{args[i + 1]}'";
            return false;
        }
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Text that is no number, a number too large for an int such as 3000000000, and one below min
    /// all fail with the same message. After a failure the value may still hold the number that was
    /// too small, so callers must go by the result.
    /// </summary>
    private static bool TakeInt(IReadOnlyList<string> args, ref int i, string name, int min, out int value, out string error)
    {
        value = 0;
        if (!TakeValue(args, ref i, name, out string text, out error)) return false;
        // Digits and a leading minus only: " 5" or "5 " is a quoting mistake, not a number.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min) return true;
        // The bound is named only where there is one: "--frames 0" is told "at least 1", while
        // "--seed x" is just asked for a whole number.
        error = min > int.MinValue ? $"{name} needs a whole number of at least {min}, not '{text}'" : $"{name} needs a whole number, not '{text}'";
        return false;
    }
}
