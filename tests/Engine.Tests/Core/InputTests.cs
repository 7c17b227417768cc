/*
 * Checks touch phases, the back key and the using up of key presses as they read from one frame to
 * the next. Input is queued through the host or InputFeed and becomes visible after a step.
 * Consuming is different: it acts on the current state at once, so those tests assert both right
 * after the call and again after later frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Core;

// The class shares its folder's name; inside Engine that name would mean the namespace.
using Input = Engine.Input.Input;

public class InputTests
{
    /// <summary>
    /// Adds one entry per frame, with null for a frame without a touch, so the position in the list
    /// is the frame number.
    /// </summary>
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
        // A frame with no new event while the finger is down reads as Stationary.
        host.Step();
        host.PointerUp(); host.Step();
        host.Step();
        // The touch can still be read in the frame it ends and is gone in the one after.
        Assert.Equal(new TouchPhase?[] { null, TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, null }, rec.phases);
    }

    [Fact]
    public void A_tap_inside_one_frame_still_begins_and_ends()
    {
        using var host = new HeadlessHost();
        var rec = new GameObject("r").AddComponent<PhaseRecorder>();
        host.PointerDown(new Vector2(5, 5));
        host.PointerUp();
        // The release is held back for the second frame; otherwise code that waits for Began would
        // miss the tap.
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

    [Fact]
    public void A_used_up_press_reads_as_up_until_the_key_goes_down_again()
    {
        using var host = new HeadlessHost();
        InputFeed.KeyDown(KeyCode.Space);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        // Using up a press hides it from code that runs later in the same frame, and the key stays
        // up for as long as it is held.
        Input.Consume(KeyCode.Space);
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
        host.Step();
        Assert.False(Input.GetKey(KeyCode.Space));
        InputFeed.KeyUp(KeyCode.Space);
        host.Step();
        // The release of a used up press is hidden too, so nobody sees an up without its down.
        Assert.False(Input.GetKeyUp(KeyCode.Space));
        InputFeed.KeyDown(KeyCode.Space);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void Using_up_the_held_keys_leaves_keys_pressed_later_and_the_stick_back_at_rest()
    {
        using var host = new HeadlessHost();
        InputFeed.KeyDown(KeyCode.LeftArrow);
        InputFeed.GamepadStick(new Vector2(0.9f, 0f));
        host.RunFrames(2);
        // Affects only what is held now: the stick reads as centred, and a key pressed afterwards
        // works as usual.
        Input.ConsumeHeldKeys();
        Assert.False(Input.GetKey(KeyCode.LeftArrow));
        Assert.Equal(Vector2.Zero, Input.gamepadStick);
        InputFeed.KeyDown(KeyCode.RightArrow);
        // Pushing further from 0.9 to 0.95 does not count as a new push.
        InputFeed.GamepadStick(new Vector2(0.95f, 0f));
        host.RunFrames(2);
        Assert.True(Input.GetKey(KeyCode.RightArrow));
        // Still the same push: only a stick let back to rest pushes again.
        Assert.Equal(Vector2.Zero, Input.gamepadStick);
        // The rest position needs a frame of its own to be noticed before the next push.
        InputFeed.GamepadStick(Vector2.Zero);
        host.Step();
        InputFeed.GamepadStick(new Vector2(-0.8f, 0f));
        host.Step();
        Assert.Equal(-0.8f, Input.gamepadStick.X, 3);
    }
}
