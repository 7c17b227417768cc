/*
 * Sets up cameras, renderers, lights, trails, impulses and lines through the engine's API and
 * checks the values read back, with no picture compared. Each test creates a HeadlessHost before
 * any GameObject and disposes it at the end. Where the result depends on time, the test moves
 * objects first and then advances with host.Step or RunFrames, so expected counts and ages follow
 * from the number of frames stepped, at 1/60 s each.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.Field;

/// <summary>The render model the desktop draws: what game code sets must read back as documented.</summary>
public class RenderModelTests
{
    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(3f, -2f, 25f)]
    [InlineData(-6f, 4f, 8f)]
    public void Screen_points_and_rays_are_inverse(float x, float y, float z)
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        // The tag is what lets Camera.main find this camera. The position and tilt set next keep
        // the round trip from passing merely because world and camera axes coincide.
        var go = new GameObject("Cam") { tag = Camera.MainCameraTag };
        go.transform.SetPositionAndRotation(new Vector3(1f, 5f, -10f), Rot.Euler(20f, 10f, 0f));
        var camera = go.AddComponent<Camera>();
        Assert.Same(camera, Camera.main);
        // The point is given in the camera's own space, so its z is the depth in front of the
        // camera. The last case, (-6, 4, 8), must therefore report a screen Z of 8 whatever the
        // camera's rotation.
        var world = go.transform.TransformPoint(new Vector3(x, y, z));
        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(z, screen.Z, 3);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The distance is measured from the ray's own origin, not from the camera's position, so
        // the check holds wherever along the line the ray starts. It relies on GetPoint taking
        // world units, which needs a direction of unit length.
        var back = ray.GetPoint(Vector3.Distance(ray.origin, world));
        Assert.True(Vector3.Distance(world, back) < 1e-2f, $"{world} came back as {back}");
    }

    [Fact]
    public void Camera_centre_and_up_follow_the_screen_convention()
    {
        using var host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920);
        var camera = new GameObject("Cam").AddComponent<Camera>();
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        // A point straight ahead lands in the middle of the screen: 1080 / 2 = 540 and 1920 / 2 =
        // 960.
        Assert.Equal(540f, centre.X, 2);
        Assert.Equal(960f, centre.Y, 2);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f)).Y > 960f, "world up is screen up (origin bottom left)");
        Assert.True(camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f)).X > 540f, "world +x is screen right");
        // The camera is unrotated and looks along +z, so z = -5 is behind it. A projection that
        // only divided by depth could still place such a point on the screen.
        Assert.False(camera.IsVisible(new Vector3(0f, 0f, -5f)));
    }

    [Fact]
    public void Drawables_are_listed_only_while_live()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Thing");
        var r = MeshRenderer.Add(go, PrimitiveType.Sphere, new Material("m"));
        var light = go.AddComponent<Light>();
        Assert.Contains(r, RenderWorld.renderers);
        Assert.Contains(light, RenderWorld.lights);
        go.SetActive(false);
        Assert.DoesNotContain(r, RenderWorld.renderers);
        Assert.DoesNotContain(light, RenderWorld.lights);
        // The object is made active again so that the disabled component alone explains the
        // renderer's absence in the last check.
        go.SetActive(true);
        r.enabled = false;
        Assert.DoesNotContain(r, RenderWorld.renderers);
    }

    [Fact]
    public void A_trail_keeps_recent_samples_of_its_path_and_forgets_old_ones()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Ball");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.1f;
        for (int i = 0; i < 30; i++)
        {
            // The move comes before the step, so each frame samples the new place. After the last
            // pass the newest sample must be at x = 29.
            go.transform.position = new Vector3(i, 0f, 0f);
            host.Step();
        }
        // 0.1 s at 1/60 s frames: about six samples, the newest where the ball is.
        Assert.InRange(trail.sampleCount, 5, 8);
        // Samples run from oldest at index 0 to newest at sampleCount - 1, and the newest was
        // taken in the frame just stepped, so its age is about zero.
        Assert.Equal(new Vector3(29f, 0f, 0f), trail.GetSample(trail.sampleCount - 1, out float age));
        Assert.True(age <= 1e-4f);
        trail.emitting = false;
        // Ten frames are about 0.167 s, longer than the 0.1 s lifetime, so with emission off the
        // last sample has expired too.
        host.RunFrames(10);
        Assert.Equal(0, trail.sampleCount);
    }

    [Fact]
    public void A_trail_put_back_from_its_saved_samples_is_the_trail_it_was_and_ages_as_it_would_have()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Ball");
        var trail = go.AddComponent<TrailRenderer>();
        // Both trails sit on one object and so follow the same path. That lets the later frames
        // feed them equally after the copy is restored.
        var copy = go.AddComponent<TrailRenderer>();
        // The lifetime must outlast the filling of the ring. If samples expired sooner, fewer than
        // Capacity would be left and the count check below would fail.
        trail.time = copy.time = 5f;
        // More samples than the ring holds, so the kept ones wrap round it.
        for (int i = 0; i < TrailRenderer.Capacity + 10; i++)
        {
            go.transform.position = new Vector3(i, 0f, 0f);
            host.Step();
        }
        var positions = new Vector3[TrailRenderer.Capacity];
        var times = new float[TrailRenderer.Capacity];
        int n = trail.SaveSamples(positions, times);
        Assert.Equal(TrailRenderer.Capacity, n);
        // The copy has been recording as well, so it is emptied first; otherwise the comparison
        // could pass on its own samples.
        copy.Clear();
        copy.RestoreSamples(positions.AsSpan(0, n), times.AsSpan(0, n));

        // Position and age go into one string per sample, so order, place and age are all compared
        // exactly. GetSample runs before age is read, as operands are evaluated left to right.
        string Samples(TrailRenderer t) => string.Join(" ", Enumerable.Range(0, t.sampleCount).Select(i => t.GetSample(i, out float age) + "@" + age));
        Assert.Equal(Samples(trail), Samples(copy));
        // Further steps add new samples and age the restored ones. A restore that got the order or
        // the times wrong would make the two trails drift apart here.
        for (int i = 0; i < 20; i++)
        {
            go.transform.position = new Vector3(-i, 0f, 0f);
            host.Step();
        }
        Assert.Equal(Samples(trail), Samples(copy));
    }

    [Fact]
    public void Impulses_shake_the_listener_and_die_away()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Cam");
        var listener = cam.AddComponent<CameraImpulseListener>();
        var source = cam.AddComponent<CameraImpulseSource>();
        source.amplitude = 0.5f;
        source.duration = 0.3f;
        host.Step();
        Assert.Equal(Vector3.Zero, listener.offset);
        source.GenerateImpulse();
        host.RunFrames(3);
        // Three frames are 0.05 s, well inside the 0.3 s duration. The offset may exceed the
        // amplitude, but only up to one and a half times: 0.5 × 1.5 = 0.75.
        Assert.True(listener.offset.Length() > 0f && listener.offset.Length() <= 0.5f * 1.5f);
        // By now 33 frames, or 0.55 s, have passed since the impulse, so the offset must be
        // exactly zero, not merely small.
        host.RunFrames(30);
        Assert.Equal(Vector3.Zero, listener.offset);
        Assert.Equal(1, source.impulseCount);
    }

    [Fact]
    public void Line_points_grow_and_shrink_without_losing_the_kept_ones()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPosition(2, Vec3.one);
        line.positionCount = 40;
        Assert.Equal(Vec3.one, line.GetPosition(2));
        line.positionCount = 1;
        // Index 1 was valid while the count was 40. Shrinking to 1 must make it fail even though a
        // point had been there.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(1));
    }
}
