/*
 * Holds the shipped content to what the game relies on, then shows that the loaders refuse bad
 * content. For the second part BrokenContent names a broken rule, the file and the field to be
 * blamed; the test damages a copy of the shipped text through Edit, and LoadEdited passes it to
 * the loader for that file. The resulting ContentException must name the same file and field.
 * Since each case starts from shipped text, a loader that rejected the shipped file itself would
 * show up here too.
 */
using System.Text.Json.Nodes;
using Game.Content.Levels;
using Game.Content.Platform;
using Game.Content.Scenery;
using Game.Content.UI;
using Game.Content;
using Game.Core.Commands;
using Game.Data;

namespace Game.Tests.Data;

public class ContentTests
{
    /// <summary>
    /// Builds the assets anew from the shipped content on each call, so no test sees objects that
    /// another one has used.
    /// </summary>
    private static GameDataAssets Shipped() => GameDataAssets.Build();

    [Fact]
    public void The_shipped_catalogues_hold_what_the_game_needs()
    {
        var a = Shipped();
        Assert.True(a.teams.teams.Length >= 26);
        // Names must be unique, as the number of distinct names has to equal the number of teams.
        Assert.Equal(a.teams.teams.Length, a.teams.teams.Select(t => t.TeamName).Distinct().Count());
        Assert.All(a.teams.teams, t => Assert.False(string.IsNullOrWhiteSpace(t.TeamNameLong)));
        // A team's index has to be its place in the array, so that a number stored elsewhere, such
        // as a ladder entry, finds the right team.
        Assert.Equal(Enumerable.Range(0, a.teams.teams.Length), a.teams.teams.Select(t => t.index));
        // The dress material carries its own colour and must agree with the authored shirt colour.
        Assert.All(a.teams.teams, t => Assert.Equal(t.shirtColor, t.PlayerDressMaterial.color));

        Assert.True(a.balls.balls.Length >= 9);
        // With three distinct rarities, no rarity among the balls is left without an item; the
        // skins are held to the same count below.
        Assert.Equal(3, a.balls.balls.Select(b => b.rarity).Distinct().Count());
        Assert.Contains(a.balls.balls, b => b.team);
        // The default ball must be the very object at index 0, not an equal one, because that is
        // also what a lookup out of range returns.
        Assert.Same(a.balls.balls[0], a.balls.defaultBall);
        Assert.True(a.skins.skins.Length >= 6);
        Assert.Equal(3, a.skins.skins.Select(s => s.rarity).Distinct().Count());

        // List slots and single slots are checked alike: each needs at least one sound
        // description.
        foreach (var slot in AudioClipsContainer.ListSlots.Concat(AudioClipsContainer.SingleSlots))
            Assert.NotEmpty(a.audioClips.descriptions[slot]);
        Assert.NotEqual(a.arrows.teamAArrowMaterial.color, a.arrows.teamBArrowMaterial.color);
    }

    [Fact]
    public void The_shipped_tuning_holds_the_authored_tables()
    {
        var s = Shipped().gameSettings;
        Assert.Equal(["Qualifying", "Quarter-final", "Semi-final", "Final"], s.cupStageNames);
        // Distinct is applied first, so a repeated team would lower the count and fail the check.
        Assert.Equal(12, s.defaultLeagueTeamsB.Distinct().Count());
        Assert.Equal(5, s.leagueBannerColor.Length);
        Assert.Equal(5, s.leagueRibbonColor.Length);
        // A lower bound, so tiers can be added without touching this test; the "nine tiers" case
        // below checks the other side of the limit.
        Assert.True(s.leagueSettings.Length >= 10);
        Assert.NotEmpty(s.happyEmojis);
        Assert.NotEmpty(s.sadEmojis);
        Assert.NotEmpty(s.notifications);
        Assert.False(string.IsNullOrEmpty(s.leaderboardID));
        // Equal positions would mean that the camera does not move between menu and match.
        Assert.NotEqual(s.cameraPosition, s.cameraPositionInMenu);
        Assert.Equal(60, s.FPS);
        Assert.Equal("Rewarded_DoubleGold", GameSettingsData.rewardedPlacementDoubleGold);
    }

