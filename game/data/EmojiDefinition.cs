using Engine.Core;

namespace Game.Data;

/// <summary>How one emoji sprite ("emoji/" + name) is drawn.</summary>
public sealed class EmojiDefinition
{
    public string name = "";
    public Color face = Color.yellow;
    /// <summary>"dots", "arcs", "hearts", "stars", "closed", "tears", "angry" or "wide".</summary>
    public string eyes = "dots";
    /// <summary>"smile", "grin", "open", "frown", "flat", "wail" or "o".</summary>
    public string mouth = "smile";
}
