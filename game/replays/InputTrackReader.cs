using System.Buffers.Binary;
using System.Numerics;
using Engine.Input;

namespace Game.Replays;

/// <summary>
/// Reads an <see cref="InputTrack"/> back one frame at a time. The bytes come from a file: every length and
/// value is checked, and a track that does not add up ends with a problem instead of an exception.
/// </summary>
public sealed class InputTrackReader(byte[] bytes)
{
    /// <summary>Most events one frame can take (the input queue holds no more).</summary>
    public const int MaxEventsPerFrame = 512;

    private readonly InputEvent[] events = new InputEvent[MaxEventsPerFrame];
    private int at;
    private int quietLeft;
    private int eventCount;

    public float delta { get; private set; } = float.NaN;
    public int width { get; private set; }
    public int height { get; private set; }
    /// <summary>The frame sends the game to the background (true) or back (false); null when neither.</summary>
    public bool? paused { get; private set; }
    public ReadOnlySpan<InputEvent> frameEvents => new(events, 0, eventCount);
    /// <summary>The buttons the frame clicked, by <see cref="ButtonPath"/>.</summary>
    public readonly List<string> frameClicks = new();
    /// <summary>Why the track could not be read on; null while it reads well.</summary>
    public string? problem { get; private set; }
    /// <summary>Every byte has been read and no quiet frame is left.</summary>
    public bool atEnd => at >= bytes.Length && quietLeft == 0;

    /// <summary>Moves to the next frame; false at the end of the track or on a problem.</summary>
    public bool Next()
    {
        eventCount = 0;
        frameClicks.Clear();
        paused = null;
        if (problem is not null) return false;
        if (quietLeft > 0)
        {
            quietLeft--;
            return true;
        }
        if (at >= bytes.Length) return false;
        byte tag = bytes[at++];
        if (tag == InputTrack.RunTag)
        {
            if (!ReadVarint(out uint run) || run == 0 || run > int.MaxValue) return Fail("a run of quiet frames has no length");
            quietLeft = (int)run - 1;
            return FirstFrameHasTime();
        }
        if (!InputTrack.ValidTag(tag)) return Fail($"unknown frame tag {tag}");
        if ((tag & InputTrack.DeltaBit) != 0)
        {
            if (!ReadFloat(out float d) || !(d >= 0f && d <= 1f)) return Fail("a frame time is out of range");
            delta = d;
        }
        if ((tag & InputTrack.ScreenBit) != 0)
        {
            if (!ReadVarint(out uint w) || !ReadVarint(out uint h) || w is 0 or > 16384 || h is 0 or > 16384) return Fail("a screen size is out of range");
            width = (int)w;
            height = (int)h;
        }
        if ((tag & InputTrack.PauseBit) != 0)
        {
            if (at >= bytes.Length || bytes[at] > 1) return Fail("a background change is not 0 or 1");
            paused = bytes[at++] == 1;
        }
        if ((tag & InputTrack.EventsBit) != 0 && !ReadEvents()) return false;
        if ((tag & InputTrack.ClicksBit) != 0 && !ReadClicks()) return false;
        return FirstFrameHasTime();
    }

    private bool FirstFrameHasTime() => !float.IsNaN(delta) && width > 0 || Fail("the first frame has no time or screen");

    private bool ReadEvents()
    {
        if (!ReadVarint(out uint n) || n == 0 || n > MaxEventsPerFrame) return Fail("a frame's event count is out of range");
        for (int i = 0; i < (int)n; i++)
        {
            if (at >= bytes.Length || bytes[at] > (byte)InputEventKind.Stick) return Fail("an event of unknown kind");
            var kind = (InputEventKind)bytes[at++];
            var key = KeyCode.None;
            var value = Vector2.Zero;
            if (CarriesKey(kind))
            {
                if (!ReadVarint(out uint k) || k >= KeyCodes.Count) return Fail("a key is out of range");
                key = (KeyCode)k;
            }
            else if (CarriesPoint(kind))
            {
                if (!ReadFloat(out float x) || !ReadFloat(out float y) || !float.IsFinite(x) || !float.IsFinite(y)) return Fail("a position is not a number");
                value = new Vector2(x, y);
            }
            events[eventCount++] = new InputEvent(kind, value, key);
        }
        return true;
    }

    private bool ReadClicks()
    {
        if (!ReadVarint(out uint n) || n == 0 || n > MaxEventsPerFrame) return Fail("a frame's click count is out of range");
        for (int i = 0; i < (int)n; i++)
        {
            if (!ReadVarint(out uint length) || length == 0 || length > ButtonPath.MaxLength * 4 || at + length > bytes.Length) return Fail("a clicked button's name is out of range");
            frameClicks.Add(System.Text.Encoding.UTF8.GetString(bytes, at, (int)length));
            at += (int)length;
        }
        return true;
    }

    internal static bool CarriesKey(InputEventKind kind) => kind is InputEventKind.KeyDown or InputEventKind.KeyUp;

    internal static bool CarriesPoint(InputEventKind kind) => kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp or InputEventKind.Stick;

    private bool ReadFloat(out float v)
    {
        v = 0f;
        if (at + 4 > bytes.Length) return false;
        v = BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at)));
        at += 4;
        return true;
    }

    private bool ReadVarint(out uint v)
    {
        v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (at >= bytes.Length) return false;
            byte b = bytes[at++];
            v |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return true;
        }
        return false;
    }

    private bool Fail(string why)
    {
        problem ??= why;
        return false;
    }
}
