using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Actors;

/// <summary>Moves its body's centre of mass (local units) when it starts.</summary>
public class SetCenterOfMassBehaviour : Behaviour
{
    public Vector3 centerOfMass;

    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Start()
    {
        if (body is not null) body.centerOfMass = centerOfMass;
    }
}
