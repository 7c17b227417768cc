using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text;

namespace Engine.Persistence;

/// <summary>
/// Writes records as one-line JSON and reads JSON over existing records. The members are the public
/// instance fields not marked <see cref="NonSerializedAttribute"/>, base class first, each class in
/// declaration order. Supported field types: bool, int, long, float, double, string, enums (written as
/// their integer value) and one-dimensional arrays of those. The record's type as the caller names it
/// decides the members, so the build knows every field that is saved.
/// </summary>
public static class JsonUtility
{
    /// <summary>Nesting deeper than this is refused; our records are at most two levels deep.</summary>
    public const int MaxDepth = 32;

    /// <summary>The saved fields of <typeparamref name="T"/>, in the order they are written.</summary>
    public static FieldInfo[] SavedFields<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>()
        => SavedFieldsOf<T>.fields ??= BuildFields(typeof(T));

    /// <summary>
    /// One table per record type, built on first use (two threads may both build it; they build the same).
    /// The type is named at compile time, so a trimmed or natively compiled program keeps exactly the fields it saves.
    /// </summary>
    private static class SavedFieldsOf<T>
    {
        public static FieldInfo[]? fields;
    }

    private static FieldInfo[] BuildFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type type)
    {
        // Reflection lists a class's own fields in declaration order, then those of its base class, and so on
        // (metadata tokens, which would say the same, do not exist in a natively compiled program): the
        // stable sort by depth puts the base class first and keeps each class's order.
        var result = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsInitOnly)
            .OrderBy(f => Depth(f.DeclaringType!))
            .ToArray();
        foreach (var f in result)
            if (!IsSupported(f.FieldType))
                throw new NotSupportedException($"{type.Name}.{f.Name}: field type {f.FieldType.Name} cannot be saved as JSON");
        return result;
    }

    private static int Depth(Type type)
    {
        int depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }

    private static bool IsSupported(Type t)
    {
        if (t.IsArray) return t.GetArrayRank() == 1 && IsScalar(t.GetElementType()!);
        return IsScalar(t);
    }

    private static bool IsScalar(Type t) =>
        t == typeof(bool) || t == typeof(int) || t == typeof(long) || t == typeof(float) ||
        t == typeof(double) || t == typeof(string) || t.IsEnum;

    /// <summary>The record as one line of JSON without whitespace.</summary>
    public static string ToJson<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(T record) where T : class
        => Encoding.UTF8.GetString(ToUtf8(record));

    /// <summary>The record as one line of UTF-8 JSON without a byte order mark.</summary>
    public static byte[] ToUtf8<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        using var buffer = new MemoryStream(256);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            writer.WriteStartObject();
            foreach (var field in SavedFields<T>())
            {
                writer.WritePropertyName(field.Name);
                WriteValue(writer, field.FieldType, field.GetValue(record));
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter writer, Type type, object? value)
    {
        if (value is null) { writer.WriteNullValue(); return; }
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            writer.WriteStartArray();
            foreach (var item in (Array)value) WriteValue(writer, element, item);
            writer.WriteEndArray();
            return;
        }
        if (type.IsEnum) { writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); return; }
        switch (value)
        {
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            case float f: writer.WriteNumberValue(float.IsFinite(f) ? f : 0f); break;
            case double d: writer.WriteNumberValue(double.IsFinite(d) ? d : 0d); break;
            case string s: writer.WriteStringValue(s); break;
            default: throw new NotSupportedException(type.Name);
        }
    }

    /// <summary>
    /// Reads <paramref name="json"/> over <paramref name="record"/>: members present overwrite their
    /// fields, missing members leave them as they were, unknown members are ignored.
    /// </summary>
    /// <returns>Null when everything was read; otherwise what could not be read (the rest was applied,
    /// or nothing when the text is not a JSON object).</returns>
    public static string? FromJsonOverwrite<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(string json, T record) where T : class
        => FromJsonOverwrite(Encoding.UTF8.GetBytes(json), record);

    /// <inheritdoc cref="FromJsonOverwrite{T}(string, T)"/>
    public static string? FromJsonOverwrite<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(ReadOnlyMemory<byte> utf8, T record) where T : class
        => FromJsonOverwrite(utf8, record, out _);

    /// <inheritdoc cref="FromJsonOverwrite{T}(string, T)"/>
    /// <param name="applied">How many members were read into the record.</param>
    public static string? FromJsonOverwrite<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(ReadOnlyMemory<byte> utf8, T record, out int applied) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        applied = 0;
        utf8 = WithoutByteOrderMark(utf8);

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException ex)
        {
            return "not valid JSON (" + FirstLine(ex.Message) + ")";
        }
        catch (ArgumentException ex)
        {
            // Invalid UTF-8 surfaces here on some paths.
            return "not valid UTF-8 JSON (" + FirstLine(ex.Message) + ")";
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not a JSON object";

            string? problem = null;
            var fields = SavedFields<T>();
            // Values are gathered first, so text that fails half-way (bad UTF-8 inside a string) changes nothing.
            var read = new List<(System.Reflection.FieldInfo field, object? value)>(fields.Length);
            try
            {
                foreach (var member in root.EnumerateObject())
                {
                    var field = FindField(fields, member.Name);
                    if (field is null) continue;
                    if (TryConvert(member.Value, field.FieldType, out var value)) read.Add((field, value));
                    else problem ??= $"member '{member.Name}' is not a valid {Describe(field.FieldType)}";
                }
            }
            catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or FormatException)
            {
                return "not valid UTF-8 JSON (" + FirstLine(ex.Message) + ")";
            }
            foreach (var (field, value) in read) field.SetValue(record, value);
            applied = read.Count;
            return problem;
        }
    }

    /// <summary>The text without a leading UTF-8 byte order mark, which another editor may have added; it carries no data.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> utf8)
    {
        var span = utf8.Span;
        return span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF ? utf8[3..] : utf8;
    }

    private static FieldInfo? FindField(FieldInfo[] fields, string name)
    {
        for (int i = 0; i < fields.Length; i++)
            if (string.Equals(fields[i].Name, name, StringComparison.Ordinal)) return fields[i];
        return null;
    }

    private static string Describe(Type t) => t.IsArray ? "array of " + Describe(t.GetElementType()!) : t.IsEnum ? "whole number" : t.Name switch
    {
        nameof(Boolean) => "true or false",
        nameof(Int32) or nameof(Int64) => "whole number",
        nameof(Single) or nameof(Double) => "number",
        _ => "string",
    };

    private static bool TryConvert(JsonElement e, Type type, out object? value)
    {
        value = null;
        if (type.IsArray)
        {
            if (e.ValueKind != JsonValueKind.Array) return false;
            var element = type.GetElementType()!;
            var array = Array.CreateInstanceFromArrayType(type, e.GetArrayLength());
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                if (!TryConvert(item, element, out var v)) return false;
                array.SetValue(v, i++);
            }
            value = array;
            return true;
        }
        if (type == typeof(bool))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = e.GetBoolean(); return true; }
            return false;
        }
        if (type == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.String) { value = e.GetString(); return true; }
            return false;
        }
        if (e.ValueKind != JsonValueKind.Number) return false;
        if (type == typeof(int))
        {
            if (!TryWhole(e, out long l) || l < int.MinValue || l > int.MaxValue) return false;
            value = (int)l; return true;
        }
        if (type == typeof(long))
        {
            if (!TryWhole(e, out long l)) return false;
            value = l; return true;
        }
        if (type.IsEnum)
        {
            if (!TryWhole(e, out long l) || l < int.MinValue || l > int.MaxValue) return false;
            var boxed = Enum.ToObject(type, (int)l);
            if (!Enum.IsDefined(type, boxed)) return false;
            value = boxed; return true;
        }
        if (!e.TryGetDouble(out double d) || !double.IsFinite(d)) return false;
        if (type == typeof(float))
        {
            if (Math.Abs(d) > float.MaxValue) return false;
            value = (float)d; return true;
        }
        value = d;
        return true;
    }

    /// <summary>A whole number whatever way it was written: 2, 2.0 and 2e0 are the same value.</summary>
    private static bool TryWhole(JsonElement e, out long result)
    {
        if (e.TryGetInt64(out result)) return true;
        if (decimal.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) &&
            m == decimal.Truncate(m) && m >= long.MinValue && m <= long.MaxValue)
        {
            result = (long)m;
            return true;
        }
        result = 0;
        return false;
    }

    private static string FirstLine(string text)
    {
        int cut = text.IndexOfAny(['\r', '\n']);
        return cut < 0 ? text : text[..cut];
    }
}
