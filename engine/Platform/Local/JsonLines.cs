using System.Text.Json;
using Engine.Core;
using Engine.Core.Logging;
using Engine.Persistence;

namespace Engine.Platform.Local;

/// <summary>
/// Appends one JSON object a line to a file of the data folder (UTF-8 without a byte-order mark, as the
/// JSON writer writes it). Each file is kept under <see cref="MaxFileBytes"/> by rotating it to NAME.1,
/// so the analytics can never take the room the saves need; a failed append is logged once per cause.
/// </summary>
internal static class JsonLines
{
    /// <summary>Size at which a file is rotated: a few hundred levels of events.</summary>
    public const long MaxFileBytes = 256 * 1024;

    internal static string PathOf(string fileName) => Path.Combine(Application.persistentDataPath, fileName);

    internal static void Append(string fileName, Action<Utf8JsonWriter> writeObject)
    {
        using var buffer = new MemoryStream(256);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            writer.WriteStartObject();
            writeObject(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        string path = PathOf(fileName);
        try
        {
            if (AppendFile.Append(path, buffer.ToArray(), MaxFileBytes) is { } note) Log.Warning(note);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveProblems.WriteFailed(path, e, tellPlayer: false);
            return;
        }
        SaveProblems.WriteSucceeded(path);
    }

    internal static string Stamp(DateTimeOffset utc) => utc.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
}
