namespace Game.Sim;

/// <summary>Managed bytes allocated by a kind of frame: in all, per frame, at most in one, and how many frames allocated at all.</summary>
public sealed class AllocationTally
{
    public long frames { get; private set; }
    public long bytes { get; private set; }
    /// <summary>Frames that allocated anything at all.</summary>
    public long allocatingFrames { get; private set; }
    public long maxBytes { get; private set; }

    public double bytesPerFrame => frames > 0 ? (double)bytes / frames : 0;

    public void Add(long frameBytes)
    {
        frames++;
        bytes += frameBytes;
        if (frameBytes > 0) allocatingFrames++;
        if (frameBytes > maxBytes) maxBytes = frameBytes;
    }
}
