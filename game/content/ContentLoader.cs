/*
 * Builds the game's data assets from the text of the authored JSON files, one public method for
 * each kind of asset. A method parses its text with a ContentReader named after the file, copies
 * the authored fields into new objects, adds the values that follow from them (index, name, icon
 * path, materials) and mostly ends with a ContentValidator check of the whole. Methods share no
 * mutable state, so their order matters only through arguments: LoadTuning needs the number of
 * teams, which LoadTeams yields. The first broken rule throws, so the caller gets a complete asset
 * or none.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Platform;

namespace Game.Content;

/// <summary>
/// Turns the authored JSON into data assets and checks the rules the game relies on. Each method takes
/// the text so tests can feed broken content; a broken file throws <see cref="ContentException"/>.
/// </summary>
public static class ContentLoader
{
    /// <summary>
    /// These fields of the settings come from the texts file. LoadTuning uses the list twice: as
    /// fields to leave out when filling from the tuning file, and as the members the texts file may
    /// hold.
    /// </summary>
    private static readonly string[] TextFields = [nameof(GameSettingsData.cupStageNames), nameof(GameSettingsData.leagueSettings), nameof(GameSettingsData.notifications)];

    /// <summary>The tuning asset from tuning.json and texts.json, checked against the team count.</summary>
    public static GameSettingsData LoadTuning(string tuningJson, string textsJson, int teamCount)
    {
        // One object takes values from both files, so the checks wait until the second has been
        // read.
        var settings = new GameSettingsData { name = nameof(GameSettingsData) };
        var reader = new ContentReader(ContentFiles.Tuning);
        // The document can go as soon as Fill returns, because Read turns values into strings,
        // numbers, arrays and objects that hold no JsonElement.
        using (var doc = reader.Parse(tuningJson)) reader.Fill(settings, doc.RootElement, "", TextFields);

        // A second reader, so that a failure in the texts names that file and not the tuning file.
        var texts = new ContentReader(ContentFiles.Texts);
        using (var doc = texts.Parse(textsJson))
        {
            // OnlyMembers refuses extra members and each Get below refuses a missing one; together
            // they demand exactly these fields, as Fill does for a whole object.
            texts.OnlyMembers(doc.RootElement, "", TextFields);
            settings.cupStageNames = texts.Get<string[]>(doc.RootElement, nameof(GameSettingsData.cupStageNames));
            settings.leagueSettings = texts.Get<LeagueSetting[]>(doc.RootElement, nameof(GameSettingsData.leagueSettings));
            settings.notifications = texts.Get<NotificationSetting[]>(doc.RootElement, nameof(GameSettingsData.notifications));
        }
        // CheckTuning compares the ladder's team indices with teamCount, so the count passed in
        // must be that of the catalogue the game will use.
        ContentValidator.CheckTuning(settings, teamCount);
        ContentValidator.CheckTexts(settings);
        return settings;
    }

    /// <summary>
    /// Reads the team list in file order; a team's place in it becomes its index, which is how the
    /// opponent ladder in the tuning refers to teams. Reordering the file therefore changes whom
    /// the ladder names.
    /// </summary>
    public static TeamsContainerData LoadTeams(string json)
    {
        var reader = new ContentReader(ContentFiles.Teams);
        var container = new TeamsContainerData { name = nameof(TeamsContainerData) };
        using var doc = reader.Parse(json);
        reader.OnlyMembers(doc.RootElement, "", "teams");
        var list = reader.ArrayMember(doc.RootElement, "teams");
        var teams = new List<TeamDefinitionData>();
        foreach (var item in list.EnumerateArray())
        {
            var team = new TeamDefinitionData();
            // The team is added only at the end of the loop, so Count is still the position of the
            // current item: the third team is reported as "teams[2]".
            string at = $"teams[{teams.Count}]";
            // The skipped fields are set by the lines below. Fill neither requires them in the
            // file nor copies them from it. A new field on the team class that is not authored
            // must be added here, or each team fails as "missing".
            reader.Fill(team, item, at, nameof(team.TeamFlag), nameof(team.index), nameof(team.PlayerDressMaterial), nameof(team.PlayerShortsMaterial),
                nameof(team.PlayerDressMaterialAlternate), nameof(team.PlayerShortsMaterialAlternate));
            team.index = teams.Count;
            team.name = team.TeamName;
            // The flag path and the material names are built from TeamName: "Norway" gives
            // "flag/Norway", "NorwayDress" and "NorwayShortsAlternate". Renaming a team in the
            // file renames these too.
            team.TeamFlag = "flag/" + team.TeamName;
            // Each team gets materials of its own, coloured from fields that Fill has just read,
            // so these lines must stay after it.
            team.PlayerDressMaterial = new Material(team.TeamName + "Dress") { color = team.shirtColor };
            team.PlayerShortsMaterial = new Material(team.TeamName + "Shorts") { color = team.shortsColor };
            team.PlayerDressMaterialAlternate = new Material(team.TeamName + "DressAlternate") { color = team.alternateShirtColor };
            team.PlayerShortsMaterialAlternate = new Material(team.TeamName + "ShortsAlternate") { color = team.alternateShortsColor };
            teams.Add(team);
        }
        container.teams = teams.ToArray();
        // Checked as a whole, since unique names and the minimum number of teams can't be judged
        // one team at a time.
        ContentValidator.CheckTeams(container);
        return container;
    }

    /// <summary>
    /// Works like LoadTeams, and also turns the default ball's name into a reference to one of the
    /// loaded balls.
    /// </summary>
    public static BallsContainerData LoadBalls(string json)
    {
        var reader = new ContentReader(ContentFiles.Balls);
        var container = new BallsContainerData { name = nameof(BallsContainerData) };
        using var doc = reader.Parse(json);
        var root = doc.RootElement;
        reader.OnlyMembers(root, "", "defaultBall", "lockedBallIcon", "balls");
        string defaultName = reader.Get<string>(root, "defaultBall");
        container.lockedBallIcon = reader.Get<string>(root, "lockedBallIcon");
        var list = reader.ArrayMember(root, "balls");
        var balls = new List<BallDefinitionData>();
        foreach (var item in list.EnumerateArray())
        {
            var ball = new BallDefinitionData();
            // Skipped fields that are not assigned below, ballPrefab and variables, keep the value
            // a new BallDefinitionData gives them.
            reader.Fill(ball, item, $"balls[{balls.Count}]", nameof(ball.ballIcon), nameof(ball.index), nameof(ball.material1),
                nameof(ball.material2), nameof(ball.ballPrefab), nameof(ball.variables));
            ball.index = balls.Count;
            ball.name = ball.ballName;
            // Icon and material names follow from ballName: "Classic" gives "ball/Classic",
            // "Classic1" and "Classic2".
            ball.ballIcon = "ball/" + ball.ballName;
            ball.material1 = new Material(ball.ballName + "1") { color = ball.color1 };
            ball.material2 = new Material(ball.ballName + "2") { color = ball.color2 };
            balls.Add(ball);
        }
        container.balls = balls.ToArray();
        // The default is the same object as the entry in the array, not a copy. The search runs
        // before CheckBalls, so an empty list is reported as an unknown default ball. The
        // comparison is exact, including upper and lower case.
        container.defaultBall = balls.Find(b => b.ballName == defaultName)
            ?? throw reader.Fail("defaultBall", $"no ball is named \"{defaultName}\"");
        ContentValidator.CheckBalls(container);
        return container;
    }

    /// <summary>
    /// Follows the steps of LoadBalls; skins get no materials here, and skinTemplate and variables
    /// keep their initial values.
    /// </summary>
    public static PlayerSkinsContainerData LoadSkins(string json)
    {
        var reader = new ContentReader(ContentFiles.Skins);
        var container = new PlayerSkinsContainerData { name = nameof(PlayerSkinsContainerData) };
        using var doc = reader.Parse(json);
        var root = doc.RootElement;
        reader.OnlyMembers(root, "", "defaultSkin", "lockedSkinIcon", "skins");
        string defaultName = reader.Get<string>(root, "defaultSkin");
        container.lockedSkinIcon = reader.Get<string>(root, "lockedSkinIcon");
        var list = reader.ArrayMember(root, "skins");
        var skins = new List<PlayerSkinDefinitionData>();
        foreach (var item in list.EnumerateArray())
        {
            var skin = new PlayerSkinDefinitionData();
            reader.Fill(skin, item, $"skins[{skins.Count}]", nameof(skin.skinIcon), nameof(skin.index), nameof(skin.skinTemplate), nameof(skin.variables));
            skin.index = skins.Count;
            skin.name = skin.skinName;
            skin.skinIcon = "skin/" + skin.skinName;
            skins.Add(skin);
        }
        container.skins = skins.ToArray();
        // Find returns null when no name matches, which becomes a content error on the field that
        // holds the wrong name.
        container.defaultSkin = skins.Find(s => s.skinName == defaultName)
            ?? throw reader.Fail("defaultSkin", $"no skin is named \"{defaultName}\"");
        ContentValidator.CheckSkins(container);
        return container;
    }

    /// <summary>
    /// Sets only the colours of the two arrow materials that a new ArrowDefinitionData already
    /// holds. No validator call follows: reading the colours is the whole check.
    /// </summary>
    public static ArrowDefinitionData LoadSides(string json)
    {
        var reader = new ContentReader(ContentFiles.Sides);
        using var doc = reader.Parse(json);
        reader.OnlyMembers(doc.RootElement, "", "teamAArrowColor", "teamBArrowColor");
        var sides = new ArrowDefinitionData { name = nameof(ArrowDefinitionData) };
        sides.teamAArrowMaterial.color = reader.Get<Color>(doc.RootElement, "teamAArrowColor");
        sides.teamBArrowMaterial.color = reader.Get<Color>(doc.RootElement, "teamBArrowColor");
        return sides;
    }

    /// <summary>The sound bank's volumes and sound descriptions; the clips are synthesised by the audio service.</summary>
    public static AudioClipsContainer LoadSounds(string json)
    {
        var reader = new ContentReader(ContentFiles.Sounds);
        using var doc = reader.Parse(json);
        var root = doc.RootElement;
        // The slot names come from AudioClipsContainer, so a slot added there becomes a required
        // member of the sounds file.
        var slots = AudioClipsContainer.ListSlots.Concat(AudioClipsContainer.SingleSlots).ToArray();
        reader.OnlyMembers(root, "", slots);
        var bank = new AudioClipsContainer { name = nameof(AudioClipsContainer) };
        foreach (var slot in slots)
        {
            // The loop walks the expected slots and not the file's members, so a slot left out of
            // the file fails here as "missing".
            var entry = reader.Member(root, slot);
            reader.OnlyMembers(entry, slot, "volume", "sounds");
            float volume = reader.Get<float>(entry, "volume", slot);
            if (volume < 0f || volume > 1f) throw reader.Fail(slot + ".volume", "must be between 0 and 1");
            var sounds = reader.Get<SoundDescription[]>(entry, "sounds", slot);
            // A single slot takes exactly one sound, a list slot one or more. The error text below
            // is chosen by the same flag.
            bool single = Array.IndexOf(AudioClipsContainer.SingleSlots, slot) >= 0;
            if (sounds.Length == 0 || (single && sounds.Length != 1))
                throw reader.Fail(slot + ".sounds", single ? "a single slot holds exactly one sound" : "needs at least one sound");
            for (int i = 0; i < sounds.Length; i++) ContentValidator.CheckSound(reader, $"{slot}.sounds[{i}]", sounds[i]);
            // The volume field is found by name: a slot called "x" needs a public field "xVolume"
            // on AudioClipsContainer. If one is renamed without the other, GetField returns null
            // and this line throws a NullReferenceException instead of a content error.
            typeof(AudioClipsContainer).GetField(slot + "Volume")!.SetValue(bank, volume);
            bank.descriptions[slot] = sounds;
        }
        return bank;
    }

    /// <summary>
    /// The music: mixing levels, instruments and the menu and match loops, every line checked. The game reads
    /// it on the worker that synthesises the loops, so the start does not wait for it.
    /// </summary>
    public static MusicDescription LoadMusic(string json)
    {
        var reader = new ContentReader(ContentFiles.Music);
        using var doc = reader.Parse(json);
        var root = doc.RootElement;
        reader.OnlyMembers(root, "", "volume", "crossfade", "switchFade", "instruments", "tracks");
        var music = new MusicDescription
        {
            volume = reader.Get<float>(root, "volume"),
            crossfade = reader.Get<float>(root, "crossfade"),
            switchFade = reader.Get<float>(root, "switchFade"),
        };
        // The levels are checked before the instruments and tracks are read, so a wrong level is
        // reported first.
        ContentValidator.CheckMusicLevels(reader, music);

        // Instrument names are chosen freely by the author, so there is no list to hold them
        // against. If a name occurs twice, the later entry replaces the earlier one.
        var instruments = reader.Member(root, "instruments");
        if (instruments.ValueKind != JsonValueKind.Object) throw reader.Fail("instruments", "expected an object");
        foreach (var entry in instruments.EnumerateObject())
        {
            string at = "instruments." + entry.Name;
            // Read finds InstrumentDescription in the AuthoredClass table and fills it like any
            // nested record, with every authored field required.
            var instrument = (InstrumentDescription)reader.Read(entry.Value, typeof(InstrumentDescription), at);
            ContentValidator.CheckInstrument(reader, at, instrument);
            music.instruments[entry.Name] = instrument;
        }

        var tracks = reader.Member(root, "tracks");
        if (tracks.ValueKind != JsonValueKind.Object) throw reader.Fail("tracks", "expected an object");
        // Unlike the instruments, the tracks have fixed names: others are refused here, and the
        // loop below demands each of them.
        reader.OnlyMembers(tracks, "tracks", MusicClipsContainer.Tracks);
        foreach (var name in MusicClipsContainer.Tracks)
        {
            string at = "tracks." + name;
            var track = ReadTrack(reader, reader.Member(tracks, name, "tracks"), at);
            // Needs the complete instrument table, so the instruments must be read before the
            // tracks. Its result is not kept; the call serves to check the score. The function
            // passed in puts the track's path before the field, so "parts[0].notes" is reported
            // under "tracks." and the track's name.
            MusicScore.Read(track, music.instruments, (field, problem) => reader.Fail(at + "." + field, problem));
            music.tracks[name] = track;
        }
        return music;
    }

    /// <summary>
    /// Fills the track's plain fields by reflection and its parts by hand, because Fill requires
    /// every field while a part may leave some out.
    /// </summary>
    private static MusicTrackDescription ReadTrack(ContentReader reader, JsonElement element, string at)
    {
        var track = new MusicTrackDescription();
        reader.Fill(track, element, at, nameof(MusicTrackDescription.parts));
        var parts = reader.Member(element, "parts", at);
        if (parts.ValueKind != JsonValueKind.Array) throw reader.Fail(at + ".parts", "expected an array");
        var list = new List<MusicPartDescription>();
        foreach (var item in parts.EnumerateArray())
        {
            string partAt = $"{at}.parts[{list.Count}]";
            // Tested first because OnlyMembers enumerates an object's members, which throws an
            // InvalidOperationException on any other kind of value.
            if (item.ValueKind != JsonValueKind.Object) throw reader.Fail(partAt, "expected an object");
            reader.OnlyMembers(item, partAt, "instrument", "gain", "notes", "rhythm", "voicing", "octave");
            // Only the instrument is required. A part that gives nothing else gets gain 1, octave
            // 4, no notes, no rhythm and an empty voicing; whether that makes a playable part is
            // left to MusicScore.Read.
            list.Add(new MusicPartDescription
            {
                instrument = reader.Get<string>(item, "instrument", partAt),
                gain = reader.Optional(item, "gain", partAt, 1f),
                notes = reader.Optional(item, "notes", partAt, Array.Empty<string>()),
                rhythm = reader.Optional(item, "rhythm", partAt, Array.Empty<string>()),
                voicing = reader.Optional(item, "voicing", partAt, ""),
                octave = reader.Optional(item, "octave", partAt, 4),
            });
        }
        track.parts = list.ToArray();
        return track;
    }
}
