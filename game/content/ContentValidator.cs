/*
 * Checks loaded content against ranges, counts, unique names and references between records, which
 * the types alone can't express. ContentLoader calls the Check methods: on the finished asset for
 * tuning, texts, teams, balls and skins, and on each sound, instrument and set of music levels as
 * it is read. Small helpers such as Range, Above0 and Count test one value and throw the reader's
 * ContentException on the first broken rule, so later fields are not looked at. The methods change
 * nothing in the data, and the ContentReader they use only supplies the file name for the error.
 */
using Engine.Persistence;
using Game.Data;

namespace Game.Content;

/// <summary>The rules authored content must keep so the game can rely on it.</summary>
internal static class ContentValidator
{
    /// <summary>Entries of the opponent ladder: one per league stage of a full league.</summary>
    public const int LadderLength = 12;
    /// <summary>
    /// The exact number of cup stage names the texts must hold.
    /// </summary>
    public const int CupStages = 4;
    /// <summary>
    /// The exact length of both the banner and the ribbon colour arrays in the tuning.
    /// </summary>
    public const int LeagueColours = 5;
    /// <summary>The 50-cell league ladder shows ten tiers of five leagues.</summary>
    public const int MinimumLeagueTiers = 10;

    // Ranges of the tuning numbers: wide enough for any sensible design, narrow enough that no value can
    // stall the game (a wait that never ends), overflow a sum of gold, or build without end.
    /// <summary>Longest duration of an animation or wait, seconds.</summary>
    public const float MaxSeconds = 30f;
    /// <summary>Longest shot, seconds.</summary>
    public const float MaxBallTime = 120f;
    /// <summary>
    /// Upper end of the FPS setting. Tuning multiplies seconds by FPS, so the longest duration of
    /// 30 seconds comes to at most 7200 frames.
    /// </summary>
    public const int MaxFrameRate = 240;
    /// <summary>Fastest kick, world units per second (the ball is swept, but a pitch is 35 units long).</summary>
    public const float MaxKickVelocity = 1000f;
    /// <summary>Largest canvas height-to-width ratio or popup scale.</summary>
    public const float MaxRatio = 10f;
    /// <summary>Most gold of one goal or coin: ten goals and a full stadium still fit a match's gold count.</summary>
    public const int MaxGoalGold = 1_000_000;
    /// <summary>Largest price, reward or starting amount.</summary>
    public const int MaxAmount = 1_000_000_000;
    /// <summary>Largest vector component (positions in world units, rotations in degrees).</summary>
    public const float MaxVector = 1000f;
    /// <summary>Widest or tallest a skin may make a figure, as a multiple of the standard one.</summary>
    public const float MaxFigureScale = 3f;
    /// <summary>Highest pitch of a synthesised sound, hertz: the top of human hearing.</summary>
    public const float MaxFrequency = 20_000f;