    /// <summary>
    /// The change is made on a parsed copy and returned as text, so the shipped file stays as it
    /// is. The callback works on the root object, and a path in it that does not exist fails the
    /// test before any loader runs.
    /// </summary>
    private static string Edit(string file, Action<JsonObject> edit)
    {
        var node = JsonNode.Parse(ContentFiles.Read(file))!.AsObject();
        edit(node);
        return node.ToJsonString();
    }

    /// <summary>
    /// Sends the text to the loader responsible for the file. A new content file needs a case here
    /// before it can appear in BrokenContent.
    /// </summary>
    private static void LoadEdited(string file, string text)
    {
        // The tuning loader needs the number of teams to tell whether a ladder entry points into
        // the catalogue; the shipped count is used even when another file is the broken one.
        int teams = Shipped().teams.teams.Length;
        // Tuning and texts are loaded by one call, so whichever of the two is under test is paired
        // with the shipped version of the other. The error can then come only from the edited one.
        string tuning = ContentFiles.Read(ContentFiles.Tuning), texts = ContentFiles.Read(ContentFiles.Texts);
        switch (file)
        {
            case ContentFiles.Tuning: ContentLoader.LoadTuning(text, texts, teams); break;
            case ContentFiles.Texts: ContentLoader.LoadTuning(tuning, text, teams); break;
            case ContentFiles.Teams: ContentLoader.LoadTeams(text); break;
            case ContentFiles.Balls: ContentLoader.LoadBalls(text); break;
            case ContentFiles.Skins: ContentLoader.LoadSkins(text); break;
            case ContentFiles.Sounds: ContentLoader.LoadSounds(text); break;
            case ContentFiles.Sides: ContentLoader.LoadSides(text); break;
            case UiContent.LinksFile: UiContent.LoadLinks(text); break;
            case UiContent.ThemeFile: UiContent.LoadTheme(text); break;
            case AdsSettingsData.ContentPath: AdsSettingsData.FromContent(text); break;
            case SceneryContent.Stadium: SceneryContent.LoadStadium(text); break;
            // Lanes are checked against a number of paths that the caller supplies, so the file
            // cannot be judged alone.
            case LevelContent.Lanes: LevelContent.LoadLanes(text, lanePathCount: 3); break;
            // Templates refer to commands, so the default set of commands is passed in to check
            // them against.
            case LevelContent.Templates: LevelContent.LoadTemplates(text, SplineCommandContainer.CreateDefault()); break;
            case ContentFiles.Music: ContentLoader.LoadMusic(text); break;
            // An unknown file gives an ArgumentException. The test asks for a ContentException
            // exactly, so a row without a loader fails instead of passing by accident.
            default: throw new ArgumentException(file);
        }
    }

