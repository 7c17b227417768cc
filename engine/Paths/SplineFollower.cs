using System.Numerics;
using Engine.Core;

namespace Engine.Paths;

/// <summary>
/// Walks its object along a <see cref="SplinePath"/> in Update at <see cref="Speed"/> world units per second
/// of scaled time (so it stands still at time scale 0), turning it to face the way it goes. The state is the
/// relative position along the path, so a follower started the same way always walks the same way.
/// </summary>
public sealed class SplineFollower : Behaviour
{
    private SplinePath? _path;
    private double percent;

    /// <summary>The path walked; null leaves the object where it is.</summary>
    public SplinePath? path
    {
        get => _path;
        set
        {
            _path = value;
            if (_path is not null) Apply();
        }
    }

    /// <summary>Walking speed in world units per second (negative walks against <see cref="direction"/>).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Where the object stands, as a fraction 0–1 of the path's length. Setting it moves the object there at once.</summary>
    public float Position
    {
        get => (float)percent;
        set
        {
            percent = Normalise(float.IsFinite(value) ? value : 0f);
            if (_path is not null) Apply();
        }
    }

    /// <summary>Where the object stands in world units from the start of the path.</summary>
    public float Distance => _path is null ? 0f : (float)(percent * _path.Length);

    public SplineDirection direction { get; set; } = SplineDirection.Forward;

    public SplineClampMode clampMode { get; set; } = SplineClampMode.Loop;

    /// <summary>Whether the object is turned to face along the path (off when something else aims it).</summary>
    public bool followRotation { get; set; } = true;

    public bool isPlaying { get; private set; }

    public void Play() => isPlaying = true;

    public void Pause() => isPlaying = false;

    /// <summary>Turns round: forward becomes backward and back.</summary>
    public void FlipDirection() => direction = direction == SplineDirection.Forward ? SplineDirection.Backward : SplineDirection.Forward;

    /// <summary>Advances by <paramref name="seconds"/> of scaled time as Update does; for hosts and tests that drive it by hand.</summary>
    public void Advance(float seconds)
    {
        if (!isPlaying || _path is null || !(seconds > 0f)) return;
        float length = _path.Length;
        if (length <= 1e-6f) { Apply(); return; }
        double sign = direction == SplineDirection.Forward ? 1.0 : -1.0;
        percent += Speed * (double)seconds / length * sign;
        switch (clampMode)
        {
            case SplineClampMode.Loop:
                percent -= Math.Floor(percent);
                break;
            case SplineClampMode.PingPong:
                // Reflect off the ends; a step longer than the path reflects more than once.
                for (int guard = 0; guard < 8 && (percent > 1.0 || percent < 0.0); guard++)
                {
                    percent = percent > 1.0 ? 2.0 - percent : -percent;
                    FlipDirection();
                }
                percent = Math.Clamp(percent, 0.0, 1.0);
                break;
            default:
                if (percent >= 1.0 || percent <= 0.0)
                {
                    percent = Math.Clamp(percent, 0.0, 1.0);
                    isPlaying = false;
                }
                break;
        }
        Apply();
    }

    protected override void Update() => Advance(Time.deltaTime);

    private double Normalise(double p)
    {
        if (clampMode == SplineClampMode.Loop && (p < 0.0 || p > 1.0)) return p - Math.Floor(p);
        return Math.Clamp(p, 0.0, 1.0);
    }

    /// <summary>Puts the object at the current position and, when asked, faces it along the walking direction.</summary>
    private void Apply()
    {
        var p = _path!;
        float t = (float)percent;
        var tr = transform;
        tr.position = p.EvaluatePosition(t);
        if (!followRotation) return;
        Vector3 tangent = p.EvaluateTangent(t);
        bool backward = direction == SplineDirection.Backward;
        if (Speed < 0f) backward = !backward;
        if (backward) tangent = -tangent;
        if (tangent.LengthSquared() > 1e-10f) tr.rotation = Rot.LookRotation(tangent, Vector3.UnitY);
    }
}
