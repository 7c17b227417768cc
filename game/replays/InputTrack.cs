using System.Buffers.Binary;
using System.Numerics;
using Engine.Input;

namespace Game.Replays;

/// <summary>
/// A match's input, frame by frame, kept as changes only in a byte array made once: the frame time when it
/// changed, the events the frame took, the screen size when it changed, a trip to the background and the
/// buttons clicked (by their place in the scene, see <see cref="ButtonPath"/>). A run
/// of frames with nothing new is one tag and a count. Recording a frame allocates nothing; a match that
/// outgrows the array stops being recorded (it is then kept as no replay at all).
/// </summary>
public sealed class InputTrack
{
    /// <summary>A quarter of an hour of windowed play with a drag in every frame fits.</summary>
    public const int DefaultCapacity = 1 << 20;

    // Tags of a frame: zero starts a run of quiet frames, otherwise these bits say what follows.
    internal const byte RunTag = 0;
    internal const byte DeltaBit = 1, EventsBit = 2, ScreenBit = 4, PauseBit = 8, ClicksBit = 16;
    private const byte KnownBits = DeltaBit | EventsBit | ScreenBit | PauseBit | ClicksBit;
    /// <summary>Longest a tag and its data can be: the tag, a time, a screen, a pause and the count.</summary>
    private const int MaxFrameHeader = 1 + 4 + 5 + 5 + 1 + 5;
    /// <summary>An event at most: kind, a position (two floats) or a key.</summary>
    private const int MaxEventBytes = 1 + 8;

    private readonly byte[] bytes;
    private int length;
    private int quietRun;
    private float lastDelta = float.NaN;
    private int lastWidth, lastHeight;

    public InputTrack(int capacity = DefaultCapacity) => bytes = new byte[capacity];

    /// <summary>Frames recorded so far.</summary>
    public int frames { get; private set; }

    /// <summary>The track outgrew its array: what is kept is incomplete.</summary>
    public bool overflowed { get; private set; }

    public void Clear()
    {
        length = 0;
        quietRun = 0;
        frames = 0;
        overflowed = false;
        lastDelta = float.NaN;
        lastWidth = lastHeight = 0;
    }

    /// <summary>Adds one frame: its real time step, the events it took, the screen size, a background change (null: none) and the buttons clicked.</summary>
    public void Add(float delta, ReadOnlySpan<InputEvent> events, int width, int height, bool? paused, List<string>? clicks = null)
    {
        int clickBytes = 0;
        if (clicks is not null)
            for (int i = 0; i < clicks.Count; i++) clickBytes += 5 + System.Text.Encoding.UTF8.GetByteCount(clicks[i]);
        if (overflowed) return;
        byte tag = 0;
        if (BitConverter.SingleToInt32Bits(delta) != BitConverter.SingleToInt32Bits(lastDelta)) tag |= DeltaBit;
        if (events.Length > 0) tag |= EventsBit;
        if (width != lastWidth || height != lastHeight) tag |= ScreenBit;
        if (paused is not null) tag |= PauseBit;
        if (clicks is { Count: > 0 }) tag |= ClicksBit;
        frames++;
        if (tag == 0)
        {
            quietRun++;
            return;
        }
        if (!EndRun() || length + MaxFrameHeader + events.Length * MaxEventBytes + clickBytes + 5 > bytes.Length)
        {
            overflowed = true;
            return;
        }
        bytes[length++] = tag;
        if ((tag & DeltaBit) != 0) WriteFloat(lastDelta = delta);
        if ((tag & ScreenBit) != 0)
        {
            WriteVarint((uint)(lastWidth = width));
            WriteVarint((uint)(lastHeight = height));
        }
        if ((tag & PauseBit) != 0) bytes[length++] = paused == true ? (byte)1 : (byte)0;
        if ((tag & EventsBit) != 0)
        {
            WriteVarint((uint)events.Length);
            for (int i = 0; i < events.Length; i++) WriteEvent(events[i]);
        }
        if ((tag & ClicksBit) == 0) return;
        WriteVarint((uint)clicks!.Count);
        for (int i = 0; i < clicks.Count; i++)
        {
            WriteVarint((uint)System.Text.Encoding.UTF8.GetByteCount(clicks[i]));
            length += System.Text.Encoding.UTF8.GetBytes(clicks[i], bytes.AsSpan(length));
        }
    }

    /// <summary>The bytes of the whole track (a run still open is closed first).</summary>
    public byte[] ToArray()
    {
        if (!EndRun()) overflowed = true;
        return bytes.AsSpan(0, length).ToArray();
    }

    private bool EndRun()
    {
        if (quietRun == 0) return true;
        if (length + 6 > bytes.Length) return false;
        bytes[length++] = RunTag;
        WriteVarint((uint)quietRun);
        quietRun = 0;
        return true;
    }

    private void WriteEvent(in InputEvent e)
    {
        bytes[length++] = (byte)e.kind;
        if (InputTrackReader.CarriesKey(e.kind)) WriteVarint((uint)e.key);
        else if (InputTrackReader.CarriesPoint(e.kind))
        {
            WriteFloat(e.value.X);
            WriteFloat(e.value.Y);
        }
    }

    private void WriteFloat(float v)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(length), BitConverter.SingleToInt32Bits(v));
        length += 4;
    }

    private void WriteVarint(uint v)
    {
        while (v >= 0x80)
        {
            bytes[length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        bytes[length++] = (byte)v;
    }

    internal static bool ValidTag(byte tag) => (tag & ~KnownBits) == 0;
}
