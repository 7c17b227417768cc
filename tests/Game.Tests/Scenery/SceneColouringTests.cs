/*
 * Drives the background scenery through a ScenerySession and reads the outcome back from
 * materials, ambient light, sun and floodlights. SetBackgroundColor applies a given scheme at
 * once, while BackgroundEnvironment blends over frames towards the scheme that
 * progress.backgroundScheme selects, so tests set that index first and then run frames. Bench
 * colours and the fog's height move on routines of their own. Other tests need no session: they
 * load the scenery content as text and check its design rules, or break it on purpose and check
 * the error.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Content.Scenery;
using Game.Content;
using Game.Core.Kits;
using Game.Data;
using Game.Scenery;
using Game.Scenes.Field;

namespace Game.Tests.Scenery;

/// <summary>Colour schemes per level, bench colours of the player's team and the moving fog band.</summary>
public class SceneColouringTests
{
    /// <summary>
    /// These names must match the shaders' properties. The sky's _Tint and the ground's _Color_Fog
    /// both carry a scheme's fog colour, the ground's _TintColor carries its ground colour, and
    /// _BaseColor is read on benches and kits.
    /// </summary>
    private static readonly int Tint = Shader.PropertyToID("_TintColor");
    private static readonly int Sky = Shader.PropertyToID("_Tint");
    private static readonly int Fog = Shader.PropertyToID("_Color_Fog");
    private static readonly int FogY = Shader.PropertyToID("_FogYStartPos");
    private static readonly int Base = Shader.PropertyToID("_BaseColor");

    /// <summary>
    /// Sets the two colours only; ambient light, light strength and floodlights keep the type's
    /// defaults, so tests about light fill them in themselves.
    /// </summary>
    private static BackgroundColorSchemeData Scheme(string fog, string ground)
    {
        Color.TryParseHtml(fog, out var f);
        Color.TryParseHtml(ground, out var g);
        return new BackgroundColorSchemeData { colorFog = f, colorGround = g };
    }

    [Fact]
    public void Schemes_advance_with_wrap_and_save()
    {
        using var s = new ScenerySession();
        BackgroundColorSchemeDataContainer.instance!.colorSchemes = [Scheme("#FF0000", "#00FF00"), Scheme("#0000FF", "#FFFFFF"), Scheme("#000000", "#808080")];
        // Index 2 is the last of the three schemes, so the next advance must wrap to 0 and the one
        // after that give 1.
        s.progress.backgroundScheme = 2;
        s.background.SetBackgroundScheme();
        Assert.Equal(0, s.progress.backgroundScheme);
        // Reads the file itself, since the advance has to be on disk and not just in memory.
        Assert.Contains("\"backgroundScheme\":0", File.ReadAllText(Path.Combine(s.host.dataPath, GameProgressData.FileName)));
        s.background.SetBackgroundScheme();
        Assert.Equal(1, s.progress.backgroundScheme);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(1000)]
    public void An_index_outside_the_schemes_gives_the_first(int index)
    {
        using var s = new ScenerySession();
        var container = BackgroundColorSchemeDataContainer.instance!;
        // With nine schemes, 8 is the last valid index and 9 the first one past the end, which is
        // why both are tried.
        Assert.Equal(9, container.colorSchemes.Length);
        Assert.Same(container.colorSchemes[0], container.GetColorScheme(index));
        Assert.Same(container.colorSchemes[8], container.GetColorScheme(8));
    }

    [Fact]
    public void The_background_blends_to_the_current_scheme_and_a_restart_continues_from_the_blend()
    {
        using var s = new ScenerySession(fps: 30);
        var b = s.background;
        var container = BackgroundColorSchemeDataContainer.instance!;
        container.colorSchemes = [Scheme("#000000", "#000000"), Scheme("#FFFFFF", "#FF0000")];
        // Puts black on the materials at once, giving the blend to white a known start.
        b.SetBackgroundColor(container.colorSchemes[0]);
        s.progress.backgroundScheme = 1;
        int refreshes = DynamicGI.updateCount;

        b.BackgroundEnvironment();
        s.host.RunFrames(10); // gameWaveTransitionTime 2 at FPS 30: 60 frames
        var halfway = b.skyMaterial.GetColor(Sky);
        // The range only shows that the blend is under way, clear of both black (0) and white (1);
        // the exact shade is not fixed here.
        Assert.InRange(halfway.r, 0.2f, 0.9f);
        // Sky and ground fog must move in step, or a seam would show at the horizon during a
        // blend.
        Assert.Equal(halfway, b.groundMaterial.GetColor(Fog));
        // The environment lighting has to be refreshed while the colours change, not just once
        // they have settled.
        Assert.True(DynamicGI.updateCount > refreshes);

        b.BackgroundEnvironment(); // starts again from the colours shown, not from black
        // No frame has run since the restart. A blend that began from the old scheme would show 0
        // here, which the player would see as a jump.
        Assert.Equal(halfway.r, b.skyMaterial.GetColor(Sky).r, 4);
        s.host.RunFrames(1);
        Assert.True(b.skyMaterial.GetColor(Sky).r >= halfway.r);

        // With the single frame above this makes 62, just past the 60 of the restarted blend, so
        // the colours must now equal the scheme exactly and the routine must have ended.
        s.host.RunFrames(61);
        Assert.Equal(container.colorSchemes[1].colorFog, b.skyMaterial.GetColor(Sky));
        Assert.Equal(container.colorSchemes[1].colorFog, b.groundMaterial.GetColor(Fog));
        Assert.Equal(container.colorSchemes[1].colorGround, b.groundMaterial.GetColor(Tint));
        Assert.False(b.colorChangeRoutine.isRunning);
    }

    [Fact]
    public void A_scheme_sets_the_ambient_light_the_suns_strength_and_the_floodlights_blending_the_light_with_the_colours()
    {
        using var s = new ScenerySession(fps: 30);
        var b = s.background;
        var sun = new GameObject("Sun").AddComponent<Light>();
        b.sun = sun;
        var container = BackgroundColorSchemeDataContainer.instance!;
        var day = Scheme("#FFFFFF", "#00FF00");
        day.colorAmbient = new Color(0.6f, 0.6f, 0.6f);
        day.lightIntensity = 1.2f;
        var night = Scheme("#101830", "#00A000");
        night.colorAmbient = new Color(0.2f, 0.2f, 0.3f);
        night.lightIntensity = 0.6f;
        night.floodlights = true;
        container.colorSchemes = [day, night];
        // The day scheme is applied without a blend, so its light values can be checked before any
        // frame runs.
        b.SetBackgroundColor(day);
        Assert.Equal((day.colorAmbient, 1.2f), (RenderSettings.ambientLight, sun.intensity));
        Assert.All(b.floodlights, f => Assert.False(f.activeSelf));
        Assert.NotEmpty(b.floodlights);

        s.progress.backgroundScheme = 1;
        b.BackgroundEnvironment();
        s.host.RunFrames(20);
        // Halfway into the evening the floodlights are already on and the light is between the two.
        Assert.All(b.floodlights, f => Assert.True(f.activeSelf));
        // The bounds lie just inside the two schemes' values (0.6 and 1.2 for the sun, 0.2 and 0.6
        // for the ambient red), so a light that jumped to either end would fail.
        Assert.InRange(sun.intensity, 0.61f, 1.19f);
        Assert.InRange(RenderSettings.ambientLight.r, 0.21f, 0.59f);
        // Twenty and fifty frames together outlast the 60-frame blend, so the night values must be
        // reached exactly.
        s.host.RunFrames(50);
        Assert.Equal((night.colorAmbient, 0.6f), (RenderSettings.ambientLight, sun.intensity));

        s.progress.backgroundScheme = 0;
        b.BackgroundEnvironment();
        s.host.RunFrames(70);
        // On the way back to day the lamps are checked only after the blend has ended; the test
        // does not fix the frame at which they go out.
        Assert.All(b.floodlights, f => Assert.False(f.activeSelf));
    }

    [Fact]
    public void In_every_scheme_the_pitch_is_green_and_stands_apart_from_the_boards_in_its_own_light()
    {
        var schemes = SceneryContent.LoadColorSchemes(ContentFiles.Read(SceneryContent.ColorSchemes));
        foreach (var scheme in schemes.colorSchemes)
        {
            // Both take the same light, so their own colours decide: a clearly green hue, not washed out, and darker.
            var (hue, saturation) = HueAndSaturation(scheme.colorGround);
            // Hue is in degrees, with yellow at 60 and green at 120. For example #6FBF5A (111,
            // 191, 90) gives a hue of about 108 and a saturation of 101 / 191 = 0.53, so it
            // passes.
            Assert.True(hue is >= 70f and <= 160f && saturation >= 0.35f, $"{scheme.name}: the pitch is not green (hue {hue:0}, saturation {saturation:0.00})");
            double pitchL = Lightness(scheme.colorGround), boardL = Lightness(FieldMaterials.Board.color);
            // Lightness is the L of Lab, running from 0 to 100; the boards must be at least 15
            // lighter than the pitch.
            Assert.True(boardL - pitchL >= 15.0, $"{scheme.name}: pitch lightness {pitchL:0} against the boards' {boardL:0}");
        }
        // Night is darker all round than noon.
        var noon = schemes.colorSchemes.First(c => c.name == "summer_noon");
        // Both schemes are looked up by name and First throws when there is no match, so renaming
        // either in the content breaks this test.
        var nightScheme = schemes.colorSchemes.First(c => c.name == "night_floodlights");
        Assert.True(nightScheme.lightIntensity < noon.lightIntensity && Lightness(nightScheme.colorAmbient) < Lightness(noon.colorAmbient));
        Assert.True(nightScheme.floodlights && !noon.floodlights);
    }

    /// <summary>
    /// Hue in degrees from 0 up to 360 and saturation from 0 to 1, worked out from the largest and
    /// smallest channel as in the HSV model.
    /// </summary>
    private static (float hue, float saturation) HueAndSaturation(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        // Greys have no hue, and black would divide by zero below. The zero saturation returned
        // here also makes a grey pitch fail the green check.
        if (max - min < 1e-5f) return (0f, 0f);
        float h = max == c.r ? (c.g - c.b) / (max - min) : max == c.g ? 2f + (c.b - c.r) / (max - min) : 4f + (c.r - c.g) / (max - min);
        // When red is largest and blue exceeds green, h is negative; adding 360 before the
        // remainder brings it into range, so -30 becomes 330.
        return ((h * 60f + 360f) % 360f, (max - min) / max);
    }

    /// <summary>
    /// Channels above 1 are cut to 1 before the conversion, so a brighter colour counts as full
    /// strength.
    /// </summary>
    private static double Lightness(Color c) => KitContrast.Lab(KitContrast.Seen(new Color(Math.Min(1f, c.r), Math.Min(1f, c.g), Math.Min(1f, c.b)), KitContrast.Vision.Normal)).L;

    [Fact]
    public void Menu_colours_put_the_benches_in_the_players_kit()
    {
        using var s = new ScenerySession(fps: 30);
        var b = s.background;
        var team = TeamsContainerData.instance.GetTeamData(s.progress.teamA);
        b.SetStadiumMenuColors();
        // The benches blend on a routine separate from the background's, so the colours are
        // compared only after 62 frames.
        Assert.True(b.benchColorChangeRoutine.isRunning);
        s.host.RunFrames(62);
        Assert.Equal(ColourOf(team.PlayerDressMaterial), b.benchMaterial1.GetColor(Base));
        Assert.Equal(ColourOf(team.PlayerShortsMaterial), b.benchMaterial2.GetColor(Base));
        // Guards the test itself: if the kit had the benches' default colour, the checks above
        // would pass without any change having happened.
        Assert.NotEqual(b.benchMaterial1.GetColor(Base), b.benchDefault);

        b.SetStadiumDefaultColors();
        s.host.RunFrames(62);
        Assert.Equal(b.benchDefault, b.benchMaterial2.GetColor(Base));
    }

    /// <summary>
    /// Kit materials may use a shader without _BaseColor; their plain colour is compared instead.
    /// </summary>
    private static Color ColourOf(Material m) => m.HasProperty(Base) ? m.GetColor(Base) : m.color;

    [Fact]
    public void A_hidden_scenery_takes_its_colours_at_once()
    {
        using var s = new ScenerySession();
        var b = s.background;
        var container = BackgroundColorSchemeDataContainer.instance!;
        // An inactive object cannot run a blend over frames, so both calls must write the final
        // colours straight away. No frame is run before the checks.
        b.gameObject.SetActive(false);
        s.progress.backgroundScheme = 4;
        b.BackgroundEnvironment();
        b.SetStadiumMenuColors();
        Assert.Equal(container.colorSchemes[4].colorFog, b.skyMaterial.GetColor(Sky));
        Assert.Equal(container.colorSchemes[4].colorGround, b.groundMaterial.GetColor(Tint));
        var team = TeamsContainerData.instance.GetTeamData(s.progress.teamA);
        Assert.Equal(ColourOf(team.PlayerDressMaterial), b.benchMaterial1.GetColor(Base));
    }

    [Fact]
    public void The_fog_band_sinks_then_rises_one_pass_per_hundred_fifty_one_frames_at_fps_thirty()
    {
        using var s = new ScenerySession(fps: 30);
        var ground = s.background.groundMaterial;
        // The routine started when the scenery was enabled and has set its first height.
        Assert.True(s.background.fogMoving);
        Assert.Equal(-100f, ground.GetFloat(FogY));
        var heights = new List<float> { ground.GetFloat(FogY) };
        // Two passes of 151 frames, each showing d = 0 to 150. Entry 0 was taken before the first
        // step, so entry i of the first pass has d = i.
        for (int i = 0; i < 151 * 2; i++)
        {
            s.host.Step();
            heights.Add(ground.GetFloat(FogY));
        }
        Assert.Equal(-150f, heights[150]);
        Assert.Equal(-150f, heights[151]); // the second pass starts where the first ended
        // The movement is linear: d = 75 of 150 is half of the 50 units between -100 and -150.
        Assert.Equal(-125f, heights[75], 3);
        // The second pass starts at entry 151 with d = 0, so entry 301 has d = 150 and is back at
        // the top.
        Assert.Equal(-100f, heights[301]);
        Assert.True(heights[10] < -100f && heights[160] > -150f);
        for (int i = 1; i <= 150; i++) Assert.True(heights[i] <= heights[i - 1]);
    }

    [Fact]
    public void Disabling_the_scenery_stops_the_fog_and_enabling_starts_it_afresh()
    {
        using var s = new ScenerySession(fps: 30);
        var b = s.background;
        // By now the band has sunk to about -113 (100 + 50 × 40 / 150), so finding -100 after the
        // object is enabled shows a fresh start and not a resumed pass.
        s.host.RunFrames(40);
        b.gameObject.SetActive(false);
        Assert.False(b.fogMoving);
        b.gameObject.SetActive(true);
        Assert.True(b.fogMoving);
        Assert.Equal(-100f, b.groundMaterial.GetFloat(FogY));
    }

    [Fact]
    public void Colour_schemes_and_stadium_content_load_with_the_design_sizes()
    {
        var schemes = SceneryContent.LoadColorSchemes(ContentFiles.Read(SceneryContent.ColorSchemes));
        Assert.True(schemes.colorSchemes.Length >= 8);
        // No two schemes may share the same pair of fog and ground colours, or moving on to the
        // next one could look like no change.
        Assert.Equal(schemes.colorSchemes.Length, schemes.colorSchemes.Select(c => (c.colorFog, c.colorGround)).Distinct().Count());
        var layout = SceneryContent.LoadStadium(ContentFiles.Read(SceneryContent.Stadium));
        Assert.Equal(6, layout.stadium.stadiumPartsCount);
        Assert.Equal(10, layout.stadium.stadiumLayersCount);
        // The stands stand outside the boards and behind both goals.
        Assert.True(layout.stadium.sideX - layout.benchSize.Z / 2f > FieldLayout.HalfWidth + FieldLayout.BoardThickness);
        Assert.True(layout.center.Z + layout.stadium.frontZ - layout.benchSize.Z / 2f > FieldLayout.OpponentGoalLine + FieldLayout.GoalDepth);
        Assert.True(layout.center.Z - layout.stadium.frontZ + layout.benchSize.Z / 2f < FieldLayout.OwnGoalLine - FieldLayout.GoalDepth);
    }

    /// <summary>
    /// Each row gives the file, the text to find, its broken replacement and the field the error
    /// must name. The rows cover wrong counts, short arrays, unknown names, unreadable colours,
    /// light strengths outside the limits at either end, and a missing field. A misspelt key is
    /// reported under its misspelt name.
    /// </summary>
    [Theory]
    [InlineData(SceneryContent.Stadium, "\"stadiumPartsCount\": 6", "\"stadiumPartsCount\": 7", "stadium.stadiumPartsCount")]
    [InlineData(SceneryContent.Stadium, "\"sideWallScale\": [1.4, 0.9, 1.4]", "\"sideWallScale\": [1.4, 0.9]", "stadium.sideWallScale")]
    [InlineData(SceneryContent.Stadium, "\"checks\"", "\"tartan\"", "fieldStyles[2]")]
    [InlineData(SceneryContent.ColorSchemes, "\"#BFE3F5\"", "\"sky blue\"", "colorSchemes[0].colorFog")]
    [InlineData(SceneryContent.ColorSchemes, "\"colorGround\": \"#6FBF5A\"", "\"colourGround\": \"#6FBF5A\"", "colorSchemes[0].colourGround")]
    [InlineData(SceneryContent.ColorSchemes, "\"lightIntensity\": 1.1,", "\"lightIntensity\": -1,", "colorSchemes[0].lightIntensity")]
    [InlineData(SceneryContent.ColorSchemes, "\"lightIntensity\": 1.1,", "\"lightIntensity\": 40,", "colorSchemes[0].lightIntensity")]
    [InlineData(SceneryContent.ColorSchemes, ", \"floodlights\": false }", " }", "colorSchemes[0].floodlights")]
    public void Broken_scenery_content_names_its_file_and_field(string file, string find, string replace, string field)
    {
        string text = ContentFiles.Read(file);
        // Replace does nothing when the text is absent, so this check tells a changed content file
        // apart from a loader that accepts bad data.
        Assert.Contains(find, text);
        // Replace alters each match in the file, so where a value is repeated the expected field
        // is the first one the loader meets.
        text = text.Replace(find, replace);
        var ex = Assert.Throws<ContentException>(() =>
        {
            if (file == SceneryContent.Stadium) SceneryContent.LoadStadium(text);
            else SceneryContent.LoadColorSchemes(text);
        });
        Assert.Equal((file, field), (ex.file, ex.field));
    }
}
