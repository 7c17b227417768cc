using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.PhysicsTests;

// The class shares its folder's name; inside Engine that name would mean the namespace.
using Physics = Engine.Physics.Physics;

public class TriggerOrderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Triggers_crossed_in_one_step_are_entered_in_the_order_the_ball_meets_them_whatever_their_creation_order(bool nearFirst)
    {
        using var host = new HeadlessHost();
        var field = new Field();
        // Two thin triggers a unit apart across the ball's path; at 100 units/s the ball crosses both in one 0.02 s step.
        BoxCollider Trigger(string name, float z) => Field.Box(name, new Vector3(0f, 0.5f, z), new Vector3(4f, 2f, 0.2f), trigger: true);
        var near = nearFirst ? Trigger("Near", 1f) : null;
        var far = Trigger("Far", 2f);
        near ??= Trigger("Near", 1f);
        var rb = field.Ball(new Vector3(0f, 0.5f, -0.2f), new Vector3(0f, 0f, 100f));
        rb.useGravity = false;
        var recorder = rb.gameObject.AddComponent<ContactRecorder>();
        var steps = new List<int>();
        recorder.onTrigger = _ => steps.Add(Physics.stepCount);

        Assert.True(host.RunUntil(() => recorder.triggers.Count > 0, 5), "no trigger was entered");
        Assert.Equal(new Collider[] { near, far }, recorder.triggers);
        // Both were entered in the same step, and every callback of a step sees that step's number.
        Assert.Single(steps.Distinct());
        Assert.True(steps[0] >= 1);
    }
}
