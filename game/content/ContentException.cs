namespace Game.Content;

/// <summary>An authored content file breaks a rule; the message names the file and the field.</summary>
public sealed class ContentException : Exception
{
    public string file { get; }
    public string field { get; }

    public ContentException(string file, string field, string problem)
        : base($"content/{file}: {(field.Length == 0 ? "" : field + ": ")}{problem}")
    {
        this.file = file;
        this.field = field;
    }
}
