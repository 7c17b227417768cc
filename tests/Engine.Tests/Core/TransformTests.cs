/*
 * Checks the transform hierarchy and the rotation helpers against placements worked out by hand.
 * Tests that go through matrix or angle arithmetic compare with Near, which allows rounding error,
 * while the restored-pose test demands exact equality. Those about parenting and activation also
 * read back the parent link or a Probe's journal.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together; angle round trips
    /// pass a wider one because trigonometric rounding grows there.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_the_parent_rotation_scale_and_position()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(0, 0, 1);
        // The parent changes after the child is placed, so the child's world position has to
        // reflect the parent's current values and not those at parenting time.
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2, 2, 2);
        parent.rotation = Rot.Euler(0, 90, 0);
        // Local (0,0,1) is scaled to (0,0,2), turned 90 degrees about Y to (2,0,0), then moved by
        // the parent to (12,0,0).
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vec3.right, child.forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_or_resets_world_placement(bool keepWorld)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(5, 1, 0);
        parent.rotation = Rot.Euler(0, 45, 0);
        var child = new GameObject("c").transform;
        child.position = new Vector3(1, 2, 3);
        child.SetParent(parent, keepWorld);
        // Keeping the world placement recomputes the local values; otherwise the old numbers
        // (1,2,3) stay as local values and are read relative to the new parent.
        if (keepWorld) Near(new Vector3(1, 2, 3), child.position);
        else Near(new Vector3(1, 2, 3), child.localPosition);
        Assert.Same(parent, child.parent);
    }

    [Fact]
    public void Euler_angles_round_trip_and_rotate_forward_like_a_y_up_left_handed_world()
    {
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vec3.forward, Rot.Euler(0, 90, 0)));
        // A positive X angle tips forward downwards, from +Z to -Y.
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vec3.forward, Rot.Euler(90, 0, 0)), 1e-3f);
        var e = Rot.ToEuler(Rot.Euler(20, 130, 10));
        Near(new Vector3(20, 130, 10), e, 1e-2f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("eye").transform;
        t.position = new Vector3(0, 5, -10);
        t.LookAt(new Vector3(0, 0, 0));
        Near(Vector3.Normalize(new Vector3(0, -5, 10)), t.forward);
        // The forward check alone would accept an upside-down result; this rules out such a roll.
        Assert.True(t.up.Y > 0);
    }

    [Fact]
    public void Parenting_under_an_inactive_object_deactivates_in_hierarchy()
    {
        using var host = new HeadlessHost();
        var off = new GameObject("off");
        off.SetActive(false);
        var probe = new GameObject("c").AddComponent<Probe>();
        probe.transform.SetParent(off.transform, false);
        Assert.False(probe.gameObject.activeInHierarchy);
        // The probe woke up under an active object, so the last journal entry being OnDisable
        // shows that reparenting itself raised the callback.
        Assert.Equal("p.OnDisable", probe.journal[^1]);
    }

    [Fact]
    public void A_restored_pose_comes_back_bit_for_bit_where_setting_it_again_would_renormalise()
    {
        // Unit quaternions whose normalised copy differs in the last bit are common; find one.
        var random = new Random(3);
        Quaternion q = Quaternion.Identity;
        // Identity normalises to itself, so the search draws at least once. It stops at the first
        // quaternion that a second normalisation changes, or after 1000 draws, in which case the
        // assertion below reports the failed search.
        for (int i = 0; i < 1000 && Quaternion.Normalize(q).Equals(q); i++)
            q = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
        Assert.False(Quaternion.Normalize(q).Equals(q), "no quaternion that renormalises differently was found");

        var t = new GameObject("Pose").transform;
        var (position, scale) = (new Vector3(1.5f, -2f, 3.25f), new Vector3(1.25f));
        t.RestoreLocalPose(position, q, scale);
        // Equals compares components exactly; a tolerance would hide the last-bit change this test
        // is about.
        Assert.True(t.localRotation.Equals(q));
        Assert.Equal((position, scale), (t.localPosition, t.localScale));
        // The second restore writes the same values again, so version must rise even when nothing
        // differs.
        int version = t.version;
        t.RestoreLocalPose(position, q, scale);
        Assert.True(t.version > version, "a restore must mark the transform changed");
    }
}
