using Desktop.Rendering;
using Game.Content;
using Game.UI.Hud;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The end text of every team of the catalogue, measured in the game's font (needs an X display).</summary>
public class EndTextTests
{
    [SkippableFact]
    public void Every_teams_end_text_fits_its_box_at_its_one_size_so_none_is_shrunk()
    {
        using var window = TestDisplay.HiddenWindow("end texts");
        using var fonts = new FontLibrary();
        // On the 1080-unit canvas at scale 1, in the box the text gets: 85 % of the width.
        float box = GoalTextBehaviour.EndWidthShare * 1080f;
        var teams = ContentLoader.LoadTeams(ContentFiles.Read(ContentFiles.Teams));
        foreach (var team in teams.teams)
            foreach (var shout in new[] { "WIN!!", "WIN" })
            {
                var text = GoalTextBehaviour.EndText(team.TeamNameLong, shout);
                var block = TextBlock.Fit(fonts, text, GoalTextBehaviour.EndFontSize, box, 460f, 1080f);
                Assert.True(block.size == GoalTextBehaviour.EndFontSize, $"\"{text.Replace('\n', '/')}\" shrinks to {block.size:0.0}");
            }
    }
}
