using System.Text.Json;

namespace Engine;

/// <summary>Appends one JSON object a line to a file of the data folder (UTF-8 without a byte-order mark, as the JSON writer writes it).</summary>
internal static class JsonLines
{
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
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        buffer.WriteTo(file);
    }

    internal static string Stamp(DateTimeOffset utc) => utc.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
}