    /// <summary>
    /// Covers the fields that come from the tuning file; the text fields of the same object are
    /// left to CheckTexts. A new tuning number needs a line here, because the reader checks only
    /// its type.
    /// </summary>
    public static void CheckTuning(GameSettingsData s, int teamCount)
    {
        var r = new ContentReader(ContentFiles.Tuning);
        Vector(r, nameof(s.cameraPosition), s.cameraPosition);
        Vector(r, nameof(s.cameraPositionInMenu), s.cameraPositionInMenu);
        Vector(r, nameof(s.cameraRotation), s.cameraRotation);
        Vector(r, nameof(s.cameraRotationInMenu), s.cameraRotationInMenu);
        Vector(r, nameof(s.lightRotation), s.lightRotation);
        Vector(r, nameof(s.lightRotationInMenu), s.lightRotationInMenu);
        // At least 1, so that a duration multiplied by FPS can't come to zero frames a second.
        Range(r, nameof(s.FPS), s.FPS, 1, MaxFrameRate);
        Duration(r, nameof(s.cameraZoomTime), s.cameraZoomTime);
        Duration(r, nameof(s.canvasFadeTime), s.canvasFadeTime);
        Duration(r, nameof(s.canvasMoveTime), s.canvasMoveTime);
        // Zero is refused for the ratios and the scale, unlike the amounts further down, which may
        // be 0.
        Above0(r, nameof(s.canvasSizeRatio), s.canvasSizeRatio, MaxRatio);
        Above0(r, nameof(s.popupRatioTreshold), s.popupRatioTreshold, MaxRatio);
        Above0(r, nameof(s.popupScaleFactor), s.popupScaleFactor, MaxRatio);
        Duration(r, nameof(s.gameWaveTransitionTime), s.gameWaveTransitionTime);
        Duration(r, nameof(s.gameEmojiTime), s.gameEmojiTime);
        Duration(r, nameof(s.playerSpawnTime), s.playerSpawnTime);
        Duration(r, nameof(s.leagueScrollTime), s.leagueScrollTime);
        // This wait may be 0, whereas the fields checked with Duration must be above 0.
        Range(r, nameof(s.noThanksWaitTime), s.noThanksWaitTime, 0, MaxSeconds);
        Above0(r, nameof(s.ballTime), s.ballTime, MaxBallTime);
        Above0(r, nameof(s.ballKickVelocity), s.ballKickVelocity, MaxKickVelocity);
        // Starts at 1 while the level fields below start at 0.
        Range(r, nameof(s.rateUsPerLevel), s.rateUsPerLevel, 1, GameProgressData.MaxLevel);
        Range(r, nameof(s.forceAdsLevel), s.forceAdsLevel, 0, GameProgressData.MaxLevel);
        Range(r, nameof(s.socialLevel), s.socialLevel, 0, GameProgressData.MaxLevel);
        Range(r, nameof(s.itemsLevel), s.itemsLevel, 0, GameProgressData.MaxLevel);
        Range(r, nameof(s.upgradeKickLevel), s.upgradeKickLevel, 0, GameProgressData.MaxLevel);
        Range(r, nameof(s.defaulPlayerCurrency), s.defaulPlayerCurrency, 0, MaxAmount);
        Range(r, nameof(s.defaulPlayerHardCurrency), s.defaulPlayerHardCurrency, 0, MaxAmount);
        Range(r, nameof(s.goalMinValue), s.goalMinValue, 0, MaxGoalGold);
        // The lower bound is the other field: with goalMinValue 50, goalMaxValue must be 50 to
        // 1,000,000. The line above must run first, because a minimum beyond the limit would leave
        // no value that could pass here.
        Range(r, nameof(s.goalMaxValue), s.goalMaxValue, s.goalMinValue, MaxGoalGold);
        Range(r, nameof(s.coinValue), s.coinValue, 0, MaxGoalGold);
        // Prices per level and their caps must be at least 1, while starting amounts and rewards
        // may be 0.
        Range(r, nameof(s.upgradeStadiumPricePerLevel), s.upgradeStadiumPricePerLevel, 1, MaxAmount);
        Range(r, nameof(s.upgradeStadiumMaxPrice), s.upgradeStadiumMaxPrice, 1, MaxAmount);
        Range(r, nameof(s.upgradeKickPricePerLevel), s.upgradeKickPricePerLevel, 1, MaxAmount);
        Range(r, nameof(s.upgradeKickMaxPrice), s.upgradeKickMaxPrice, 1, MaxAmount);
        Range(r, nameof(s.rewardItemHardPrice), s.rewardItemHardPrice, 0, MaxAmount);
        Range(r, nameof(s.bagOfGemsCount), s.bagOfGemsCount, 1, MaxAmount);
        Range(r, nameof(s.pileOfGoldCount), s.pileOfGoldCount, 1, MaxAmount);
        Range(r, nameof(s.pileOfGoldPrice), s.pileOfGoldPrice, 1, MaxAmount);
        Range(r, nameof(s.leagueSoftAmount), s.leagueSoftAmount, 0, MaxAmount);
        Range(r, nameof(s.leagueHardAmount), s.leagueHardAmount, 0, MaxAmount);

        // Checks team indices against the catalogue size given by the caller, the only rule here
        // that depends on another file.
        CheckLadder(r, s.defaultLeagueTeamsB, teamCount);
        Count(r, nameof(s.leagueBannerColor), s.leagueBannerColor.Length, LeagueColours);
        Count(r, nameof(s.leagueRibbonColor), s.leagueRibbonColor.Length, LeagueColours);

        // Collects the names while checking them, since the happy and sad sets below refer to
        // emojis by name.
        var emojiNames = new HashSet<string>();
        for (int i = 0; i < s.emojis.Length; i++)
        {
            var name = s.emojis[i].name;
            if (!SafeFileName.IsPlain(name)) throw r.Fail($"emojis[{i}].name", "must be letters, digits, '-' or '_'");
            // Add returns false when the name is already in the set, so the error points at the
            // second of the two entries. Names that differ only in upper and lower case count as
            // different.
            if (!emojiNames.Add(name)) throw r.Fail($"emojis[{i}].name", $"\"{name}\" appears twice");
        }
        // Must follow the loop above: before it, the set of known names is empty and every
        // reference would fail.
        CheckEmojiSet(r, nameof(s.happyEmojis), s.happyEmojis, emojiNames);
        CheckEmojiSet(r, nameof(s.sadEmojis), s.sadEmojis, emojiNames);
        if (string.IsNullOrWhiteSpace(s.leaderboardID)) throw r.Fail(nameof(s.leaderboardID), "must not be empty");
    }

