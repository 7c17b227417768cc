using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Actors;

/// <summary>
/// The aiming line: from its own position along its forward axis, bouncing off what a ball-sized sphere
/// would hit on the boards' and goals' layers, within a length budget, and ending at the first goal.
/// Recomputed every frame while shown.
/// </summary>
public class AimTrajectory3D : Behaviour
{
    /// <summary>Radius of the swept sphere, world units.</summary>
    public const float SphereRadius = 0.88f;
    /// <summary>Layers 10 (boards) and 13 (goals).</summary>
    public const int AimLayerMask = 9216;
    public const string GoalTag = "Goal";

    /// <summary>The most casts (line segments) per frame.</summary>
    public int reflectionsCount = 5;
    /// <summary>Total length budget of the line, world units.</summary>
    public float maximumLenght = 16f;
    public LineRenderer? lineRenderer;
    public Ray ray;
    public RaycastHit hit;
    /// <summary>Where the sphere's centre was at the last impact.</summary>
    public Vector3 hitPosition;
    public int layerMask;

    protected override void Awake() => lineRenderer = GetComponent<LineRenderer>();

    protected override void Start() => layerMask = AimLayerMask;

    protected override void Update()
    {
        if (lineRenderer is null) return;
        Trace(transform.position, transform.forward, reflectionsCount, maximumLenght, layerMask == 0 ? AimLayerMask : layerMask, lineRenderer);
    }

    /// <summary>Builds the line into <paramref name="line"/>; returns whether it ended on a goal.</summary>
    public bool Trace(Vector3 origin, Vector3 direction, int reflections, float length, int mask, LineRenderer line)
    {
        ray = new Ray(origin, direction);
        line.positionCount = 1;
        line.SetPosition(0, origin);
        if (reflections <= 0) return false;
        float remaining = length;
        for (int i = 0; i < reflections; i++)
        {
            line.positionCount = i + 2;
            if (Physics.SphereCast(ray, SphereRadius, out hit, remaining, mask))
            {
                var dir = Vec3.Normalized(ray.direction);
                hitPosition = ray.origin + dir * hit.distance;
                line.SetPosition(i + 1, hit.point);
                float d = Vector3.Distance(ray.origin, hit.point);
                ray = new Ray(hitPosition, Vector3.Reflect(ray.direction, hit.normal));
                if (hit.collider is not null && hit.collider.CompareTag(GoalTag)) return true;
                remaining -= d;
            }
            else
            {
                line.SetPosition(i + 1, ray.origin + ray.direction * remaining);
                return false;
            }
        }
        return false;
    }
}
