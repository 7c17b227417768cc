using Engine.Core;

namespace Desktop.Art;

/// <summary>The authored descriptions the pictures are painted from (teams, balls, skins, emojis).</summary>
public interface IArtContent
{
    bool TryGetFlag(string teamName, out int pattern, out IReadOnlyList<Color> colors);
    bool TryGetBall(string ballName, out int pattern, out Color main, out Color accent);
    bool TryGetSkin(string skinName, out SkinLook look);
    bool TryGetEmoji(string emojiName, out Color face, out string eyes, out string mouth);
    /// <summary>Every sprite name the content refers to ("flag/…", "ball/…", "skin/…", "emoji/…").</summary>
    IEnumerable<string> SpriteNames();
}
