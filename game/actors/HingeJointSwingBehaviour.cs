using Engine.Core;
using Engine.Physics;

namespace Game.Actors;

/// <summary>Keeps a hinged body swinging between two angles by pushing it back whenever it passes one.</summary>
public class HingeJointSwingBehaviour : Behaviour
{
    /// <summary>Degrees about the local x axis.</summary>
    public float minAngle = -45f;
    public float maxAngle = 45f;
    /// <summary>Magnitude of the torque applied at each turn.</summary>
    public float targetVelocity = 100f;

    private Rigidbody? body;
    private HingeJoint? hinge;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        hinge = GetComponent<HingeJoint>();
    }

    protected override void Start() => body?.AddTorque(Vec3.right * targetVelocity);

    protected override void FixedUpdate()
    {
        if (body is null || hinge is null) return;
        float angle = SignedAngle(transform.localEulerAngles.X);
        float velocity = hinge.velocity;
        if (angle > maxAngle && velocity < 0f)
        {
            body.angularVelocity = Vec3.zero;
            body.AddTorque(Vec3.right * targetVelocity);
        }
        else if (angle < minAngle && velocity > 0f)
        {
            body.angularVelocity = Vec3.zero;
            body.AddTorque(Vec3.right * -targetVelocity);
        }
    }

    /// <summary>Degrees in [0, 360) as (−180, 180].</summary>
    public static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