    /// <summary>Twelve distinct team indices, each inside the team catalogue, never the player's starting team.</summary>
    public static void CheckLadder(ContentReader r, int[] ladder, int teamCount)
    {
        const string field = nameof(GameSettingsData.defaultLeagueTeamsB);
        // The length comes first, so the loop below runs over exactly twelve entries.
        Count(r, field, ladder.Length, LadderLength);
        // A fresh progress object tells which team a new player starts with, so changing that
        // default also changes which ladders are accepted.
        int ownTeam = new GameProgressData().teamA;
        for (int i = 0; i < ladder.Length; i++)
        {
            // Indices start at 0: in a catalogue of 32 teams the valid ones are 0 to 31, and 32
            // fails.
            if (ladder[i] < 0 || ladder[i] >= teamCount)
                throw r.Fail($"{field}[{i}]", $"team {ladder[i]} is not in the team catalogue of {teamCount} teams");
            if (ladder[i] == ownTeam) throw r.Fail($"{field}[{i}]", $"team {ownTeam} is the player's starting team");
            // Compares the entry with those before it. In a ladder that starts 3, 5, 3 the error
            // names position 2, the later of the pair. Twelve entries need at most 66 comparisons,
            // so no set is used.
            for (int j = 0; j < i; j++)
                if (ladder[j] == ladder[i]) throw r.Fail($"{field}[{i}]", $"team {ladder[i]} appears twice in the ladder");
        }
    }

    /// <summary>
    /// Uses a reader for the texts file, so that errors name that file even though the values sit
    /// in the same settings object as the tuning.
    /// </summary>
    public static void CheckTexts(GameSettingsData s)
    {
        var r = new ContentReader(ContentFiles.Texts);
        // The count is exact for the cup stages, while the league tiers below have only a minimum
        // and may be more.
        Count(r, nameof(s.cupStageNames), s.cupStageNames.Length, CupStages);
        for (int i = 0; i < s.cupStageNames.Length; i++) NotEmpty(r, $"cupStageNames[{i}]", s.cupStageNames[i]);
        if (s.leagueSettings.Length < MinimumLeagueTiers)
            throw r.Fail(nameof(s.leagueSettings), $"holds {s.leagueSettings.Length} league tiers; the league ladder needs at least {MinimumLeagueTiers}");
        for (int i = 0; i < s.leagueSettings.Length; i++) NotEmpty(r, $"leagueSettings[{i}].name", s.leagueSettings[i].name);
        // An empty list is refused, so code that picks a notification finds at least one.
        if (s.notifications.Length == 0) throw r.Fail(nameof(s.notifications), "needs at least one text");
        for (int i = 0; i < s.notifications.Length; i++)
        {
            NotEmpty(r, $"notifications[{i}].Title", s.notifications[i].Title);
            NotEmpty(r, $"notifications[{i}].Body", s.notifications[i].Body);
        }
    }

