/*
 * Checks sphere casts, raycasts and overlap queries against colliders placed at simple
 * coordinates, so that each expected distance can be worked out by hand. Most scenes come from
 * Field.Box, while Target builds the shapes named in the Shapes table. Each test opens its own
 * HeadlessHost before adding colliders, then queries the static physics class directly without
 * stepping the host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.PhysicsTests;

public class SphereCastTests
{
    /// <summary>
    /// A distance is how far the sphere's centre travels, so it is 10 less the target's reach
    /// towards the origin less the cast radius: 10 - 0.5 - 0.88 = 8.62 for the first box. Turned by
    /// 45°, a unit box reaches √0.5 ≈ 0.707 forward with its edge, giving about 8.79 at radius 0.5.
    /// </summary>
    public static TheoryData<string, float, float, Vector3> Shapes => new()
    {
        // shape, cast radius, expected distance, expected normal; every target sits 10 ahead of the origin on +z.
        { "box", 0.88f, 10f - 0.5f - 0.88f, -Vector3.UnitZ },
        { "box", 0f, 9.5f, -Vector3.UnitZ },
        { "sphere", 0.5f, 10f - 1f - 0.5f, -Vector3.UnitZ },
        { "capsule", 0.25f, 10f - 0.5f - 0.25f, -Vector3.UnitZ },
        { "turned box", 0.5f, 10f - MathF.Sqrt(0.5f) - 0.5f, Vec3.Normalized(new Vector3(-1, 0, -1)) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_cast_reports_the_travel_the_touched_point_and_the_surface_normal(string shape, float radius, float distance, Vector3 normal)
    {
        using var host = new HeadlessHost();
        var target = Target(shape, new Vector3(0, 1, 10));
        bool hit = Engine.Physics.Physics.SphereCast(new Vector3(0, 1, 0), radius, Vector3.UnitZ, out var info, 50f);
        Assert.True(hit);
        Assert.Same(target, info.collider);
        Assert.Equal(distance, info.distance, 0.01f);
        // With a surface squarely ahead, distance plus radius leads back to that surface: 8.62 +
        // 0.88 = 9.5 for the box.
        if (shape != "turned box")
        {
            Assert.Equal(normal.Z, info.normal.Z, 0.01f);
            // The touched point lies on the target's surface, one radius ahead of the sphere's centre.
            Assert.Equal(new Vector3(0, 1, distance + radius).Z, info.point.Z, 0.01f);
        }
        else
        {
            // The corner edge of a box turned 45° faces back diagonally; the point is that edge.
            Assert.Equal(10f - MathF.Sqrt(0.5f), info.point.Z, 0.01f);
        }
        Assert.Equal(target.transform, info.transform);
    }

    [Fact]
    public void A_glancing_cast_touches_the_edge_of_a_box_with_its_side()
    {
        using var host = new HeadlessHost();
        // The post spans x from 0.7 to 1.7 and its near face is at z = 9.5, so a sphere moving
        // along x = 0 can only reach its edge.
        Field.Box("Post", new Vector3(1.2f, 0, 10), Vector3.One);
        Assert.True(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.88f, Vector3.UnitZ, out var hit, 50f));
        // The sphere's side meets the post's near edge at x = 0.7: 0.7² + dz² = 0.88².
        float dz = MathF.Sqrt(0.88f * 0.88f - 0.7f * 0.7f);
        // The centre stops dz ≈ 0.533 short of the face, at about 8.967, and not a full radius
        // short as it would head-on.
        Assert.Equal(9.5f - dz, hit.distance, 0.01f);
        Assert.Equal(0.7f, hit.point.X, 0.01f);
        Assert.Equal(9.5f, hit.point.Z, 0.01f);
        // The normal points from the touched edge to the sphere's centre, so its x is (0 - 0.7) /
        // 0.88 ≈ -0.795.
        Assert.Equal(-0.7f / 0.88f, hit.normal.X, 0.01f);
        // A radius of 0.5 is less than the 0.7 gap, so the sphere passes beside the post.
        Assert.False(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 50f));
    }

    [Fact]
    public void Masks_choose_the_layers_a_cast_can_see()
    {
        using var host = new HeadlessHost();
        Field.Box("Near", new Vector3(0, 0, 5), Vector3.One, layer: 3);
        var far = Field.Box("Far", new Vector3(0, 0, 10), Vector3.One, layer: 13);
        // Each layer is one bit: 1 << 10 is 1024 and 1 << 13 is 8192, together 9216. Near's layer
        // 3 is not among them, so the cast must pass through the closer box and report Far.
        const int aimMask = 9216; // layers 10 and 13
        Assert.True(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.88f, Vector3.UnitZ, out var hit, 50f, aimMask));
        Assert.Same(far, hit.collider);
        Assert.True(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.88f, Vector3.UnitZ, out hit, 50f));
        Assert.Equal("Near", hit.collider!.name);
        // Only layer 4 is asked for, and neither box is on it.
        Assert.False(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.88f, Vector3.UnitZ, out _, 50f, 1 << 4));
    }

    [Fact]
    public void Triggers_are_seen_unless_the_cast_ignores_them()
    {
        using var host = new HeadlessHost();
        var goal = Field.Box("Goal", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        var wall = Field.Box("Wall", new Vector3(0, 0, 10), Vector3.One);
        Assert.True(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 50f));
        Assert.Same(goal, hit.collider);
        Assert.True(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out hit, 50f, Engine.Physics.Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(wall, hit.collider);
        // This static switch decides for calls that leave the trigger argument out. The raycast
        // after it therefore skips the goal, while an explicit Collide on the last one overrides
        // the switch.
        Engine.Physics.Physics.queriesHitTriggers = false;
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 50f));
        Assert.Same(wall, hit.collider);
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 50f, Engine.Physics.Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Same(goal, hit.collider);
    }

    [Fact]
    public void Out_of_reach_disabled_and_inactive_colliders_are_not_hit()
    {
        using var host = new HeadlessHost();
        var box = Field.Box("Box", new Vector3(0, 0, 10), Vector3.One);
        // The near face is at 9.5 and the radius is 0.5, so touch comes after 9 units of travel: a
        // reach of 8.9 falls short and 9.1 is enough.
        Assert.False(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 8.9f));
        Assert.True(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 9.1f));
        box.enabled = false;
        Assert.False(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 50f));
        box.enabled = true;
        box.gameObject.SetActive(false);
        Assert.False(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 50f));
        box.gameObject.SetActive(true);
        Assert.True(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 50f));
        // A zero direction has nowhere to travel and reports no hit, even with the box active
        // again.
        Assert.False(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.Zero, out _, 50f));
    }

    [Fact]
    public void A_bounce_chain_starting_at_the_touch_does_not_hit_the_same_board_again()
    {
        using var host = new HeadlessHost();
        // Centred at ±5.1 and 0.2 thick, the boards have inner faces at x = ±5, so the sphere's
        // centre turns at 5 - 0.88 = 4.12. They reach z = 50, beyond the 28.84 where the fourth
        // touch falls.
        var left = Field.Box("Left", new Vector3(-5.1f, 0, 0), new Vector3(0.2f, 4, 100));
        var right = Field.Box("Right", new Vector3(5.1f, 0, 0), new Vector3(0.2f, 4, 100));
        var ray = new Ray(Vector3.Zero, new Vector3(1, 0, 1));
        const float r = 0.88f;
        var boards = new List<Collider>();
        for (int i = 0; i < 4; i++)
        {
            Assert.True(Engine.Physics.Physics.SphereCast(ray, r, out var hit, 100f));
            boards.Add(hit.collider!);
            var centre = ray.origin + ray.direction * hit.distance;
            Assert.Equal(5f - r, MathF.Abs(centre.X), 0.01f);
            // The next cast starts with the sphere still touching the board it left. If that touch
            // counted as a hit, the list would repeat a board instead of alternating.
            ray = new Ray(centre, Vector3.Reflect(ray.direction, hit.normal));
        }
        Assert.Equal(new Collider[] { right, left, right, left }, boards);
    }

    [Fact]
    public void A_cast_that_starts_inside_a_collider_passes_out_of_it()
    {
        using var host = new HeadlessHost();
        // This box spans -2 to 2 on each axis and encloses the whole starting sphere, so the first
        // surface it could report would be one it is leaving.
        Field.Box("Around", Vector3.Zero, new Vector3(4, 4, 4));
        var beyond = Field.Box("Beyond", new Vector3(0, 0, 10), Vector3.One);
        Assert.True(Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 50f));
        Assert.Same(beyond, hit.collider);
    }

    [Fact]
    public void Overlap_and_closest_point_queries_agree_with_the_shapes()
    {
        using var host = new HeadlessHost();
        var box = Field.Box("Box", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        var buffer = new Collider[4];
        // The box begins at z = 9. A sphere at 8.6 reaches 9.1 and overlaps it, while the one at
        // 8.4 reaches only 8.9. The returned count tells how many buffer slots were filled.
        Assert.Equal(1, Engine.Physics.Physics.OverlapSphereNonAlloc(new Vector3(0, 0, 8.6f), 0.5f, buffer));
        Assert.Same(box, buffer[0]);
        Assert.False(Engine.Physics.Physics.CheckSphere(new Vector3(0, 0, 8.4f), 0.5f));
        Assert.Equal(new Vector3(0, 0, 9), box.ClosestPoint(new Vector3(0, 0, 3)));
        Assert.Equal(new Vector3(-1, -1, 9), box.bounds.min);
    }

    private static Collider Target(string shape, Vector3 position)
    {
        var go = new GameObject(shape);
        go.transform.position = position;
        switch (shape)
        {
            case "sphere":
                go.AddComponent<SphereCollider>().radius = 1f;
                return go.GetComponent<SphereCollider>()!;
            case "capsule":
            {
                var c = go.AddComponent<CapsuleCollider>();
                c.radius = 0.5f;
                // The height lies across the cast, so the sphere meets the side of the capsule and
                // only the 0.5 radius shortens the travel.
                c.height = 3f;
                return c;
            }
            case "turned box":
                go.transform.rotation = Rot.Euler(0, 45, 0);
                return go.AddComponent<BoxCollider>();
            // A plain "box" lands here, unturned and with the collider's default size.
            default:
                return go.AddComponent<BoxCollider>();
        }
    }
}
