namespace Engine.Persistence;

/// <summary>Turns a name from content or a save into a file name that stays inside its folder.</summary>
public static class SafeFileName
{
    /// <summary>Longest name kept; file systems allow 255 bytes and a prefix and suffix are added.</summary>
    public const int MaxLength = 100;

    /// <summary>
    /// Letters, digits, spaces, '-' and '_' are kept; every other character (separators, dots, control
    /// characters) becomes '_'. An empty name becomes "_". A name that is already plain is unchanged.
    /// </summary>
    public static string Sanitize(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "_";
        int length = Math.Min(name.Length, MaxLength);
        var chars = new char[length];
        for (int i = 0; i < length; i++)
        {
            char c = name[i];
            chars[i] = char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_' ? c : '_';
        }
        return new string(chars);
    }

    /// <summary>True when <paramref name="name"/> would be used as it is.</summary>
    public static bool IsPlain(string? name) => !string.IsNullOrEmpty(name) && Sanitize(name) == name;
}
