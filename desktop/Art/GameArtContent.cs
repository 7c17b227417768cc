/*
 * Answers art lookups from four catalogues that Refresh copies out of their static instance
 * members. Refresh has to run after the catalogues load, since until then the lookups return false
 * and SpriteNames yields nothing. The lookups scan in order and return the first match, leaving
 * fallback values in the out parameters when there is none.
 */
using Engine.Core;
using Game.Data;

namespace Desktop.Art;

/// <summary>The art descriptions of the running game, read from its catalogues once they are loaded.</summary>
public sealed class GameArtContent : IArtContent
{
    private TeamsContainerData? teams;
    private BallsContainerData? balls;
    private PlayerSkinsContainerData? skins;
    private GameSettingsData? settings;

    /// <summary>Picks up newly loaded catalogues; true when something changed since the last call.</summary>
    public bool Refresh()
    {
        // The check compares catalogue instances, so entries edited inside the same instance are
        // not noticed.
        bool changed = teams != TeamsContainerData.instance || balls != BallsContainerData.instance
            || skins != PlayerSkinsContainerData.instance || settings != GameSettingsData.instance;
        if (!changed) return false;
        teams = TeamsContainerData.instance;
        balls = BallsContainerData.instance;
        skins = PlayerSkinsContainerData.instance;
        settings = GameSettingsData.instance;
        // When all four have become null the fields are still updated, but the result is false
        // because there is nothing left to paint from.
        return teams is not null || balls is not null || skins is not null || settings is not null;
    }

    public bool TryGetFlag(string teamName, out int pattern, out IReadOnlyList<Color> colors)
    {
        pattern = 0;
        colors = [];
        if (teams is null) return false;
        foreach (var t in teams.teams)
        {
            // A team matches by its name or by its icon path, so "red" finds TeamName "red" or
            // TeamFlag "flag/red".
            if (t is null || (t.TeamName != teamName && t.TeamFlag != "flag/" + teamName)) continue;
            pattern = (int)t.flagPattern;
            // A team without flag colours gets a two-colour flag from its shirt and shorts.
            colors = t.flagColors.Length > 0 ? t.flagColors : [t.shirtColor, t.shortsColor];
            return true;
        }
        return false;
    }

    public bool TryGetBall(string ballName, out int pattern, out Color main, out Color accent)
    {
        pattern = 0;
        main = Color.white;
        accent = Color.black;
        if (balls is null) return false;
        foreach (var b in balls.balls)
        {
            if (b is null || (b.ballName != ballName && b.ballIcon != "ball/" + ballName)) continue;
            pattern = (int)b.pattern;
            main = b.color1;
            accent = b.color2;
            return true;
        }
        return false;
    }

    public bool TryGetSkin(string skinName, out SkinLook look)
    {
        look = default;
        if (skins is null) return false;
        foreach (var s in skins.skins)
        {
            if (s is null || (s.skinName != skinName && s.skinIcon != "skin/" + skinName)) continue;
            // The fourth value is a fixed colour shared by all skins; the others come from the
            // catalogue entry.
            look = new SkinLook(s.skinTone, s.hairColor, s.hairStyle, Palette.Hex("#2F80ED"), s.build);
            return true;
        }
        return false;
    }

    public bool TryGetEmoji(string emojiName, out Color face, out string eyes, out string mouth)
    {
        face = Color.yellow;
        // These fallback names have no case of their own in EmojiArt and reach its default
        // branches, as a misspelt name would.
        eyes = "dots";
        mouth = "smile";
        if (settings is null) return false;
        foreach (var e in settings.emojis)
        {
            if (e is null || e.name != emojiName) continue;
            face = e.face;
            eyes = e.eyes;
            mouth = e.mouth;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Names are produced lazily, so each catalogue field is read when the enumeration reaches it.
    /// Null entries and empty names are skipped, but repeated names are not merged.
    /// </summary>
    public IEnumerable<string> SpriteNames()
    {
        if (teams is not null)
            foreach (var t in teams.teams)
                if (t is not null && t.TeamName.Length > 0) yield return "flag/" + t.TeamName;
        if (balls is not null)
            foreach (var b in balls.balls)
                if (b is not null && b.ballName.Length > 0) yield return "ball/" + b.ballName;
        if (skins is not null)
            foreach (var s in skins.skins)
                if (s is not null && s.skinName.Length > 0) yield return "skin/" + s.skinName;
        if (settings is not null)
            foreach (var e in settings.emojis)
                if (e is not null && e.name.Length > 0) yield return "emoji/" + e.name;
    }
}
