/*
 * Checks which balls and skins are unlocked and how that status is kept in one small JSON file per
 * item. Each test makes a SaveFolder, writes any status files it needs and only then calls Start,
 * which brings up the game on that folder and hands back the catalogues. Unlocking goes through
 * the item itself, and the tests read the file back to see that it was stored.
 */
using Engine.Core.Logging;
using Game.Data;

namespace Game.Tests.Data;

public class CatalogueTests
{
    [Fact]
    public void Only_the_default_items_are_unlocked_on_a_fresh_install()
    {
        using var folder = new SaveFolder();
        using var host = folder.Start(out var assets);
        // Comparing the whole filtered list shows both that the default item is unlocked and that
        // nothing else is.
        Assert.Equal([assets.balls.defaultBall], assets.balls.balls.Where(b => b.variables.unlocked));
        Assert.Equal([assets.skins.defaultSkin], assets.skins.skins.Where(s => s.variables.unlocked));
    }

    [Fact]
    public void The_default_ball_is_unlocked_even_when_its_file_says_otherwise_and_other_files_are_read()
    {
        using var folder = new SaveFolder();
        // The files must exist before Start, since the catalogue takes each item's status from
        // them as the game comes up.
        folder.Write("ballsInventoryItemClassic.json", "{\"unlocked\":false}");
        folder.Write("ballsInventoryItemBlaze.json", "{\"unlocked\":true}");
        folder.Write("ballsInventoryItemFrost.json", "{\"unlocked\":false}");
        folder.Write("playerSkinInventoryItemTitan.json", "{\"unlocked\":true}");
        using var host = folder.Start(out var assets);
        var balls = BallsContainerData.instance;
        Assert.True(balls.defaultBall.variables.unlocked);
        // The default ball's status is not just overridden in memory; its file is corrected as
        // well.
        Assert.Equal("{\"unlocked\":true}", folder.Read("ballsInventoryItemClassic.json"));
        Assert.True(balls.balls.Single(b => b.ballName == "Blaze").variables.unlocked);
        Assert.False(balls.balls.Single(b => b.ballName == "Frost").variables.unlocked);
        Assert.True(assets.skins.skins.Single(s => s.skinName == "Titan").variables.unlocked);
    }

    [Fact]
    public void Out_of_range_lookups_give_the_first_item()
    {
        using var folder = new SaveFolder();
        using var host = folder.Start(out var assets);
        var balls = assets.balls;
        // One below the first index and one past the last are the nearest bad values. Index 2
        // shows that valid lookups are not caught by the same rule.
        Assert.Same(balls.balls[0], balls.GetBallData(-1));
        Assert.Same(balls.balls[0], balls.GetBallData(balls.balls.Length));
        Assert.Same(balls.balls[2], balls.GetBallData(2));
        Assert.Same(assets.skins.skins[0], assets.skins.GetSkinData(-1));
        Assert.Same(assets.skins.skins[0], assets.skins.GetSkinData(assets.skins.skins.Length));
    }

    [Fact]
    public void Random_locked_items_come_from_the_locked_items_of_the_rarity_until_none_is_left()
    {
        using var folder = new SaveFolder();
        using var host = folder.Start(out var assets);
        var balls = assets.balls;
        const BallDefinitionData.BallRarity common = BallDefinitionData.BallRarity.COMMON;
        // Counted before anything is unlocked. Each pass takes one ball out of the locked ones, so
        // after this many passes none of the rarity is left.
        int locked = balls.balls.Count(b => b.rarity == common && !b.variables.unlocked);
        for (int i = 0; i < locked; i++)
        {
            Assert.True(balls.IsThereLocked(common));
            var ball = balls.GetRandomLocked(common);
            Assert.NotNull(ball);
            Assert.Equal(common, ball.rarity);
            Assert.False(ball.variables.unlocked);
            ball.UnlockBall();
            // The file is read straight after the call with no frame in between, so unlocking has
            // to store the status at once.
            Assert.Equal("{\"unlocked\":true}", folder.Read("ballsInventoryItem" + ball.ballName + ".json"));
        }
        Assert.False(balls.IsThereLocked(common));
        Assert.Null(balls.GetRandomLocked(common));
        // Emptying one rarity must not touch another.
        Assert.True(balls.IsThereLocked(BallDefinitionData.BallRarity.LEGENDARY));

        var skins = assets.skins;
        // The loop ends when no locked skin is found and null comes back; it relies on UnlockSkin
        // removing the skin from the choice.
        const PlayerSkinDefinitionData.SkinRarity rare = PlayerSkinDefinitionData.SkinRarity.RARE;
        while (skins.GetRandomLocked(rare) is { } skin) skin.UnlockSkin();
        Assert.False(skins.IsThereLocked(rare));
    }

    [Fact]
    public void A_damaged_status_file_leaves_the_item_locked()
    {
        using var folder = new SaveFolder();
        // The text breaks off inside the value, so it cannot be parsed. The item keeps its locked
        // state and the damage is logged as one error.
        folder.Write("ballsInventoryItemBlaze.json", "{\"unlocked\":tru");
        // Capturing starts before the game does, because the file is read during Start.
        using var log = Log.Capture();
        using var host = folder.Start(out var assets);
        Assert.False(assets.balls.balls.Single(b => b.ballName == "Blaze").variables.unlocked);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Item_names_cannot_lead_a_status_file_out_of_the_data_folder()
    {
        using var folder = new SaveFolder();
        using var host = folder.Start(out _);
        // Each of the six characters in "../../" becomes an underscore, so the name stays a plain
        // file name directly inside the data folder.
        var ball = new BallDefinitionData { ballName = "../../escape" };
        ball.UnlockBall();
        Assert.Equal(Path.GetFullPath(folder.path), Path.GetDirectoryName(Path.GetFullPath(ball.FilePath)));
        Assert.Contains("ballsInventoryItem______escape.json", folder.Names());
    }
}
