using Engine.Core;
using Engine.Persistence;
using Game.Data;
using Game.Scenes;
using Game.UI.Controller;

namespace Desktop.Tests;

/// <summary>The window hands its saves to the background writer: quitting must still leave every one on the disk.</summary>
public class SaveFlushTests
{
    /// <summary>Once the game scene runs, spends gold (a save) and asks the game to quit in the same frame.</summary>
    private sealed class SpendAndQuit : DesktopScript
    {
        public long goldLeft = -1;

        public override bool DrawsFrame(int frame) => false;

        public override void BeforeFrame(int frame)
        {
            if (goldLeft >= 0 || GameProgressData.instance is not { } progress || InterfaceController.instance is null) return;
            if (frame > 600) { finished = true; return; }
            progress.SubCurrency(123);
            goldLeft = progress.currency;
            Application.Quit();
        }
    }

    [SkippableFact]
    public void A_save_made_in_the_frame_the_game_quits_is_on_the_disk_when_the_window_is_gone()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        string data = Path.Combine(Path.GetTempPath(), "rc-flush-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, PlayerSettingsData.FileName), "{\"privacyAccepted\":true}");
            var script = new SpendAndQuit();
            Assert.Equal(0, DesktopGame.Run(new DesktopOptions { dataDir = data, seed = 2 }, GameScenes.RegisterAll, GameScenes.Loading, script));

            Assert.True(script.goldLeft >= 0, "the game scene never ran");
            // Straight from the disk: a read through the save layer would also see writes still queued.
            var saved = new GameProgressData();
            Assert.Null(JsonUtility.FromJsonOverwrite(File.ReadAllText(Path.Combine(data, GameProgressData.FileName)), saved));
            Assert.Equal(script.goldLeft, saved.currency);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
