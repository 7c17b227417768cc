using System.Numerics;
using Engine.Core;

namespace Game.Core.Replay;

/// <summary>
/// The last frames of a set of transforms (local position, rotation and scale each), with the match time
/// of each frame, in arrays made once: recording a frame and reading one back allocate nothing. When it
/// is full the oldest frame gives way.
/// </summary>
public sealed class ReplayBuffer
{
    public readonly int frameCapacity;
    public readonly int trackCapacity;

    private readonly Transform?[] tracks;
    private readonly float[] times;
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;
    private readonly Vector3[] scales;
    private int first;

    public ReplayBuffer(int frameCapacity, int trackCapacity)
    {
        this.frameCapacity = frameCapacity;
        this.trackCapacity = trackCapacity;
        tracks = new Transform?[trackCapacity];
        times = new float[frameCapacity];
        positions = new Vector3[frameCapacity * trackCapacity];
        rotations = new Quaternion[frameCapacity * trackCapacity];
        scales = new Vector3[frameCapacity * trackCapacity];
    }

    public int frameCount { get; private set; }
    public int trackCount { get; private set; }

    /// <summary>Match seconds from the first frame kept to the last.</summary>
    public float duration => frameCount < 2 ? 0f : TimeAt(frameCount - 1) - TimeAt(0);

    public Transform? Track(int i) => tracks[i];

    /// <summary>Forgets every frame and follows these transforms from now on (at most <see cref="trackCapacity"/>).</summary>
    public void Follow(ReadOnlySpan<Transform> follow)
    {
        Array.Clear(tracks);
        trackCount = Math.Min(follow.Length, trackCapacity);
        for (int i = 0; i < trackCount; i++) tracks[i] = follow[i];
        first = 0;
        frameCount = 0;
    }

    /// <summary>True when the buffer follows exactly these transforms, in this order.</summary>
    public bool Follows(ReadOnlySpan<Transform> follow)
    {
        if (Math.Min(follow.Length, trackCapacity) != trackCount) return false;
        for (int i = 0; i < trackCount; i++)
            if (tracks[i] != follow[i]) return false;
        return true;
    }

    /// <summary>Keeps where every followed transform is now, at match time <paramref name="time"/>.</summary>
    public void Record(float time)
    {
        int slot;
        if (frameCount == frameCapacity)
        {
            slot = first;
            first = (first + 1) % frameCapacity;
        }
        else slot = (first + frameCount++) % frameCapacity;
        times[slot] = time;
        int at = slot * trackCapacity;
        for (int i = 0; i < trackCount; i++)
        {
            var t = tracks[i]!;
            positions[at + i] = t.localPosition;
            rotations[at + i] = t.localRotation;
            scales[at + i] = t.localScale;
        }
    }

    /// <summary>
    /// Makes this buffer the frames of <paramref name="source"/> from <paramref name="seconds"/> before its last
    /// frame on (all of them when it holds less), following the same transforms.
    /// </summary>
    public void CopyLast(ReplayBuffer source, float seconds)
    {
        if (source.trackCapacity != trackCapacity || source.frameCapacity > frameCapacity)
            throw new ArgumentException("A replay clip needs room for its whole source", nameof(source));
        Array.Copy(source.tracks, tracks, trackCapacity);
        trackCount = source.trackCount;
        int from = 0;
        if (source.frameCount > 0)
        {
            float start = source.TimeAt(source.frameCount - 1) - seconds;
            while (from < source.frameCount - 1 && source.TimeAt(from) < start) from++;
        }
        first = 0;
        frameCount = source.frameCount - from;
        for (int f = 0; f < frameCount; f++)
        {
            int src = (source.first + from + f) % source.frameCapacity;
            times[f] = source.times[src];
            Array.Copy(source.positions, src * trackCapacity, positions, f * trackCapacity, trackCount);
            Array.Copy(source.rotations, src * trackCapacity, rotations, f * trackCapacity, trackCount);
            Array.Copy(source.scales, src * trackCapacity, scales, f * trackCapacity, trackCount);
        }
    }

    public void Clear() => Follow(ReadOnlySpan<Transform>.Empty);

    /// <summary>Match time of the i-th kept frame, oldest first.</summary>
    public float TimeAt(int frame) => times[(first + frame) % frameCapacity];

    /// <summary>
    /// Where track <paramref name="track"/> was <paramref name="seconds"/> after the first kept frame, blended
    /// between the two frames around that moment; <paramref name="cursor"/> remembers where the last look
    /// ended, so playing forwards costs nothing to find.
    /// </summary>
    public void Sample(float seconds, int track, ref int cursor, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        float t = TimeAt(0) + seconds;
        if (cursor < 0 || cursor >= frameCount || TimeAt(cursor) > t) cursor = 0;
        while (cursor < frameCount - 2 && TimeAt(cursor + 1) <= t) cursor++;
        int a = (first + cursor) % frameCapacity;
        int b = (first + Math.Min(cursor + 1, frameCount - 1)) % frameCapacity;
        float span = times[b] - times[a];
        float k = span > 1e-6f ? Math.Clamp((t - times[a]) / span, 0f, 1f) : 0f;
        int ia = a * trackCapacity + track, ib = b * trackCapacity + track;
        position = Vector3.Lerp(positions[ia], positions[ib], k);
        rotation = Quaternion.Slerp(rotations[ia], rotations[ib], k);
        scale = Vector3.Lerp(scales[ia], scales[ib], k);
    }
}
