namespace Game.Content;

/// <summary>The authored JSON files built into the game assembly.</summary>
public static class ContentFiles
{
    public const string Tuning = "tuning.json";
    public const string Texts = "texts.json";
    public const string Teams = "teams.json";
    public const string Balls = "balls.json";
    public const string Skins = "skins.json";
    public const string Sides = "sides.json";
    public const string Sounds = "sounds.json";
    public const string Music = "music.json";

    /// <summary>The text of a content file, by its path below game/content (e.g. "teams.json").</summary>
    public static string Read(string relativePath)
    {
        using var stream = typeof(ContentFiles).Assembly.GetManifestResourceStream("content/" + relativePath)
            ?? throw new ContentException(relativePath, "", "not found in the game's content");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
