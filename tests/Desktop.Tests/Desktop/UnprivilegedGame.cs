using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// A copy of the program that an unprivileged user can run, and the way to run it as one. File permissions
/// do not bind root, and CI runs as root: there the game runs as "nobody" through setpriv. Run by anyone
/// else, permissions bind already and the game runs as that user.
/// </summary>
public sealed class UnprivilegedGame : IDisposable
{
    /// <summary>Why the permission cases cannot run here, or null when they can.</summary>
    public string? skipReason { get; }
    public string home { get; }

    private readonly string copy;
    private readonly string[] prefix = [];
    private readonly string? owner;

    public static bool asRoot => Environment.IsPrivilegedProcess;

    public UnprivilegedGame()
    {
        copy = Path.Combine(Path.GetTempPath(), "rc-unprivileged-" + Guid.NewGuid().ToString("N"));
        home = Path.Combine(copy, "home");
        if (!OperatingSystem.IsLinux())
        {
            skipReason = "permissions as Linux has them";
            return;
        }
        // The test output may sit in a folder only its owner can enter: the copy is open to all.
        CopyFolder(AppContext.BaseDirectory, Path.Combine(copy, "app"));
        Directory.CreateDirectory(home);
        if (asRoot)
        {
            if (ProgramPath.Find("setpriv") is null)
            {
                skipReason = "running as root without setpriv: no unprivileged user can be had";
                return;
            }
            string uid = Output("id", "-u", "nobody"), gid = Output("id", "-g", "nobody");
            if (uid.Length == 0 || gid.Length == 0)
            {
                skipReason = "no user 'nobody' to run as";
                return;
            }
            owner = uid + ":" + gid;
            prefix = ["--reuid=" + uid, "--regid=" + gid, "--clear-groups"];
            Output("chmod", "-R", "a+rX", copy);
            GiveToPlayer(home);
        }
        var (exit, _, stderr) = Run("--help");
        if (exit != 0) skipReason = "the unprivileged user cannot run the program: " + stderr.Trim();
    }

    /// <summary>The copy of the program that every user may run.</summary>
    public string programFile => Path.Combine(copy, "app", "ricochet-cup.dll");

    /// <summary>Runs the program as the unprivileged user.</summary>
    public (int exit, string stdout, string stderr) Run(params string[] args) => GameProcess.Run(StartInfo(args), 180);

    /// <summary>
    /// The program as the unprivileged user, with its home as HOME and working folder; under
    /// <paramref name="umask"/> (octal, as the shell takes it) when given.
    /// </summary>
    public ProcessStartInfo StartInfo(string[] args, string? umask = null)
    {
        string[] game = [GameProcess.Dotnet(), programFile, .. args];
        string[] command = prefix.Length == 0 ? game : ["setpriv", .. prefix, .. game];
        if (umask is not null) command = ["sh", "-c", $"umask {umask}; exec \"$@\"", "sh", .. command];
        var psi = GameProcess.StartInfo(command[0], command[1..]);
        psi.Environment["HOME"] = home;
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        psi.WorkingDirectory = home;
        return psi;
    }

    /// <summary>Makes the unprivileged user the owner (it is already, when the tests do not run as root).</summary>
    public void GiveToPlayer(string path)
    {
        if (owner is not null) Output("chown", owner, path);
    }

    private static string Output(string command, params string[] args)
    {
        var (exit, stdout, _) = GameProcess.Run(command, args, 30);
        return exit == 0 ? stdout.Trim() : "";
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose()
    {
        try { Directory.Delete(copy, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
