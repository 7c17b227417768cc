using System.Text.Json;
using Game.Scenery;

namespace Game.Content.Scenery;

/// <summary>Reads and checks the authored scenery: the colour schemes and the stadium layout.</summary>
public static class SceneryContent
{
    public const string ColorSchemes = "scenery/color_schemes.json";
    public const string Stadium = "scenery/stadium.json";

    /// <summary>The six anchors of the layout bound the bench slots per layer.</summary>
    public const int AnchorSlots = 6;
    /// <summary>Most layers of stands: every bench of every layer is built at start.</summary>
    public const int MaxStadiumLayers = 100;
    /// <summary>Farthest distance or largest size in the layout, world units.</summary>
    public const float MaxDistance = 500f;

    /// <summary>Strongest sun a scheme may ask for: past it every lit surface burns out to white.</summary>
    public const float MaxLightIntensity = 2f;

    /// <summary>Pitch patterns the builder knows how to lay out.</summary>
    public static readonly string[] KnownFieldStyles = ["stripes_lengthwise", "stripes_across", "checks"];

    public static BackgroundColorSchemeDataContainer LoadColorSchemes(string json, string file = ColorSchemes)
    {
        var r = new ContentReader(file);
        using var doc = r.Parse(json);
        r.OnlyMembers(doc.RootElement, "", "colorSchemes");
        var array = r.ArrayMember(doc.RootElement, "colorSchemes", nonEmpty: true);
        var schemes = new BackgroundColorSchemeData[array.GetArrayLength()];
        int n = 0;
        foreach (var item in array.EnumerateArray())
        {
            string at = $"colorSchemes[{n}]";
            if (item.ValueKind != JsonValueKind.Object) throw r.Fail(at, "expected an object");
            var scheme = new BackgroundColorSchemeData();
            r.Fill(scheme, item, at, "name");
            scheme.name = r.Get<string>(item, "name", at);
            if (!(scheme.lightIntensity >= 0f && scheme.lightIntensity <= MaxLightIntensity)) throw r.Fail(at + ".lightIntensity", $"expected 0 to {MaxLightIntensity}");
            schemes[n++] = scheme;
        }
        return new BackgroundColorSchemeDataContainer { colorSchemes = schemes };
    }

    public static StadiumLayout LoadStadium(string json, string file = Stadium)
    {
        var r = new ContentReader(file);
        using var doc = r.Parse(json);
        var layout = new StadiumLayout();
        // An empty path marks the root of the file, so the checks below name their fields from the
        // top, such as stadium.frontZ.
        r.Fill(layout, doc.RootElement, "");
        var s = layout.stadium;
        if (s.stadiumPartsCount < 1 || s.stadiumPartsCount > AnchorSlots)
            throw r.Fail("stadium.stadiumPartsCount", $"expected 1 to {AnchorSlots}: the layout has {AnchorSlots} anchor slots");
        ContentValidator.Range(r, "stadium.stadiumLayersCount", s.stadiumLayersCount, 1, MaxStadiumLayers);
        ContentValidator.Above0(r, "stadium.frontZ", s.frontZ, MaxDistance);
        ContentValidator.Above0(r, "stadium.sideX", s.sideX, MaxDistance);
        ContentValidator.Range(r, "stadium.layerOffsetY", s.layerOffsetY, 0, MaxDistance);
        ContentValidator.Range(r, "stadium.layerOffsetZ", s.layerOffsetZ, 0, MaxDistance);
        // Written as a negated "all above 0" so that a NaN size fails too: any comparison with NaN
        // is false. The upper limit below would let NaN through.
        if (!(layout.benchSize.X > 0f && layout.benchSize.Y > 0f && layout.benchSize.Z > 0f)) throw r.Fail("benchSize", "every size must be above 0");
        if (MathF.Max(layout.benchSize.X, MathF.Max(layout.benchSize.Y, layout.benchSize.Z)) > MaxDistance)
            throw r.Fail("benchSize", $"every size must be at most {MaxDistance}");
        if (layout.fieldStyles.Length == 0) throw r.Fail("fieldStyles", "expected at least one pitch style");
        // The match is exact and case-sensitive, so "checks" passes and "Checks" is refused. The
        // index in the message points at the first bad entry, and an empty list has already been
        // refused above.
        for (int i = 0; i < layout.fieldStyles.Length; i++)
            if (Array.IndexOf(KnownFieldStyles, layout.fieldStyles[i]) < 0)
                throw r.Fail($"fieldStyles[{i}]", $"expected one of {string.Join(", ", KnownFieldStyles)}");
        return layout;
    }
}