    /// <summary>
    /// Each row holds the rule, the file and the field the error must name. The rule is also the
    /// key of the switch in the test below, so a new row needs an edit of the same name there. The
    /// field is a path with indexes counted from 0, as in "balls[1].rarity" for the second ball; it
    /// is empty when the text cannot be parsed and no field is reached.
    /// </summary>
    public static TheoryData<string, string, string> BrokenContent => new()
    {
        { "too few teams", ContentFiles.Teams, "teams" },
        { "ladder duplicate", ContentFiles.Tuning, "defaultLeagueTeamsB[3]" },
        { "ladder outside catalogue", ContentFiles.Tuning, "defaultLeagueTeamsB[0]" },
        { "ladder too short", ContentFiles.Tuning, "defaultLeagueTeamsB" },
        { "nine tiers", ContentFiles.Texts, "leagueSettings" },
        { "three cup stages", ContentFiles.Texts, "cupStageNames" },
        { "missing field", ContentFiles.Tuning, "ballTime" },
        { "misspelt field", ContentFiles.Tuning, "balTime" },
        { "bad colour", ContentFiles.Teams, "teams[3].shirtColor" },
        { "bad vector", ContentFiles.Tuning, "cameraPosition" },
        { "unknown rarity", ContentFiles.Balls, "balls[1].rarity" },
        { "ball name leaving the folder", ContentFiles.Balls, "balls[2].ballName" },
        { "missing default ball", ContentFiles.Balls, "defaultBall" },
        { "duplicate skin", ContentFiles.Skins, "skins[1].skinName" },
        { "loud sound", ContentFiles.Sounds, "cheers.volume" },
        { "unknown emoji", ContentFiles.Tuning, "sadEmojis[0]" },
        { "not json", ContentFiles.Sides, "" },
        { "missing link", UiContent.LinksFile, "crossPromoUrl" },
        { "unknown advert setting", AdsSettingsData.ContentPath, "shortBreaks" },
        { "missing advert setting", AdsSettingsData.ContentPath, "noFill" },
        { "missing theme colour", UiContent.ThemeFile, "panelTextColor" },
        // Numbers with no upper bound would stall or overflow the game: a break that never ends, a
        // wait of days, a match worth more gold than a count can hold, a stadium of a million layers.
        { "endless advert break", AdsSettingsData.ContentPath, "breakFrames" },
        { "frame rate of a thousand", ContentFiles.Tuning, "FPS" },
        { "goal pause of a day", ContentFiles.Tuning, "gameWaveTransitionTime" },
        { "leaderboard past the last level", ContentFiles.Tuning, "socialLevel" },
        { "goal worth two billion", ContentFiles.Tuning, "goalMaxValue" },
        { "kick faster than the pitch can hold", ContentFiles.Tuning, "ballKickVelocity" },
        { "camera in orbit", ContentFiles.Tuning, "cameraPosition" },
        { "giant skin", ContentFiles.Skins, "skins[0].build" },
        { "ultrasound", ContentFiles.Sounds, "ballKicks.sounds[0].frequency" },
        { "stadium of a million layers", SceneryContent.Stadium, "stadium.stadiumLayersCount" },
        { "lane far off the pitch", LevelContent.Lanes, "lanes[4].layerPosition" },
        { "lane walker at 1e30", LevelContent.Lanes, "lanes[4].middleSpeed" },
        { "command lasting days", LevelContent.Templates, "levels[0].commandsData[0].framesRangeTo" },
        { "loud music", ContentFiles.Music, "volume" },
        { "missing match loop", ContentFiles.Music, "tracks.match" },
        { "unknown instrument", ContentFiles.Music, "tracks.menu.parts[0].instrument" },
        { "short bar", ContentFiles.Music, "tracks.menu.parts[2].notes[1]" },
        { "unknown chord", ContentFiles.Music, "tracks.match.chords[3]" },
        { "unknown wave", ContentFiles.Music, "instruments.bass.wave" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void A_content_file_that_breaks_a_rule_is_rejected_naming_file_and_field(string rule, string file, string field)
    {
        // Each edit breaks one rule and leaves the rest valid, so the named field is the only one
        // to blame. "misspelt field" adds balTime but keeps ballTime; otherwise the missing field
        // could be reported instead. "ladder duplicate" copies entry 1 into entry 3, and the later
        // one is named. Where a value is copied within the file, GetValue takes the plain value,
        // because a JsonNode that already has a parent cannot be placed a second time. The two
        // loops shorten a list from its end, so the entries that stay keep their indexes.
        string text = rule switch
        {
            "too few teams" => Edit(file, o => { var t = o["teams"]!.AsArray(); while (t.Count > 24) t.RemoveAt(t.Count - 1); }),
            "ladder duplicate" => Edit(file, o => o["defaultLeagueTeamsB"]!.AsArray()[3] = o["defaultLeagueTeamsB"]!.AsArray()[1]!.GetValue<int>()),
            "ladder outside catalogue" => Edit(file, o => o["defaultLeagueTeamsB"]!.AsArray()[0] = 99),
            "ladder too short" => Edit(file, o => o["defaultLeagueTeamsB"]!.AsArray().RemoveAt(0)),
            "nine tiers" => Edit(file, o => { var t = o["leagueSettings"]!.AsArray(); while (t.Count > 9) t.RemoveAt(t.Count - 1); }),
            "three cup stages" => Edit(file, o => o["cupStageNames"]!.AsArray().RemoveAt(3)),
            "missing field" => Edit(file, o => o.Remove("ballTime")),
            "misspelt field" => Edit(file, o => o["balTime"] = 10),
            "bad colour" => Edit(file, o => o["teams"]![3]!["shirtColor"] = "red"),
            "bad vector" => Edit(file, o => o["cameraPosition"] = new JsonArray(1, 2)),
            "unknown rarity" => Edit(file, o => o["balls"]![1]!["rarity"] = "EPIC"),
            "ball name leaving the folder" => Edit(file, o => o["balls"]![2]!["ballName"] = "../../x"),
            "missing default ball" => Edit(file, o => o["defaultBall"] = "Nowhere"),
            "duplicate skin" => Edit(file, o => o["skins"]![1]!["skinName"] = o["skins"]![0]!["skinName"]!.GetValue<string>()),
            "loud sound" => Edit(file, o => o["cheers"]!["volume"] = 3),
            "unknown emoji" => Edit(file, o => o["sadEmojis"]![0] = "emoji/nothing"),
            "not json" => "{\"teamAArrowColor\":",
            "missing link" => Edit(file, o => o.Remove("crossPromoUrl")),
            "unknown advert setting" => Edit(file, o => o["shortBreaks"] = true),
            "missing advert setting" => Edit(file, o => o.Remove("noFill")),
            "missing theme colour" => Edit(file, o => o.Remove("panelTextColor")),
            "endless advert break" => Edit(file, o => o["breakFrames"] = 2_000_000_000),
            "frame rate of a thousand" => Edit(file, o => o["FPS"] = 1000),
            "goal pause of a day" => Edit(file, o => o["gameWaveTransitionTime"] = 86400),
            "leaderboard past the last level" => Edit(file, o => o["socialLevel"] = 2_000_000_000),
            "goal worth two billion" => Edit(file, o => o["goalMaxValue"] = 2_000_000_000),
            "kick faster than the pitch can hold" => Edit(file, o => o["ballKickVelocity"] = 1e9),
            "camera in orbit" => Edit(file, o => o["cameraPosition"] = new JsonArray(0, 1e7, -24)),
            "giant skin" => Edit(file, o => o["skins"]![0]!["build"] = 50),
            "ultrasound" => Edit(file, o => o["ballKicks"]!["sounds"]![0]!["frequency"] = 1e6),
            "stadium of a million layers" => Edit(file, o => o["stadium"]!["stadiumLayersCount"] = 1_000_000),
            "lane far off the pitch" => Edit(file, o => o["lanes"]![4]!["layerPosition"] = 1e30),
            "lane walker at 1e30" => Edit(file, o => o["lanes"]![4]!["middleSpeed"] = 1e30),
            "command lasting days" => Edit(file, o => o["levels"]![0]!["commandsData"]![0]!["framesRangeTo"] = 100_000_000),
            "loud music" => Edit(file, o => o["volume"] = 2),
            "missing match loop" => Edit(file, o => o["tracks"]!.AsObject().Remove("match")),
            "unknown instrument" => Edit(file, o => o["tracks"]!["menu"]!["parts"]![0]!["instrument"] = "tuba"),
            "short bar" => Edit(file, o => o["tracks"]!["menu"]!["parts"]![2]!["notes"]![1] = "C2 - -"),
            "unknown chord" => Edit(file, o => o["tracks"]!["match"]!["chords"]![3] = "Gx"),
            "unknown wave" => Edit(file, o => o["instruments"]!["bass"]!["wave"] = "kazoo"),
            _ => throw new ArgumentException(rule),
        };
        // Only the loading is inside the assertion; a mistake in an edit throws earlier and is not
        // taken for a rejection.
        var ex = Assert.Throws<ContentException>(() => LoadEdited(file, text));
        Assert.Equal(file, ex.file);
        // The whole path is compared, so an error reported for the parent, or for a neighbouring
        // entry, does not pass.
        Assert.Equal(field, ex.field);
        // The message must carry the file name too, since that is what someone editing the content
        // gets to read.
        Assert.StartsWith("content/" + file + ": ", ex.Message);
    }
}
