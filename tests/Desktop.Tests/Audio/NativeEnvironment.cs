using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// Sets an environment variable for this process's managed code and for its native libraries alike: the
/// sound library inside the window library reads its server address through the C library's environment,
/// which .NET's own copy does not reach.
/// </summary>
public static class NativeEnvironment
{
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);

    public static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (value is null) UnsetEnv(name);
        else SetEnv(name, value, 1);
    }
}
