using System.Collections;
using Engine.Core;

namespace OrlathTools.Pooling;

/// <summary>
/// The hand-back wait of a one-shot carrier as a reusable routine body: it yields for F + 1 frames, then
/// returns the carrier to the pool. A carrier keeps one and restarts it, so a sound played on every ball
/// touch allocates nothing once the carrier exists.
/// </summary>
internal sealed class CarrierHandBack : IEnumerator
{
    private readonly GameObject carrier;
    private int frames;
    private int k;

    internal CarrierHandBack(GameObject carrier) => this.carrier = carrier;

    /// <summary>Sets the wait to <paramref name="frameCount"/> + 1 frames; the caller starts it as a routine.</summary>
    internal CarrierHandBack Begin(int frameCount)
    {
        frames = frameCount;
        k = 0;
        return this;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (k <= frames)
        {
            k++;
            return true;
        }
        CarrierPool.HandBack(carrier);
        return false;
    }

    public void Reset() => k = 0;
}
