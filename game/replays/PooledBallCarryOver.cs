using System.Numerics;
using Engine.Core;
using Game.Actors;
using Game.Data;
using OrlathTools.Pooling;

namespace Game.Replays;

/// <summary>
/// A ball handed back to the pool keeps the velocity it last had while it waited, kinematic, for the next
/// shot, and the next match starts from it once the ball is kicked. A recording keeps what the ball the match
/// will take carries, and a playback gives it to the ball its own pool will hand out.
/// </summary>
public static class PooledBallCarryOver
{
    /// <summary>Velocity and angular velocity of the ball the next match takes, as float bits; zeros for a new ball.</summary>
    public static int[] Take()
    {
        var bits = new int[6];
        if (NextBall() is not { ballRigidBody: { } body }) return bits;
        Write(body.velocity, bits, 0);
        Write(body.angularVelocity, bits, 3);
        return bits;
    }

    /// <summary>Gives the pool's next ball what the recorded one carried.</summary>
    public static void Give(int[] bits)
    {
        if (bits.Length != 6 || NextBall() is not { ballRigidBody: { } body }) return;
        body.velocity = Read(bits, 0);
        body.angularVelocity = Read(bits, 3);
    }

    private static BallBehaviour? NextBall()
    {
        var pool = Singleton.Expect(ObjectPoolingSystem.instance);
        var balls = Singleton.Expect(BallsContainerData.instance)?.balls;
        var progress = Singleton.Expect(GameProgressData.instance);
        if (pool is null || balls is not { Length: > 0 } || progress is null) return null;
        var template = balls[Math.Clamp(progress.ballIndex, 0, balls.Length - 1)].ballPrefab;
        foreach (var (kind, stack) in pool.pooledObjects)
        {
            if (kind.objectTemplate != template) continue;
            foreach (var pooled in stack)
                if (!pooled.isDestroyed) return pooled.GetComponent<BallBehaviour>();
        }
        return null;
    }

    private static void Write(Vector3 v, int[] bits, int at)
    {
        bits[at] = BitConverter.SingleToInt32Bits(v.X);
        bits[at + 1] = BitConverter.SingleToInt32Bits(v.Y);
        bits[at + 2] = BitConverter.SingleToInt32Bits(v.Z);
    }

    private static Vector3 Read(int[] bits, int at) => new(
        Finite(BitConverter.Int32BitsToSingle(bits[at])), Finite(BitConverter.Int32BitsToSingle(bits[at + 1])), Finite(BitConverter.Int32BitsToSingle(bits[at + 2])));

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
