/*
 * Fills two settings objects from JSON by reflection, using the public instance field names of
 * GUISettingsData and UiLinks as the JSON member names. Each loader makes two passes: the first
 * sets a field for every member in the file and refuses unknown names, the second refuses any
 * field the file left out. Register runs both loaders, publishing the links in UiLinks.current and
 * the theme through AssetRegistry. Renaming, adding or removing a public field in either class
 * therefore means changing its JSON file as well.
 */
using System.Reflection;
using System.Text.Json;
using Engine.Core;
using Engine.Platform.Local;
using Engine.Rendering;
using Game.UI.Theme;
using Game.UI;

namespace Game.Content.UI;

/// <summary>
/// Reads the interface's authored content: the colour theme (ui/theme.json) and the link addresses
/// (ui/links.json). Every member of each must be present and well formed, and no other member is allowed;
/// a broken file throws <see cref="ContentException"/> naming the file and the field.
/// </summary>
public static class UiContent
{
    public const string ThemeFile = "ui/theme.json";
    public const string LinksFile = "ui/links.json";

    /// <summary>Loads the theme and the links and registers the theme asset (which stores its instance).</summary>
    public static GUISettingsData Register()
    {
        // Runs before the check for an existing theme, so each call reloads the links. If the
        // links are broken, the exception leaves before any theme is registered.
        UiLinks.current = LoadLinks(ContentFiles.Read(LinksFile));
        var existing = AssetRegistry.Get<GUISettingsData>();
        if (existing is not null) return existing;
        return AssetRegistry.Load(LoadTheme(ContentFiles.Read(ThemeFile)));
    }

    public static GUISettingsData LoadTheme(string json)
    {
        var theme = new GUISettingsData();
        using var doc = Parse(ThemeFile, json);
        var root = doc.RootElement;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            // GetField matches case exactly, so a member that differs only in capitals is refused
            // as unknown.
            var field = typeof(GUISettingsData).GetField(member.Name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw Fail(ThemeFile, member.Name, "no such field");
            string text = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : throw Fail(ThemeFile, member.Name, "expected a string");
            // The field's type decides how the text is read. A colour must parse, while blank text
            // for a material or any other field stores null, which lets a member be present and
            // still mean none.
            if (field.FieldType == typeof(Color))
            {
                if (!Color.TryParseHtml(text, out var colour)) throw Fail(ThemeFile, member.Name, $"'{text}' is not a #RRGGBB or #RRGGBBAA colour");
                field.SetValue(theme, colour);
            }
            else if (field.FieldType == typeof(Material))
                field.SetValue(theme, string.IsNullOrWhiteSpace(text) ? null : new Material(text) { shaderName = "UIText" });
            else field.SetValue(theme, string.IsNullOrWhiteSpace(text) ? null : text);
            seen.Add(member.Name);
        }
        // GetFields also returns inherited public fields, so those must be in the file too.
        foreach (var field in typeof(GUISettingsData).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!seen.Contains(field.Name)) throw Fail(ThemeFile, field.Name, "missing");
        return theme;
    }

    public static UiLinks LoadLinks(string json)
    {
        var links = new UiLinks();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        using var doc = Parse(LinksFile, json);
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            var field = typeof(UiLinks).GetField(member.Name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw Fail(LinksFile, member.Name, "no such field");
            // A value that is not a string becomes null and goes through the same address check as
            // text.
            string? text = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
            if (SystemUrlOpener.Accept(text) is null) throw Fail(LinksFile, member.Name, "expected an absolute http, https or mailto address");
            // Stores the text as written in the file; the result of Accept serves only as the
            // test.
            field.SetValue(links, text);
            seen.Add(member.Name);
        }
        foreach (var field in typeof(UiLinks).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!seen.Contains(field.Name)) throw Fail(LinksFile, field.Name, "missing");
        return links;
    }

    /// <summary>
    /// The caller owns the returned document and must dispose it, as both loaders do with using.
    /// </summary>
    private static JsonDocument Parse(string file, string json) => new ContentReader(file).Parse(json);

    private static ContentException Fail(string file, string field, string problem) => new(file, field, problem);
}
