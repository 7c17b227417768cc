/*
 * These tests start the game's data over save files damaged on purpose, then check three things:
 * the values in memory, the errors logged and the files left in the folder. A test writes its
 * files into a SaveFolder first, because Start loads them at once into the shared instances that
 * the assertions read. Where errors are counted, the log is captured before Start for the same
 * reason. The index rule at the end needs no folder and is called directly.
 */
using Engine.Core.Logging;
using Engine.Persistence;
using Game.Data;

namespace Game.Tests.Data;

public class DamagedSaveTests
{
    /// <summary>
    /// Pairs of a label and the file's text. Several texts carry a readable currency of 999 ahead
    /// of the damage, so values applied before the parse failed would show up against the default
    /// of 500. The ten megabyte text is well-formed JSON padded with spaces, so its size is the
    /// reason it must be refused.
    /// </summary>
    public static TheoryData<string, string> HostileProgress => new()
    {
        { "truncated", "{\"currency\":999,\"level\":7,\"te" },
        { "deep nesting", "{\"currency\":" + new string('[', 50_000) },
        { "not an object", "[500,10,0]" },
        { "garbage", "\u0001\u0002 this is no save" },
        { "ten megabytes", "{\"currency\":999" + new string(' ', 10 * 1024 * 1024) + "}" },
    };

    [Theory]
    [MemberData(nameof(HostileProgress))]
    public void An_unparsable_progress_file_keeps_the_defaults_is_moved_aside_logged_once_and_replaced_at_once(string kind, string content)
    {
        using var folder = new SaveFolder();
        folder.Write("GameProgressData.json", content);
        using var log = Log.Capture();
        using var host = folder.Start(out _);

        var p = GameProgressData.instance;
        Assert.Equal((500L, 0, 22), (p.currency, p.level, p.teamA));
        var error = Assert.Single(log.Errors);
        Assert.Contains("GameProgressData.json", error);
        Assert.Contains("kept the defaults", error);
        // Assert.Single returns the one matching name, so this proves both that there is exactly
        // one copy and that it still holds the damaged text unchanged.
        Assert.Equal(content, folder.Read(Assert.Single(folder.Names(), n => n.StartsWith("GameProgressData.json.corrupt-", StringComparison.Ordinal))));

        Assert.True(File.Exists(folder.File("GameProgressData.json")), kind);
        // Starts from 1, a value that is neither the default nor in the damaged file, so the 500
        // below can only have come from the replacement file.
        var reread = new GameProgressData { currency = 1 };
        Assert.Equal(JsonFileStatus.Read, JsonFile.Load(folder.File("GameProgressData.json"), reread));
        Assert.Equal(500L, reread.currency);
    }

    [Fact]
    public void Invalid_utf8_in_a_file_is_treated_like_any_unreadable_file()
    {
        using var folder = new SaveFolder();
        // Written as raw bytes because Write takes a string and would encode it properly; 0xFF and
        // 0xFE cannot occur in valid UTF-8.
        File.WriteAllBytes(folder.File("PlayerSettingsData.json"), [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'0', (byte)'}']);
        using var log = Log.Capture();
        using var host = folder.Start(out _);
        Assert.True(PlayerSettingsData.instance.musicOn);
        Assert.Single(log.Errors);
        Assert.Single(folder.Names(), n => n.StartsWith("PlayerSettingsData.json.corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_member_of_the_wrong_type_loses_only_that_member_and_the_file_is_kept_aside()
    {
        using var folder = new SaveFolder();
        // Two members have the wrong type. They fall back to their defaults, 10 and true, while
        // 1234 and 9 are kept, and both faults share one logged error.
        folder.Write("GameProgressData.json", "{\"currency\":1234,\"currencyHard\":\"lots\",\"level\":9,\"firstTime\":\"no\"}");
        using var log = Log.Capture();
        using var host = folder.Start(out _);
        var p = GameProgressData.instance;
        Assert.Equal((1234L, 10L, 9, true), (p.currency, p.currencyHard, p.level, p.firstTime));
        Assert.Single(log.Errors);
        Assert.Single(folder.Names(), n => n.StartsWith("GameProgressData.json.corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void Indices_that_index_nothing_are_brought_back_into_their_catalogues()
    {
        using var folder = new SaveFolder();
        folder.Write("GameProgressData.json",
            "{\"teamA\":999,\"teamB\":-5,\"ballIndex\":50,\"playerSkinIndex\":-1,\"playerBSkinIndex\":100,\"currency\":-20,\"maxGoals\":0,\"level\":-4}");
        // Twelve entries, so the ladder is not rejected for its length as the three-entry one
        // below is; just 500 and -3 need correcting.
        folder.Write("GameProgressDataTeamsB.json", "{\"Array\":[500,-3,2,3,4,5,6,7,8,9,10,11]}");
        using var host = folder.Start(out var assets);
        var p = GameProgressData.instance;
        int teams = assets.teams.teams.Length, balls = assets.balls.balls.Length, skins = assets.skins.skins.Length;

        Assert.InRange(p.teamA, 0, teams - 1);
        Assert.InRange(p.teamB, 0, teams - 1);
        Assert.All(p.leagueTeamsB, t => Assert.InRange(t, 0, teams - 1));
        Assert.InRange(p.ballIndex, 0, balls - 1);
        Assert.InRange(p.playerSkinIndex, 0, skins - 1);
        Assert.InRange(p.playerBSkinIndex, 0, skins - 1);
        Assert.Equal((0L, 1, 0), (p.currency, p.maxGoals, p.level));
    }

    [Fact]
    public void A_ladder_of_the_wrong_length_gives_the_default_ladder()
    {
        using var folder = new SaveFolder();
        folder.Write("GameProgressDataTeamsB.json", "{\"Array\":[1,2,3]}");
        using var log = Log.Capture();
        using var host = folder.Start(out var assets);
        Assert.Equal(assets.gameSettings.defaultLeagueTeamsB, GameProgressData.instance.leagueTeamsB);
        // The player's ladder must be a copy: if it were the settings' own array, a change to the
        // progress would alter the defaults too.
        Assert.NotSame(assets.gameSettings.defaultLeagueTeamsB, GameProgressData.instance.leagueTeamsB);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_index_rule_leaves_indices_alone_for_catalogues_not_known()
    {
        var p = new GameProgressData { levelIndex = 40, backgroundScheme = 9, gameFieldIndex = 7, singleSplineIndex = 3 };
        // Sizes left unset mean the catalogue is unknown, so the index stays. With a size given,
        // an index past the end becomes the last one: 40 with 5 levels gives 4.
        p.ClampToCatalogues(new CatalogueSizes());
        Assert.Equal((40, 9, 7, 3), (p.levelIndex, p.backgroundScheme, p.gameFieldIndex, p.singleSplineIndex));
        p.ClampToCatalogues(new CatalogueSizes { levels = 5, backgroundSchemes = 4, fieldStyles = 3, singlePaths = 2 });
        Assert.Equal((4, 3, 2, 1), (p.levelIndex, p.backgroundScheme, p.gameFieldIndex, p.singleSplineIndex));
    }
}
