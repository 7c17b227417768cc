/*
 * Converts JSON values into typed .NET values and reports each content problem with the file and
 * the path of the field. Fill and Read call each other: Fill walks an object's fields and has Read
 * convert each value, and Read goes back to Fill for a nested record and to itself for array
 * elements. The path grows on the way down, so an error deep inside reads like "emojis[2].name".
 * Member, Get, Optional and OnlyMembers serve callers that pick members by hand. The only state is
 * the file name.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Engine.Core;

namespace Game.Content;

/// <summary>
/// Fills objects from authored JSON by their public fields. Every field must be present and every
/// member must name a field, so a typo or a forgotten value fails at start with file and field named.
/// Vectors are written [x, y, z], colours "#RRGGBB" or "#RRGGBBAA", enumerations by value name.
/// </summary>
internal sealed class ContentReader
{
    /// <summary>
    /// Used only in error messages; the reader never opens the file.
    /// </summary>
    public readonly string file;

    /// <summary>
    /// The validator also makes readers this way, without parsing anything, just to get Fail with
    /// the right file name.
    /// </summary>
    public ContentReader(string file) => this.file = file;

    /// <summary>Parses the text; anything that is not a JSON object fails.</summary>
    public JsonDocument Parse(string json)
    {
        try
        {
            // Nesting deeper than 16 levels makes the parser throw a JsonException, so it is
            // reported as invalid JSON.
            var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                // The caller never receives this document, so it must be released here.
                doc.Dispose();
                throw Fail("", "the top level must be a JSON object");
            }
            // Ownership passes to the caller, who must dispose it; elements taken from it can't be
            // read after that.
            return doc;
        }
        catch (JsonException ex)
        {
            throw Fail("", "not valid JSON: " + ex.Message);
        }
    }

    /// <summary>
    /// Returns the exception without throwing it, so callers write "throw Fail(...)", also inside
    /// ?? and conditional expressions, and the compiler sees that the path ends there.
    /// </summary>
    public ContentException Fail(string field, string problem) => new(file, field, problem);

    /// <summary>Fills the public instance fields of <paramref name="target"/>, except those in <paramref name="skip"/>.</summary>
    public void Fill<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(T target, JsonElement element, string path, params string[] skip)
        where T : class
        => Fill(target, AuthoredClass.FieldsOf(typeof(T)), element, path, skip);

    /// <summary>
    /// Serves both the generic overload and nested records. A failure leaves the target partly
    /// filled, so the object must be dropped when this throws.
    /// </summary>
    private void Fill(object target, FieldInfo[] all, JsonElement element, string path, params string[] skip)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Fail(path, "expected an object");
        var fields = Array.FindAll(all, f => Array.IndexOf(skip, f.Name) < 0);
        // Unknown members are looked for before missing ones, so a misspelt "balTime" is reported
        // by the name the author wrote and not as a missing "ballTime". A member named in skip is
        // passed over without an error, and its value is ignored.
        foreach (var member in element.EnumerateObject())
        {
            if (Array.IndexOf(skip, member.Name) >= 0) continue;
            if (!fields.Any(f => f.Name == member.Name)) throw Fail(Join(path, member.Name), "no such field");
        }
        foreach (var field in fields)
        {
            string at = Join(path, field.Name);
            if (!element.TryGetProperty(field.Name, out var value)) throw Fail(at, "missing");
            // Each field that isn't skipped is overwritten, so an initial value in the class can't
            // stand in for one left out of the file.
            field.SetValue(target, Read(value, field.FieldType, at));
        }
    }

    /// <summary>Reads one value of a supported type.</summary>
    public object Read(JsonElement e, Type type, string at)
    {
        // Each branch tests the JSON kind before reading, because the getters throw on the wrong
        // kind. A JSON null matches none of the branches and so always fails.
        if (type == typeof(string))
            return e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Fail(at, "expected a string");
        if (type == typeof(bool))
            return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw Fail(at, "expected true or false");
        // A fraction such as 1.5 fails, and so does a number outside the range of int, such as
        // 3000000000.
        if (type == typeof(int))
            return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) ? i : throw Fail(at, "expected a whole number");
        if (type == typeof(long))
            return e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long l) ? l : throw Fail(at, "expected a whole number");
        // A number too large for a float, such as 1e39, can come back as infinity; IsFinite
        // refuses it, so later range checks deal with finite numbers only.
        if (type == typeof(float))
            return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f) && float.IsFinite(f) ? f : throw Fail(at, "expected a number");
        if (type == typeof(Vector3)) return ReadVector(e, at);
        if (type == typeof(Color)) return ReadColor(e, at);
        if (type.IsEnum)
        {
            // TryParse also accepts digits and would turn "99" into a value without a name;
            // IsDefined refuses that. Names must match in upper and lower case.
            if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), false, out var v) && Enum.IsDefined(type, v!))
                return v!;
            throw Fail(at, $"expected one of {string.Join(", ", Enum.GetNames(type))}");
        }
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            if (e.ValueKind != JsonValueKind.Array) throw Fail(at, "expected an array");
            // Creates the array from its own type, so the result fits the field directly. An empty
            // JSON array gives an array of length zero; a minimum length is for the caller to
            // check.
            var array = Array.CreateInstanceFromArrayType(type, e.GetArrayLength());
            int n = 0;
            foreach (var item in e.EnumerateArray())
            {
                array.SetValue(Read(item, element, $"{at}[{n}]"), n);
                n++;
            }
            return array;
        }
        // Only classes listed in the AuthoredClass table can be nested. A new one must be added
        // there, or reading it ends in the exception below.
        if (AuthoredClass.TryGet(type, out var authored))
        {
            var nested = authored.Create();
            Fill(nested, authored.fields, e, at);
            return nested;
        }
        // Not a ContentException, because the cause is a field type in the program and no change
        // to the file's value can cure it.
        throw new NotSupportedException($"{type.Name} cannot be authored");
    }

    /// <summary>
    /// The counter i rises only after a good component. For [1, "a", 3] the loop stops with i at 1,
    /// so the test for 3 fails and the shared error at the end is thrown.
    /// </summary>
    private Vector3 ReadVector(JsonElement e, string at)
    {
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3)
        {
            var c = new float[3];
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out c[i]) || !float.IsFinite(c[i])) break;
                i++;
            }
            if (i == 3) return new Vector3(c[0], c[1], c[2]);
        }
        throw Fail(at, "expected a vector [x, y, z]");
    }

    private Color ReadColor(JsonElement e, string at)
    {
        // The kind is tested first because GetString throws on a number or an object.
        if (e.ValueKind == JsonValueKind.String && Color.TryParseHtml(e.GetString(), out var color)) return color;
        throw Fail(at, "expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
    }

    /// <summary>
    /// The element passed in must be a JSON object, since TryGetProperty throws on other kinds.
    /// </summary>
    public JsonElement Member(JsonElement obj, string name, string path = "")
        => obj.TryGetProperty(name, out var v) ? v : throw Fail(Join(path, name), "missing");

    /// <summary>The array member <paramref name="name"/> of the top level; with <paramref name="nonEmpty"/> an empty array fails too.</summary>
    public JsonElement ArrayMember(JsonElement obj, string name, bool nonEmpty = false)
    {
        var array = Member(obj, name);
        if (nonEmpty)
        {
            // The kind is tested before the length, because GetArrayLength throws on anything but
            // an array.
            if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() == 0) throw Fail(name, "expected a non-empty array");
        }
        else if (array.ValueKind != JsonValueKind.Array) throw Fail(name, "expected an array");
        return array;
    }

    /// <summary>
    /// T must be exactly a type that Read supports: the value comes back boxed, and the cast only
    /// unboxes it.
    /// </summary>
    public T Get<T>(JsonElement obj, string name, string path = "") => (T)Read(Member(obj, name, path), typeof(T), Join(path, name));

    /// <summary>The member <paramref name="name"/> when present, else <paramref name="fallback"/>.</summary>
    public T Optional<T>(JsonElement obj, string name, string path, T fallback)
        => obj.TryGetProperty(name, out var v) ? (T)Read(v, typeof(T), Join(path, name)) : fallback;

    /// <summary>Fails on a member not in <paramref name="allowed"/>.</summary>
    public void OnlyMembers(JsonElement obj, string path, params string[] allowed)
    {
        // Checks for extra members only; a missing one is found when Member or Get asks for it.
        // Names are compared exactly.
        foreach (var member in obj.EnumerateObject())
            if (Array.IndexOf(allowed, member.Name) < 0) throw Fail(Join(path, member.Name), "no such field");
    }

    /// <summary>
    /// "balls[0]" and "ballName" give "balls[0].ballName"; at the top level the path is empty and
    /// the name stands alone.
    /// </summary>
    public static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>
    /// The invariant culture keeps 0.05 as "0.05" in messages, whatever the machine's language.
    /// </summary>
    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
