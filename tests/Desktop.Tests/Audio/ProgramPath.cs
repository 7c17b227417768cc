/*
 * Tries the PATH folders in order and returns the first existing file of exactly that name, or
 * null if none matches.
 */
namespace Desktop.Tests;

/// <summary>Finds a program on the PATH.</summary>
public static class ProgramPath
{
    public static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}