    /// <summary>
    /// Expects the derived fields to be set already, but reads only the authored ones.
    /// </summary>
    public static void CheckTeams(TeamsContainerData c)
    {
        var r = new ContentReader(ContentFiles.Teams);
        if (c.teams.Length < TeamsContainerData.MinimumTeams)
            throw r.Fail("teams", $"holds {c.teams.Length} teams; the opponent ladder needs at least {TeamsContainerData.MinimumTeams}");
        // Both starting teams are taken from a new progress object, so these indices need not be
        // repeated here.
        int ownTeam = new GameProgressData().teamA, firstOpponent = new GameProgressData().teamB;
        // The length must exceed the larger index: if the starting teams were 0 and 5, a catalogue
        // of 5 teams would fail and one of 6 would pass.
        if (c.teams.Length <= Math.Max(ownTeam, firstOpponent))
            throw r.Fail("teams", $"the starting teams {ownTeam} and {firstOpponent} must be in the catalogue");
        // Two separate sets: each kind of name must be unique among its own kind, but a team's
        // short and long name may be the same.
        var shortNames = new HashSet<string>();
        var longNames = new HashSet<string>();
        for (int i = 0; i < c.teams.Length; i++)
        {
            var t = c.teams[i];
            string at = $"teams[{i}]";
            // Stricter than the long name, which must only not be blank, because the short name
            // also forms the flag path and the material names.
            if (!SafeFileName.IsPlain(t.TeamName)) throw r.Fail(at + ".TeamName", "must be letters, digits, spaces, '-' or '_'");
            NotEmpty(r, at + ".TeamNameLong", t.TeamNameLong);
            if (!shortNames.Add(t.TeamName)) throw r.Fail(at + ".TeamName", $"\"{t.TeamName}\" appears twice");
            if (!longNames.Add(t.TeamNameLong)) throw r.Fail(at + ".TeamNameLong", $"\"{t.TeamNameLong}\" appears twice");
            // Both ends are included, so 2, 3 and 4 colours pass.
            if (t.flagColors.Length < 2 || t.flagColors.Length > 4) throw r.Fail(at + ".flagColors", "a flag takes 2 to 4 colours");
        }
    }

    /// <summary>
    /// LoadBalls has already resolved the default ball when it calls this, so only the list itself
    /// and the locked icon are left to check.
    /// </summary>
    public static void CheckBalls(BallsContainerData c)
    {
        var r = new ContentReader(ContentFiles.Balls);
        if (c.balls.Length == 0) throw r.Fail("balls", "needs at least one ball");
        var names = new HashSet<string>();
        for (int i = 0; i < c.balls.Length; i++)
        {
            string name = c.balls[i].ballName;
            // The name forms the status file's name, so it must be usable as it is.
            if (!SafeFileName.IsPlain(name)) throw r.Fail($"balls[{i}].ballName", "must be letters, digits, spaces, '-' or '_'");
            // Unique names keep the search for the default ball from having two possible answers,
            // and keep two balls from sharing one icon path.
            if (!names.Add(name)) throw r.Fail($"balls[{i}].ballName", $"\"{name}\" appears twice");
        }
        NotEmpty(r, "lockedBallIcon", c.lockedBallIcon);
    }

