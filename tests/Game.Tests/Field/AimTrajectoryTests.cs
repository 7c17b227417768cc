/*
 * Checks the points that AimTrajectory3D writes into its LineRenderer. Each test builds a line
 * and, where needed, box walls inside a HeadlessHost, runs two frames so the line is traced, then
 * reads the points back. The line behaves like a sphere swept along the ray, so expected distances
 * are short of a wall's face by SphereRadius, 0.88.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Actors;

namespace Game.Tests.Field;

/// <summary>The aiming line against hand-placed walls, without the game scene.</summary>
public class AimTrajectoryTests
{
    /// <summary>
    /// Leaves maximumLenght at its default, which a test must raise itself when its path is longer
    /// than 16 units.
    /// </summary>
    private static (AimTrajectory3D aim, LineRenderer line) Line(Vector3 position, Vector3 forward, int reflections = 5)
    {
        var go = new GameObject("Aim");
        go.transform.position = position;
        go.transform.rotation = Rot.LookRotation(forward);
        var line = go.AddComponent<LineRenderer>();
        var aim = go.AddComponent<AimTrajectory3D>();
        aim.reflectionsCount = reflections;
        return (aim, line);
    }

    /// <summary>
    /// The box is centred on the object, so the face that the line meets lies half of size before
    /// center.
    /// </summary>
    private static GameObject Wall(Vector3 center, Vector3 size, int layer, string tag = "Untagged", bool trigger = false)
    {
        var go = new GameObject("Wall") { layer = layer, tag = tag };
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    [Fact]
    public void Nothing_in_reach_gives_the_start_and_one_point_sixteen_ahead()
    {
        using var host = new HeadlessHost();
        var (_, line) = Line(new Vector3(1f, 1f, 2f), Vec3.forward);
        // Its near face is at z 29.5, 27.5 ahead of the start, while the line reaches only 16.
        Wall(new Vector3(0f, 1f, 30f), new Vector3(40f, 4f, 1f), 10); // beyond the budget
        Wall(new Vector3(0f, 1f, 8f), new Vector3(40f, 4f, 1f), 0);   // on a layer the line does not see
        host.RunFrames(2);
        Assert.Equal(2, line.positionCount);
        Assert.Equal(new Vector3(1f, 1f, 2f), line.GetPosition(0));
        AssertNear(new Vector3(1f, 1f, 18f), line.GetPosition(1));
    }

    [Theory]
    [InlineData(13, true)]  // a goal trigger
    [InlineData(10, false)] // a solid board tagged as a goal
    public void A_goal_five_ahead_ends_the_line_at_the_contact_point(int layer, bool trigger)
    {
        using var host = new HeadlessHost();
        var (aim, line) = Line(Vector3.Zero, Vec3.forward);
        // Its near face at 5 + 0.88: the sphere touches it after 5 units.
        Wall(new Vector3(0f, 0f, 5f + AimTrajectory3D.SphereRadius + 0.5f), new Vector3(10f, 4f, 1f), layer, AimTrajectory3D.GoalTag, trigger);
        host.RunFrames(2);
        Assert.Equal(2, line.positionCount);
        // The line is drawn to the touched surface at 5.88, while hitPosition is the sphere's
        // centre at that moment, one radius earlier at 5.
        AssertNear(new Vector3(0f, 0f, 5.88f), line.GetPosition(1));
        AssertNear(new Vector3(0f, 0f, 5f), aim.hitPosition);
    }

    [Fact]
    public void No_reflections_leaves_the_start_point_alone()
    {
        using var host = new HeadlessHost();
        var (_, line) = Line(new Vector3(0f, 2f, 0f), Vec3.right, reflections: 0);
        host.RunFrames(2);
        // Without reflections even the first straight stretch is left out, so only the start point
        // remains.
        Assert.Equal(1, line.positionCount);
        Assert.Equal(new Vector3(0f, 2f, 0f), line.GetPosition(0));
    }

    [Fact]
    public void A_line_bouncing_five_times_in_a_corridor_ends_at_the_fifth_contact_and_mirrors_each_time()
    {
        using var host = new HeadlessHost();
        // Walls with inner faces at x = ±3; a 45° line meets them every 2 × (3 − 0.88) units of x.
        Wall(new Vector3(-3.5f, 0f, 0f), new Vector3(1f, 4f, 200f), 10);
        Wall(new Vector3(3.5f, 0f, 0f), new Vector3(1f, 4f, 200f), 10);
        var (aim, line) = Line(Vector3.Zero, new Vector3(1f, 0f, 1f));
        // The fifth contact is 19.08 along z, which on a 45° line is about 27 units of path, more
        // than the default length allows.
        aim.maximumLenght = 100f;
        host.RunFrames(2);
        // The start point plus five contacts.
        Assert.Equal(6, line.positionCount);
        // The line sets off toward +x, so odd contacts are on the right wall and even ones on the
        // left. The points lie on the wall faces at ±3, not at the sphere's centre at ±2.12.
        for (int i = 1; i < 6; i++)
            Assert.Equal(i % 2 == 1 ? 3f : -3f, line.GetPosition(i).X, 3);
        // Successive contacts are 2 × 2.12 apart along z, the first at 2.12.
        Assert.Equal(2.12f + 4 * 4.24f, line.GetPosition(5).Z, 2);
        Assert.True(Vector3.Dot(aim.ray.direction, Vector3.UnitX) < 0f, "after an odd number of bounces the line heads back to −x");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
