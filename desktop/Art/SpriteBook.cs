namespace Desktop.Art;

/// <summary>
/// Knows how to paint every sprite name of the game: "icon/…" (or the bare icon name), "flag/" + team,
/// "ball/" + ball, "skin/" + skin and "emoji/" + emoji from the content, the default
/// "emoji/happy" and "emoji/sad", the league and cup pictures "league/…", and the pictures that teach the control "help/…".
/// </summary>
public sealed class SpriteBook
{
    public const int IconSize = 160;
    public const int FlagWidth = 192, FlagHeight = 128;

    /// <summary>The content of the running game; null until the data is loaded.</summary>
    public IArtContent? content { get; set; }

    /// <summary>Paints the named picture, or returns null when the name means nothing here.</summary>
    public PixelCanvas? Paint(string name) => Plan(name)?.Paint();

    /// <summary>
    /// How to paint the named picture, with everything it needs from the content read now, so the painting
    /// itself may run on any thread; null when the name means nothing here.
    /// </summary>
    public SpritePlan? Plan(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        int slash = name.IndexOf('/');
        string kind = slash < 0 ? "icon" : name[..slash];
        string key = slash < 0 ? name : name[(slash + 1)..];
        switch (kind)
        {
            case "icon":
                if (!IconArt.painters.TryGetValue(key, out var painter)) return null;
                return Painted(IconSize, IconSize, painter);
            case "flag":
                if (content is null || !content.TryGetFlag(key, out int fp, out var colors)) return null;
                var flagColors = colors.ToArray();
                return Painted(FlagWidth, FlagHeight, c => FlagArt.Paint(c, fp, flagColors));
            case "ball":
                if (content is null || !content.TryGetBall(key, out int bp, out var main, out var accent)) return null;
                return Painted(IconSize, IconSize, c => BallArt.Paint(c, bp, main, accent));
            case "skin":
                if (content is null || !content.TryGetSkin(key, out var look)) return null;
                return Painted(IconSize, IconSize, c => SkinArt.Paint(c, look.skin, look.hair, look.hairStyle, look.shirt, look.build));
            case "goal":
                return Painted(IconSize, IconSize, key == "filled" ? IconArt.GoalMark : IconArt.GoalMarkEmpty);
            case "league":
                return LeagueArt.pictures.GetValueOrDefault(key);
            case "help":
                return TeachingArt.pictures.GetValueOrDefault(key);
            case "logo":
                return LogoArt.pictures.GetValueOrDefault(key);
            case "loading":
                return key == "picture" ? Painted(LoadingArt.Width, LoadingArt.Height, LoadingArt.Paint) : null;
            case "emoji":
                if (content is not null && content.TryGetEmoji(key, out var face, out string eyes, out string mouth))
                    return Painted(IconSize, IconSize, c => EmojiArt.Paint(c, face, eyes, mouth));
                if (key == "happy") return Painted(IconSize, IconSize, c => EmojiArt.Paint(c, Palette.Hex("#FFD23F"), "arcs", "grin"));
                if (key == "sad") return Painted(IconSize, IconSize, c => EmojiArt.Paint(c, Palette.Hex("#FFD23F"), "tears", "wail"));
                return null;
            default:
                // Some screens use a bare item name ("coin", "gem"); anything else under an unknown folder is not ours.
                return IconArt.painters.TryGetValue(key, out var p2) && kind is "ui" or "item" or "currency" ? Painted(IconSize, IconSize, p2) : null;
        }
    }

    /// <summary>Every name this book paints without content (the loading picture first) plus every name the content describes.</summary>
    public IEnumerable<string> AllNames()
    {
        // The loading screen's picture first: it is the first one shown.
        yield return "loading/picture";
        foreach (var k in IconArt.painters.Keys) yield return "icon/" + k;
        yield return "goal/filled";
        yield return "goal/empty";
        foreach (var k in LeagueArt.pictures.Keys) yield return "league/" + k;
        foreach (var k in TeachingArt.pictures.Keys) yield return "help/" + k;
        foreach (var k in LogoArt.pictures.Keys) yield return "logo/" + k;
        yield return "emoji/happy";
        yield return "emoji/sad";
        if (content is null) yield break;
        foreach (var n in content.SpriteNames()) yield return n;
    }

    private static SpritePlan Painted(int w, int h, Action<PixelCanvas> paint) => new(w, h, paint);
}