    /// <summary>
    /// Applies the name rules of CheckBalls and limits the figure's proportions as well.
    /// </summary>
    public static void CheckSkins(PlayerSkinsContainerData c)
    {
        var r = new ContentReader(ContentFiles.Skins);
        if (c.skins.Length == 0) throw r.Fail("skins", "needs at least one skin");
        var names = new HashSet<string>();
        for (int i = 0; i < c.skins.Length; i++)
        {
            var skin = c.skins[i];
            if (!SafeFileName.IsPlain(skin.skinName)) throw r.Fail($"skins[{i}].skinName", "must be letters, digits, spaces, '-' or '_'");
            if (!names.Add(skin.skinName)) throw r.Fail($"skins[{i}].skinName", $"\"{skin.skinName}\" appears twice");
            // A multiple of the standard figure: 1 leaves it as it is, 3 is the most, and 0 is
            // refused.
            Above0(r, $"skins[{i}].build", skin.build, MaxFigureScale);
            Above0(r, $"skins[{i}].height", skin.height, MaxFigureScale);
        }
        NotEmpty(r, "lockedSkinIcon", c.lockedSkinIcon);
    }

    /// <summary>
    /// Waves a sound effect may use. The match is exact, so "Sine" fails. The instruments have a
    /// list of their own, which lacks "noise" and adds drum names.
    /// </summary>
    private static readonly string[] Waves = ["sine", "square", "triangle", "saw", "noise"];

    /// <summary>
    /// Called for each sound of each slot; the path passed in, such as a slot's "sounds[0]", starts
    /// every field name in the errors.
    /// </summary>
    public static void CheckSound(ContentReader r, string at, SoundDescription d)
    {
        if (Array.IndexOf(Waves, d.wave) < 0) throw r.Fail(at + ".wave", "expected one of " + string.Join(", ", Waves));
        // A sound has a start and an end frequency, each checked alone; the end may be higher or
        // lower than the start.
        Above0(r, at + ".frequency", d.frequency, MaxFrequency);
        Above0(r, at + ".frequencyEnd", d.frequencyEnd, MaxFrequency);
        if (d.duration <= 0f || d.duration > 5f) throw r.Fail(at + ".duration", "must be above 0 and at most 5 seconds");
        // The limit is the sound's own length, so the duration has to be checked first: with a
        // duration of 0.2 seconds, an attack of 0.3 fails and one of 0.2 passes.
        if (d.attack < 0f || d.attack > d.duration) throw r.Fail(at + ".attack", "must be between 0 and the duration");
        if (d.gain < 0f || d.gain > 1f) throw r.Fail(at + ".gain", "must be between 0 and 1");
        // At least 1, so that a sound is played once; the upper limit bounds how much has to be
        // synthesised.
        if (d.repeats < 1 || d.repeats > 32) throw r.Fail(at + ".repeats", "must be between 1 and 32");
    }

    /// <summary>
    /// Allowed for the music's instruments only; CheckSound uses the other list.
    /// </summary>
    private static readonly string[] InstrumentWaves = ["sine", "square", "triangle", "saw", "kick", "snare", "hat"];

    /// <summary>
    /// Field names carry no path because these values stand at the top level of the music file.
    /// </summary>
    public static void CheckMusicLevels(ContentReader r, MusicDescription m)
    {
        if (m.volume < 0f || m.volume > 1f) throw r.Fail("volume", "must be between 0 and 1");
        // Neither fade may be 0: the shortest allowed are 0.05 seconds here and 0.01 seconds for
        // switchFade.
        if (m.crossfade < 0.05f || m.crossfade > 10f) throw r.Fail("crossfade", "must be between 0.05 and 10 seconds");
        if (m.switchFade < 0.01f || m.switchFade > 2f) throw r.Fail("switchFade", "must be between 0.01 and 2 seconds");
    }

