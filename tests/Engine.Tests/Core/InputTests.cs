using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Core;

// The class shares its folder's name; inside Engine that name would mean the namespace.
using Input = Engine.Input.Input;

public class InputTests
{
    private sealed class PhaseRecorder : Behaviour
    {
        public readonly List<TouchPhase?> phases = new();
        protected override void Update() => phases.Add(Input.touchCount > 0 ? Input.GetTouch(0).phase : null);
    }

    [Fact]
    public void A_press_move_hold_release_gives_the_touch_phases_in_order()
    {
        using var host = new HeadlessHost();
        var rec = new GameObject("r").AddComponent<PhaseRecorder>();
        host.Step();
        host.PointerDown(new Vector2(100, 100)); host.Step();
        host.PointerMove(new Vector2(120, 100)); host.Step();
        host.Step();
        host.PointerUp(); host.Step();
        host.Step();
        Assert.Equal(new TouchPhase?[] { null, TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, null }, rec.phases);
    }

    [Fact]
    public void A_tap_inside_one_frame_still_begins_and_ends()
    {
        using var host = new HeadlessHost();
        var rec = new GameObject("r").AddComponent<PhaseRecorder>();
        host.PointerDown(new Vector2(5, 5));
        host.PointerUp();
        host.RunFrames(3);
        Assert.Equal(new TouchPhase?[] { TouchPhase.Began, TouchPhase.Ended, null }, rec.phases);
    }

    [Fact]
    public void The_back_key_is_down_for_exactly_one_frame()
    {
        using var host = new HeadlessHost();
        host.PressBack();
        host.Step();
        Assert.True(Input.backKeyDown);
        host.Step();
        Assert.False(Input.backKeyDown);
    }
}
