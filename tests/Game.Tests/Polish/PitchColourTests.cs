/*
 * Checks that the grass takes its colour from the level's scheme and its pattern from the chosen
 * pitch style, using the BackgroundController of a running field session.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Scenery;
using Game.Tests.Field;

namespace Game.Tests.Polish;

public class PitchColourTests
{
    [Fact]
    public void The_pitch_grass_wears_the_scheme_of_the_level_and_the_pattern_of_the_pitch_style()
    {
        using var s = new FieldSession(seed: 8);
        var background = BackgroundController.instance!;
        var grass = GameObject.Find("GrassSurface")!.GetComponent<MeshRenderer>()!;
        // The grass must share the controller's material object itself: the scheme tints that
        // material, and a copy would keep its old colour.
        Assert.Same(background.groundMaterial, grass.sharedMaterial);
        Assert.Null(GameObject.Find("Stripe"));

        var schemes = BackgroundColorSchemeDataContainer.instance!;
        for (int k = 0; k < 3; k++)
        {
            var scheme = schemes.GetColorScheme(k);
            background.SetBackgroundColor(scheme);
            Assert.Equal(scheme.colorGround, grass.sharedMaterial!.GetColor(background.shaderTintColorID));
        }

        for (int index = 0; index < background.gameFields.Length; index++)
        {
            // SetGameField takes no argument and reads the index from the progress record, so the
            // index is set first. Exactly one field may then be active.
            s.progress.gameFieldIndex = index;
            background.SetGameField();
            for (int i = 0; i < background.gameFields.Length; i++)
                Assert.Equal(i == index, background.gameFields[i].activeSelf);
        }
        Assert.True(background.gameFields.Length >= 2, "at least two pitch styles to switch between");
    }
}