    /// <summary>
    /// Limits each value alone; no rule links two of them, so an attack longer than the decay is
    /// accepted.
    /// </summary>
    public static void CheckInstrument(ContentReader r, string at, InstrumentDescription d)
    {
        if (Array.IndexOf(InstrumentWaves, d.wave) < 0) throw r.Fail(at + ".wave", "expected one of " + string.Join(", ", InstrumentWaves));
        Between(r, at + ".attack", d.attack, 0f, 2f);
        // Written out because Between would let 0 through, and the decay must be above it.
        if (d.decay <= 0f || d.decay > 4f) throw r.Fail(at + ".decay", "must be above 0 and at most 4 seconds");
        Between(r, at + ".sustain", d.sustain, 0f, 1f);
        Between(r, at + ".release", d.release, 0f, 4f);
        Between(r, at + ".gain", d.gain, 0f, 1f);
        Between(r, at + ".cutoff", d.cutoff, 20f, 20000f);
        Between(r, at + ".detune", d.detune, 0f, 0.05f);
        Between(r, at + ".vibrato", d.vibrato, 0f, 0.05f);
        Between(r, at + ".echo", d.echo, 0f, 1f);
    }

    /// <summary>
    /// Both ends are included. A NaN would pass these comparisons, so the method relies on
    /// ContentReader having refused numbers that are not finite.
    /// </summary>
    private static void Between(ContentReader r, string field, float value, float low, float high)
    {
        if (value < low || value > high) throw r.Fail(field, $"must be between {ContentReader.Format(low)} and {ContentReader.Format(high)}");
    }

    private static void CheckEmojiSet(ContentReader r, string field, string[] set, HashSet<string> known)
    {
        if (set.Length == 0) throw r.Fail(field, "needs at least one emoji");
        for (int i = 0; i < set.Length; i++)
        {
            // The prefix is tested first, so the slice is cut only from a string that has it.
            // "emoji/smile" is looked up as "smile" and passes if an entry of emojis has that
            // name. The same emoji may appear twice in a set.
            if (!set[i].StartsWith("emoji/", StringComparison.Ordinal) || !known.Contains(set[i]["emoji/".Length..]))
                throw r.Fail($"{field}[{i}]", $"\"{set[i]}\" is not \"emoji/\" followed by the name of an entry of emojis");
        }
    }

    /// <summary>
    /// For lists whose length is fixed; the message gives both numbers, so the author sees how many
    /// entries are missing or too many.
    /// </summary>
    private static void Count(ContentReader r, string field, int actual, int expected)
    {
        if (actual != expected) throw r.Fail(field, $"holds {actual} entries instead of {expected}");
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static void Range(ContentReader r, string field, double value, double min, double max)
    {
        // Written as the negation of the accepted range, so that NaN, for which every comparison
        // is false, fails as well. The double parameters hold each int and float exactly.
        if (!(value >= min && value <= max)) throw r.Fail(field, $"must be {Format(min)} to {Format(max)}");
    }

    /// <summary>A number above 0 and at most <paramref name="max"/>.</summary>
    public static void Above0(ContentReader r, string field, double value, double max)
    {
        // Differs from Range only at the lower end: 0 itself is refused. NaN fails here too.
        if (!(value > 0 && value <= max)) throw r.Fail(field, $"must be above 0 and at most {Format(max)}");
    }

    /// <summary>
    /// The common case of a time in seconds, above 0 and at most 30.
    /// </summary>
    private static void Duration(ContentReader r, string field, float seconds) => Above0(r, field, seconds, MaxSeconds);

    private static void Vector(ContentReader r, string field, System.Numerics.Vector3 v)
    {
        // The limit applies to each component and not to the length of the vector, so (1000, 1000,
        // 1000) passes.
        if (MathF.Abs(v.X) > MaxVector || MathF.Abs(v.Y) > MaxVector || MathF.Abs(v.Z) > MaxVector)
            throw r.Fail(field, $"each component must be -{Format(MaxVector)} to {Format(MaxVector)}");
    }

    /// <summary>
    /// Groups the digits and keeps up to three decimals: 1000000 becomes "1,000,000" and 0.5 stays
    /// "0.5".
    /// </summary>
    private static string Format(double value) => value.ToString("#,0.###", System.Globalization.CultureInfo.InvariantCulture);

    private static void NotEmpty(ContentReader r, string field, string value)
    {
        // A text made only of spaces counts as empty.
        if (string.IsNullOrWhiteSpace(value)) throw r.Fail(field, "must not be empty");
    }
}
