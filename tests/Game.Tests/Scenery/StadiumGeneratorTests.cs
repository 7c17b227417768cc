/*
 * Drives the real BackgroundController in a headless session and reads back its lists of benches
 * and walls. A test sets progress.stadiumLevel, calls InitStadium for the first build and
 * SetupStadium for a later change of level, then checks what shows and where. Most tests use
 * PlainLayout, whose round numbers let positions be worked out by hand. Others cover the pool, the
 * pop-in and the choice of playing field.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Tests.Scenery;

/// <summary>The stadium grows by one bench block per upgrade, ground layer first, walls moving out with the layers.</summary>
public class StadiumGeneratorTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute dot product. The
    /// 0.9999 limit allows about 1.6 degrees of difference.
    /// </summary>
    private static void AssertNear(Quaternion expected, Quaternion actual)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Fact]
    public void Level_zero_with_six_slots_shows_one_bench_at_the_front_anchor()
    {
        using var s = new ScenerySession(layout: ScenerySession.PlainLayout(6));
        var b = s.background;
        s.progress.stadiumLevel = 0;
        b.InitStadium();

        // Six slots times ten layers make 60 benches, all created at once; the level only decides
        // how many are active.
        Assert.Equal(60, b.stadiumBenches.Count);
        Assert.Equal(10, b.stadiumSideWalls.Count);
        Assert.Equal(4, b.stadiumBackWalls.Count);
        var shown = b.stadiumBenches.Where(x => x.gameObject.activeSelf).ToList();
        Assert.Single(shown);
        Assert.Equal(0, shown[0].index);
        AssertNear(new Vector3(0f, 0f, 20f), shown[0].transform.localPosition);
        AssertNear(Quaternion.Identity, shown[0].transform.localRotation);
        Assert.Same(b.benchMaterial1, shown[0].mesh!.sharedMaterial);
        // Side walls take the layout's scale times the number of layers begun, in x and z only.
        // One layer gives 2, 3, 4 unchanged.
        Assert.All(b.stadiumSideWalls, w => AssertNear(new Vector3(2f, 3f, 4f), w.mesh!.transform.localScale));
        // Back walls stand one step of 1.02 per begun layer beyond the 20 unit anchor.
        AssertNear(new Vector3(0f, 0f, 20f + 1.02f), b.stadiumBackWalls[0].transform.localPosition);
        AssertNear(new Vector3(5f, 1.02f, 1.02f), b.stadiumBackWalls[0].mesh!.transform.localScale);
        AssertNear(new Vector3(5f, 2.03f, 1.02f), b.stadiumBackWalls[1].mesh!.transform.localScale);
        AssertNear(new Vector3(-1.02f - 20f, 0f, 0f), b.stadiumBackWalls[3].transform.localPosition);
        Assert.False(b.IsStadiumMaxed());
    }

    [Fact]
    public void Level_six_starts_the_second_layer_and_moves_the_walls_out()
    {
        using var s = new ScenerySession(layout: ScenerySession.PlainLayout(6));
        var b = s.background;
        // Bench indices start at 0 and the level is the last one shown, so level 6 is slot 0 of
        // the second layer (6 / 6 = 1, remainder 0).
        s.progress.stadiumLevel = 6;
        b.InitStadium();

        var bench6 = b.stadiumBenches[6];
        Assert.True(bench6.gameObject.activeSelf);
        Assert.False(b.stadiumBenches[7].gameObject.activeSelf);
        // One layer up adds layerOffsetY to the height and layerOffsetZ to the distance: y = 0 +
        // 1, z = 20 + 1.
        AssertNear(new Vector3(0f, 1f, 21f), bench6.transform.localPosition);
        Assert.Same(b.benchMaterial2, bench6.mesh!.sharedMaterial);
        // Two layers begun double x and z (2 to 4, 4 to 8), while the height stays 3.
        Assert.All(b.stadiumSideWalls, w => AssertNear(new Vector3(4f, 3f, 8f), w.mesh!.transform.localScale));
        AssertNear(new Vector3(0f, 0f, 20f + 2f * 1.02f), b.stadiumBackWalls[0].transform.localPosition);
        AssertNear(new Vector3(0f, 0f, -2f * 1.02f - 20f), b.stadiumBackWalls[2].transform.localPosition);
        AssertNear(new Vector3(5f, 1.02f, 2.04f), b.stadiumBackWalls[0].mesh!.transform.localScale);
    }

    [Fact]
    public void The_six_slots_of_a_layer_face_the_pitch_from_their_anchors()
    {
        using var s = new ScenerySession(layout: ScenerySession.PlainLayout(6));
        var b = s.background;
        // Level 11 fills the first two layers, benches 0 to 11.
        s.progress.stadiumLevel = 11;
        b.InitStadium();
        // A quarter turn about y carries local +z to +x, so a bench on that side has its back
        // outward. Its layer offset then moves it in x (20 to 21), and z stays at the 10 of sideZ.
        var right = Rot.AngleAxis(90f, Vector3.UnitY);
        var left = Rot.AngleAxis(-90f, Vector3.UnitY);
        var back = Rot.AngleAxis(180f, Vector3.UnitY);
        (Vector3 position, Quaternion rotation)[] layer1 =
        [
            (new(0f, 1f, 21f), Quaternion.Identity),
            (new(21f, 1f, 10f), right),
            (new(21f, 1f, -10f), right),
            (new(0f, 1f, -21f), back),
            (new(-21f, 1f, -10f), left),
            (new(-21f, 1f, 10f), left),
        ];
        for (int c = 0; c < 6; c++)
        {
            var t = b.stadiumBenches[6 + c].transform;
            AssertNear(layer1[c].position, t.localPosition);
            AssertNear(layer1[c].rotation, t.localRotation);
        }
        // Seen from the pitch, every bench's back (its local +z) points away from the centre.
        for (int c = 0; c < 6; c++)
        {
            // Slot 0, for example, is unrotated at z = 20, so the dot product is 20.
            var t = b.stadiumBenches[c].transform;
            Vector3 outward = Vector3.Transform(Vector3.UnitZ, t.localRotation);
            Assert.True(Vector3.Dot(outward, t.localPosition) > 0f, $"slot {c} turns its back to the pitch");
        }
    }

    [Fact]
    public void One_upgrade_pops_in_exactly_one_bench_and_a_repeat_pops_in_none()
    {
        using var s = new ScenerySession(layout: ScenerySession.PlainLayout(6));
        var b = s.background;
        s.progress.stadiumLevel = 2;
        b.InitStadium();
        // Lets any growth begun by the first build end, so that the routines found running below
        // come only from the next upgrade.
        s.host.RunFrames(30);
        Assert.All(b.stadiumBenches.Take(3), x => Assert.Equal(Vector3.One, x.transform.localScale));

        s.progress.stadiumLevel = 3;
        b.SetupStadium();
        var popping = b.stadiumBenches.Where(x => x.scaleRoutine.isRunning).ToList();
        Assert.Single(popping);
        Assert.Equal(3, popping[0].index);
        // The scale is zero as soon as SetupStadium returns, before a frame runs, so the new bench
        // never flashes at full size.
        Assert.Equal(Vector3.Zero, popping[0].transform.localScale);

        // canvasFadeTime 0.4 at FPS 30: 12 frames of growth, then exactly the goal.
        s.host.RunFrames(6);
        Assert.InRange(popping[0].transform.localScale.X, 0.5f, 0.99f);
        s.host.RunFrames(7);
        Assert.Equal(Vector3.One, popping[0].transform.localScale);
        Assert.False(popping[0].scaleRoutine.isRunning);

        // The level has not changed, so no bench is newly shown and none may restart its growth.
        b.SetupStadium();
        Assert.DoesNotContain(b.stadiumBenches, x => x.scaleRoutine.isRunning);
    }

    [Fact]
    public void The_stadium_is_maxed_when_every_bench_shows_and_the_walls_stop_growing()
    {
        using var s = new ScenerySession(layout: ScenerySession.PlainLayout(6));
        var b = s.background;
        // Level 58 shows benches 0 to 58, which is 59 of 60, one short of the maximum.
        s.progress.stadiumLevel = 58;
        b.InitStadium();
        Assert.False(b.IsStadiumMaxed());
        Assert.Equal(59, b.stadiumBenches.Count(x => x.gameObject.activeSelf));

        s.progress.stadiumLevel = 59;
        b.SetupStadium();
        Assert.True(b.IsStadiumMaxed());
        Assert.All(b.stadiumBenches, x => Assert.True(x.gameObject.activeSelf));
        var wallScale = b.stadiumSideWalls[0].mesh!.transform.localScale;
        // Ten layers scale the walls by ten: 2 to 20 and 4 to 40.
        AssertNear(new Vector3(20f, 3f, 40f), wallScale);

        // A level past the last bench must keep the wall factor at ten layers; unclamped, 200 / 6
        // + 1 would give 34.
        s.progress.stadiumLevel = 200;
        b.SetupStadium();
        Assert.True(b.IsStadiumMaxed());
        AssertNear(wallScale, b.stadiumSideWalls[0].mesh!.transform.localScale);
    }

    [Fact]
    public void Four_slots_give_eight_side_walls_laid_out_by_their_index()
    {
        using var s = new ScenerySession(layout: ScenerySession.PlainLayout(4));
        var b = s.background;
        b.InitStadium();
        Assert.Equal(40, b.stadiumBenches.Count);
        Assert.Equal(Enumerable.Range(0, 8), b.stadiumSideWalls.Select(w => w.index));
        // Indices run round the pitch: 0 and 1 at the front, 2 to 4 along the +x side, 5 and 6 at
        // the back, 7 on the -x side.
        Vector3[] expected =
        [
            new(-20f, 0f, 19.85f), new(20f, 0f, 19.85f), new(19.85f, 0f, 20f), new(19.85f, 0f, 0f),
            new(19.85f, 0f, -20f), new(20f, 0f, -19.85f), new(-20f, 0f, -19.85f), new(-19.85f, 0f, -20f),
        ];
        for (int i = 0; i < 8; i++) AssertNear(expected[i], b.stadiumSideWalls[i].transform.localPosition);
        Assert.True(b.IsStadiumMaxed() == false);
    }

    [Fact]
    public void Cleaning_hands_every_piece_back_to_the_pool_and_a_new_stadium_reuses_them()
    {
        using var s = new ScenerySession();
        var b = s.background;
        b.InitStadium();
        // Kept before cleaning, because CleanStadium empties the list and the object could not be
        // found again through it.
        var first = b.stadiumBenches[0].gameObject;
        b.CleanStadium();
        Assert.Empty(b.stadiumBenches);
        Assert.Empty(b.stadiumSideWalls);
        Assert.Empty(b.stadiumBackWalls);
        Assert.False(first.activeSelf);
        b.GenerateStadium();
        Assert.Contains(b.stadiumBenches, x => x.gameObject == first);
        Assert.Equal(12, b.stadiumPositions.Count); // appended, the layout reads the first six
    }

    [Fact]
    public void Walls_pop_in_when_they_come_out_of_the_pool()
    {
        using var s = new ScenerySession();
        var b = s.background;
        b.GenerateStadium();
        Assert.All(b.stadiumSideWalls, w => Assert.True(w.scaleRoutine.isRunning));
        // At the session's 30 FPS growth takes 12 frames, so 20 leave a margin.
        s.host.RunFrames(20);
        Assert.All(b.stadiumSideWalls, w => Assert.Equal(Vector3.One, w.transform.localScale));
        Assert.All(b.stadiumBackWalls, w => Assert.Equal(Vector3.One, w.transform.localScale));
    }

    /// <summary>
    /// An index with no field, too high or negative, falls back to field 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void Exactly_one_playing_field_shows(int index, int shown)
    {
        using var s = new ScenerySession();
        s.progress.gameFieldIndex = index;
        s.background.SetGameField();
        var b = s.background;
        // FindIndex gives only the first active field; the Single check after it rules out a
        // second one.
        Assert.Equal(shown, Array.FindIndex(b.gameFields, f => f.activeSelf));
        Assert.Single(b.gameFields, f => f.activeSelf);
    }
}
