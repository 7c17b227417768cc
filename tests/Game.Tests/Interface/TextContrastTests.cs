using System.Reflection;
using Engine.Core;
using Engine.UI;
using Game.UI.Controller;

namespace Game.Tests.Interface;

/// <summary>
/// Every text of the home screen and of each popup reads at 4.5:1 or more against the plain panel or button
/// it is drawn on (texts over the 3D view or over pictures are left to the window's own checks).
/// </summary>
public class TextContrastTests
{
    /// <summary>Pictures that are a flat shape in their tint, so the tint is the colour behind a text on them.</summary>
    private static readonly HashSet<string?> FlatSprites = [null, "panel", "ui/rounded", "button", "pill", "ui/pill", "bar", "circle"];

    public static IEnumerable<object[]> Popups() =>
        typeof(InterfaceController).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(Prefab) && p.Name.EndsWith("PopupCanvas", StringComparison.Ordinal))
            .Select(p => new object[] { p.Name });

    [Fact]
    public void The_home_screen_reads_at_a_glance()
    {
        using var s = new InterfaceSession(progress: "{\"firstTime\":false,\"level\":11}");
        s.Settle();
        AssertReadable("the home screen");
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void Every_popup_reads_at_a_glance(string popup)
    {
        using var s = new InterfaceSession(progress: "{\"firstTime\":false,\"level\":11}");
        s.Settle();
        var template = (Prefab?)typeof(InterfaceController).GetProperty(popup)!.GetValue(s.ui);
        if (template is null) return;
        s.ui.ShowPopup(template);
        s.host.RunFrames(120);
        AssertReadable(popup);
    }

    private static void AssertReadable(string where)
    {
        var drawn = new List<Graphic>();
        UIEventSystem.GetDrawList(drawn);
        var faults = new List<string>();
        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not Text { text.Length: > 0 } text) continue;
            var ink = text.GetDrawColor();
            if (ink.a < 0.5f) continue;
            var behind = Behind(drawn, i, text.GetScreenRect().center);
            if (behind is not { } paper) continue;
            float ratio = ColourContrast.Ratio(Over(ink, paper), paper);
            if (ratio < 4.5f) faults.Add($"\"{text.text}\" {ratio:0.0}:1");
        }
        Assert.True(faults.Count == 0, where + ": " + string.Join(", ", faults));
    }

    /// <summary>The colour of the topmost flat, nearly opaque graphic drawn before text <paramref name="index"/> under its centre.</summary>
    private static Color? Behind(List<Graphic> drawn, int index, System.Numerics.Vector2 at)
    {
        for (int j = index - 1; j >= 0; j--)
        {
            if (drawn[j] is not Image image || !image.GetScreenRect().Contains(at)) continue;
            var c = image.GetDrawColor();
            if (c.a < 0.05f) continue;
            if (c.a < 0.85f || !FlatSprites.Contains(image.sprite)) return null;
            return c;
        }
        return null;
    }

    private static Color Over(Color ink, Color paper) => Color.Lerp(paper, ink.WithAlpha(1f), ink.a);
}
