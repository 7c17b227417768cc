/*
 * Checks that input fed in between frames is queued and played back frame by frame, and that keys,
 * stick and last used device read correctly afterwards. Events enter through HeadlessHost or
 * InputFeed, a Step or RunFrames call moves them into the static Input state, and the test reads
 * that state or what a component saw of it. Values queued this way show only after a step, so
 * feeding, stepping and asserting must keep that order. Every test creates its own host before it
 * feeds anything.
 */
using System.Numerics;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.Core;

// The class shares its folder's name; inside Engine that name would mean the namespace.
using Input = Engine.Input.Input;

/// <summary>Input that arrives between two frames is handed to the frames in order, one press, release or key each.</summary>
public class InputQueueTests
{
    /// <summary>
    /// Writes down what a component sees in each frame as one short text, so a whole sequence can
    /// be compared at once.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> frames = new();
        protected override void Update()
        {
            // A dash stands for no touch, so an idle frame still leaves an entry and gaps in the
            // sequence show.
            string touch = Input.touchCount > 0 ? Input.GetTouch(0).phase.ToString() : "-";
            string keys = "";
            // Only these keys are looked at. Escape is missing from the list, so a tap of it
            // appears as " back" alone.
            foreach (var k in new[] { KeyCode.Space, KeyCode.LeftArrow, KeyCode.GamepadA })
            {
                if (Input.GetKeyDown(k)) keys += " +" + k;
                if (Input.GetKeyUp(k)) keys += " -" + k;
            }
            frames.Add(touch + (Input.backKeyDown ? " back" : "") + keys);
        }
    }

    private static GameObject Canvas()
    {
        var go = GameObject.CreateUI("Canvas");
        go.AddComponent<Canvas>();
        return go;
    }

    /// <summary>
    /// Builds a button centred on its parent plus the given offset, 300 × 120 unless a size is
    /// passed.
    /// </summary>
    private static Button PlainButton(Transform parent, string name, Vector2 position, Vector2? size = null)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Place(new Vector2(0.5f, 0.5f), position, size ?? new Vector2(300f, 120f));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    [Fact]
    public void Ten_clicks_that_arrive_before_one_frame_are_ten_clicks_over_the_next_twenty_frames()
    {
        using var host = new HeadlessHost();
        var button = PlainButton(Canvas().transform, "Help", Vector2.Zero);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // One frame before any input, so the new button has been through a frame when the first
        // press arrives.
        host.Step();
        // The button sits at the middle of the canvas with no offset, so this point must hit it.
        var centre = new Vector2(540f, 960f);
        // Twenty events are queued with no frame between them. Were they folded into one frame,
        // the ten clicks would collapse into fewer.
        for (int i = 0; i < 10; i++)
        {
            host.PointerDown(centre);
            host.PointerUp(centre);
        }
        host.Step();
        Assert.Equal(0, clicks); // the first press only
        // One press or release is taken per frame, so 1 + 19 frames use up all 20 events, and the
        // tenth release falls in the last of them.
        host.RunFrames(19);
        Assert.Equal(10, clicks);
        // Further frames must not repeat a click, and the queue must be empty.
        host.RunFrames(5);
        Assert.Equal(10, clicks);
        Assert.Equal(0, InputFeed.pending);
    }

    [Fact]
    public void Events_come_out_in_order_one_per_frame_with_moves_merged_into_the_frame_they_belong_to()
    {
        using var host = new HeadlessHost();
        var rec = new GameObject("r").AddComponent<Recorder>();
        host.Step();
        // The step above already recorded an idle frame; dropping it makes the list begin with the
        // press.
        rec.frames.Clear();
        // All of this between two frames: a drag with three moves, a quick key tap, two quick back taps.
        host.PointerDown(new Vector2(10, 10));
        host.PointerMove(new Vector2(20, 10));
        host.PointerMove(new Vector2(30, 10));
        host.PointerMove(new Vector2(40, 10));
        host.PointerUp(new Vector2(40, 10));
        InputFeed.KeyTap(KeyCode.Space);
        host.PressBack();
        InputFeed.KeyTap(KeyCode.Escape);
        host.RunFrames(9);
        // The three moves share one frame, while press, release, key down and key up take one
        // each. The two back taps fill the next two frames, and the last two of the nine are idle.
        Assert.Equal(new[] { "Began", "Moved", "Ended", "- +Space", "- -Space", "- back", "- back", "-", "-" }, rec.frames);
    }

    [Fact]
    public void The_moves_of_one_frame_become_one_move_from_where_the_touch_was()
    {
        using var host = new HeadlessHost();
        // The press gets a frame of its own, so (10, 10) is the position the next frame's movement
        // is measured from.
        host.PointerDown(new Vector2(10, 10));
        host.Step();
        host.PointerMove(new Vector2(20, 10));
        host.PointerMove(new Vector2(60, 25));
        host.Step();
        var touch = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, touch.phase);
        Assert.Equal(new Vector2(60, 25), touch.position);
        // Measured from the previous frame, (60, 25) - (10, 10), and not from the move in between,
        // which would give (40, 15).
        Assert.Equal(new Vector2(50, 15), touch.deltaPosition);
    }

    [Fact]
    public void Quick_taps_of_the_back_key_all_count()
    {
        using var host = new HeadlessHost();
        // Four Escape taps and one back press make five. Twelve frames leave room for all of them,
        // and each must show as down in exactly one frame.
        for (int i = 0; i < 4; i++) InputFeed.KeyTap(KeyCode.Escape);
        host.PressBack();
        int backs = 0;
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            if (Input.backKeyDown) backs++;
        }
        Assert.Equal(5, backs);
    }

    [Fact]
    public void Keys_are_held_from_their_down_frame_until_their_up_frame_and_name_the_device()
    {
        using var host = new HeadlessHost();
        // The pointer is the device before any input has arrived.
        Assert.Equal(InputDevice.Pointer, Input.lastDevice);
        InputFeed.KeyDown(KeyCode.LeftArrow);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.LeftArrow));
        Assert.True(Input.GetKey(KeyCode.LeftArrow));
        Assert.Equal(InputDevice.Keyboard, Input.lastDevice);
        host.Step();
        // Down is true only in the frame of the press, while held stays true until the release.
        Assert.False(Input.GetKeyDown(KeyCode.LeftArrow));
        Assert.True(Input.GetKey(KeyCode.LeftArrow));
        // A second down while held is not a new press.
        InputFeed.KeyDown(KeyCode.LeftArrow);
        host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.LeftArrow));
        InputFeed.KeyUp(KeyCode.LeftArrow);
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.LeftArrow));
        Assert.False(Input.GetKey(KeyCode.LeftArrow));

        InputFeed.KeyDown(KeyCode.GamepadA);
        host.Step();
        Assert.Equal(InputDevice.Gamepad, Input.lastDevice);
        // Moving the pointer without pressing is enough to take over from the gamepad.
        host.PointerMove(new Vector2(5, 5));
        host.Step();
        Assert.Equal(InputDevice.Pointer, Input.lastDevice);
    }

    [Theory]
    [InlineData(0.2f, 0f, InputDevice.Pointer)]   // inside the dead zone: still the pointer
    [InlineData(0.9f, 0f, InputDevice.Gamepad)]
    [InlineData(5f, 0f, InputDevice.Gamepad)]      // clamped to 1
    public void The_stick_reads_as_given_and_only_a_real_push_makes_the_gamepad_the_last_device(float x, float y, InputDevice device)
    {
        using var host = new HeadlessHost();
        InputFeed.GamepadStick(new Vector2(x, y));
        host.Step();
        Assert.Equal(device, Input.lastDevice);
        // The raw value is kept even in the dead zone: 0.2 reads as 0.2 though the device does not
        // change, and 5 is cut to 1.
        Assert.Equal(MathF.Min(x, 1f), Input.gamepadStick.X, 4);
    }

    [Fact]
    public void Unplugging_the_gamepad_lets_go_of_its_buttons_and_centres_the_stick()
    {
        using var host = new HeadlessHost();
        InputFeed.GamepadConnection(true, "Test pad");
        InputFeed.KeyDown(KeyCode.GamepadA);
        InputFeed.GamepadStick(new Vector2(0.8f, 0f));
        host.RunFrames(2);
        Assert.True(Input.gamepadConnected);
        Assert.True(Input.GetKey(KeyCode.GamepadA));
        // Plugging in may already have been counted, so the count is compared with its value at
        // this point.
        int changes = Input.gamepadChanges;

        // No step follows: the release, the centred stick and the count must show at once, without
        // waiting for a frame.
        InputFeed.GamepadConnection(false);
        Assert.False(Input.gamepadConnected);
        Assert.False(Input.GetKey(KeyCode.GamepadA));
        Assert.Equal(Vector2.Zero, Input.gamepadStick);
        Assert.Equal(changes + 1, Input.gamepadChanges);
    }

    /// <summary>
    /// Pushes up to 0.3 read as 0 and the rest is stretched to reach 1: (0.65 - 0.3) / (1 - 0.3) =
    /// 0.5. The sign is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.65f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void The_stick_axis_leaves_out_the_dead_zone_and_stretches_the_rest(float raw, float expected)
        => Assert.Equal(expected, AxisBinding.StickAxis(raw), 4);

    [Fact]
    public void An_axis_binding_takes_the_keys_or_the_stick_whichever_is_further_out()
    {
        using var host = new HeadlessHost();
        var axis = new AxisBinding(new KeyBinding(KeyCode.LeftArrow), new KeyBinding(KeyCode.RightArrow), stickX: true);
        Assert.Equal(0f, axis.value);
        InputFeed.KeyDown(KeyCode.RightArrow);
        host.Step();
        Assert.Equal(1f, axis.value);
        InputFeed.KeyDown(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(0f, axis.value); // both ends held
        InputFeed.GamepadStick(new Vector2(-0.65f, 0f));
        host.Step();
        // The two held keys cancel to 0, so the stick's -0.5 is further out and wins.
        Assert.Equal(-0.5f, axis.value, 4);
    }

    [Fact]
    public void A_full_queue_keeps_what_came_first_and_says_so_once()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        // No frame runs in this loop, so nothing leaves the queue and the last ten taps find it
        // full.
        for (int i = 0; i < InputQueue.Capacity + 10; i++) InputFeed.KeyTap(KeyCode.Space);
        Assert.Equal(InputQueue.Capacity, InputFeed.pending);
        // Ten taps are turned away but a single message is logged, so a flood of input does not
        // flood the log as well.
        Assert.Single(log.Entries, e => e.message.Contains("faster than frames"));
    }
}
