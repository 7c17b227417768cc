/*
 * Moves every dynamic sphere body through one step against the colliders near it. StepMover
 * integrates the forces, then GatherNear fills the shared obstacle and trigger lists that Sweep,
 * PushOut and StaysAsleep read, so a gather must come before them and holds only until the next
 * body's gather. Contacts go through Respond, which changes the sphere's velocities alone, as if
 * the obstacle had infinite mass, and records the pair. Contacts between two mover spheres are
 * left out of the gather and resolved by SeparateMovers once all of them have stepped.
 */
using System.Numerics;

namespace Engine.Physics;

// The sphere bodies: integrate, sweep against obstacles and triggers, push out, bounce and roll.
internal static partial class PhysicsWorld
{
    /// <summary>Gap (world units) within which a sphere counts as touching a surface.</summary>
    internal const float ContactSkin = 0.01f;
    /// <summary>
    /// Bounds the work for a sphere caught between surfaces. A hit at distance zero uses up a leg
    /// but no time, so this cap is what ends such a loop; time left after the last leg is dropped.
    /// </summary>
    private const int MaxSweepLegs = 8;
    /// <summary>Steps a body must stay below its sleep threshold, touching something, before it sleeps.</summary>
    private const int StepsBeforeSleep = 25;

    /// <summary>
    /// Scratch lists that GatherNear clears and refills for one body at a time, so nothing may hold
    /// on to them across bodies.
    /// </summary>
    private static readonly List<Collider> obstacles = new(128);
    private static readonly List<Collider> nearTriggers = new(64);
    // The triggers one sweep leg enters, with how far along it each is entered.
    private static readonly List<(Collider trigger, float at)> entered = new(16);

    /// <summary>
    /// Needs RefreshColliders to have run in this step, for shapes and obstacle velocities. It
    /// works on the local copies c, v and w, and writes them to the transform and the body only
    /// near the end.
    /// </summary>
    private static void StepMover(Rigidbody rb, float dt, Vector3 g)
    {
        var sphere = rb.moverSphere!;
        float radius = sphere.shape.radius;
        Vector3 start = sphere.shape.center;
        Vector3 c = start;

        if (rb.sleeping)
        {
            // A body that wakes just below goes through the rest of the step without the forces
            // queued before this point.
            rb.ClearForces();
            // The margin of 0.04 covers the gap of 0.02 that StaysAsleep accepts as support. A
            // body that wakes gathers again below with a longer reach.
            GatherNear(rb, sphere, c, radius + ContactSkin * 4f);
            if (!StaysAsleep(sphere, c, radius)) rb.WakeUp();
            else return;
        }

        float invMass = 1f / rb.mass;
        float inertia = SphereInertia(rb, radius);
        // Force and acceleration act over dt, impulse and velocityChange at once; force and
        // impulse are divided by mass. With mass 2, force 10 and dt 0.02 the force adds 0.1. The
        // new velocity, not the old one, then moves the body.
        Vector3 v = rb.velocity + (rb.force * invMass + rb.acceleration + (rb.useGravity ? g : Vector3.Zero)) * dt + rb.impulse * invMass + rb.velocityChange;
        Vector3 w = rb.angularVelocity + (rb.torque * dt + rb.angularImpulse) / inertia + rb.angularAcceleration * dt + rb.angularVelocityChange;
        rb.ClearForces();
        // The factor stops at zero so that strong drag halts the body instead of reversing it:
        // drag 60 at dt 0.02 would give -0.2.
        v *= MathF.Max(0f, 1f - rb.drag * dt);
        w *= MathF.Max(0f, 1f - rb.angularDrag * dt);
        ApplyConstraints(rb.constraints, ref v, ref w);

        // Anything the sphere could reach this step, even after bounces or a push.
        float reach = v.Length() * dt * 1.5f + radius + ContactSkin * 4f + 0.05f;
        // At speed 10, dt 0.02 and radius 0.5 the reach is 0.3 + 0.5 + 0.04 + 0.05 = 0.89. The
        // lists are not gathered again in this step, so a collider beyond the reach is not tested.
        GatherNear(rb, sphere, c, reach);

        // Discrete mode jumps to the end position and leaves contacts to PushOut, so it can pass
        // through an obstacle thinner than one step's travel.
        if (rb.collisionDetectionMode == CollisionDetectionMode.Discrete) c += v * dt;
        else Sweep(rb, sphere, radius, inertia, dt, ref c, ref v, ref w);

        bool touching = false;
        // Leaving one obstacle can push the sphere into another, as in a corner, so the pass is
        // repeated. The |= operator does not short-circuit, so PushOut runs each time.
        for (int pass = 0; pass < 3; pass++)
            touching |= PushOut(rb, sphere, radius, inertia, ref c, ref v, ref w);
        // Sweep marks triggers on the way; without it only those touched at the end position are
        // marked here.
        if (rb.collisionDetectionMode == CollisionDetectionMode.Discrete)
            for (int i = 0; i < nearTriggers.Count; i++)
            {
                var tr = nearTriggers[i];
                if (ShapeMath.PointContact(tr.shape, c, out _, out _) <= radius) MarkTrigger(sphere, tr);
            }

        // Contacts may have put speed back on frozen axes, and a push-out moves c directly, so
        // velocity and position are both constrained again.
        ApplyConstraints(rb.constraints, ref v, ref w);
        w = ClampLength(w, rb.maxAngularVelocity);
        if ((rb.constraints & RigidbodyConstraints.FreezePositionX) != 0) c.X = start.X;
        if ((rb.constraints & RigidbodyConstraints.FreezePositionY) != 0) c.Y = start.Y;
        if ((rb.constraints & RigidbodyConstraints.FreezePositionZ) != 0) c.Z = start.Z;

        var t = rb.transform;
        float wl = w.Length();
        // Multiplying on the left turns about a world axis. The threshold avoids dividing by a
        // zero length, and normalizing stops rounding from building up.
        if (wl > 1e-7f) t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / wl, wl * dt) * t.rotation);
        // Adds the centre's travel rather than assigning c, so the sphere's centre need not
        // coincide with the transform's position.
        t.position += c - start;
        rb.SetVelocities(v, w);
        sphere.RefreshShape();
        // The next RefreshColliders then measures only movement made after this point, not the
        // travel simulated here, as the sphere's push speed.
        sphere.previousCenter = sphere.shape.center;
        sphere.previousRotation = t.rotation;

        // Kinetic energy divided by mass, so the threshold means the same for light and heavy
        // bodies: speed 0.1 without spin gives 0.005. One step without contact or above the
        // threshold restarts the count.
        float energy = 0.5f * (v.LengthSquared() + w.LengthSquared() * inertia * invMass);
        if (touching && energy < rb.sleepThreshold)
        {
            if (++rb.quietSteps >= StepsBeforeSleep) rb.Sleep();
        }
        else rb.quietSteps = 0;
    }

    /// <summary>
    /// Reduces the tensor to one number by averaging its axes. If that is practically zero it uses
    /// the solid sphere value, 0.1 for mass 1 and radius 0.5, with a floor because callers divide
    /// by the result.
    /// </summary>
    private static float SphereInertia(Rigidbody rb, float radius)
    {
        Vector3 tensor = rb.inertiaTensor;
        float i = (tensor.X + tensor.Y + tensor.Z) / 3f;
        return i > 1e-7f ? i : MathF.Max(0.4f * rb.mass * radius * radius, 1e-7f);
    }

    /// <summary>Collects the solid obstacles and triggers whose bounds come within <paramref name="reach"/> of the sphere's centre.</summary>
    private static void GatherNear(Rigidbody rb, SphereCollider sphere, Vector3 c, float reach)
    {
        obstacles.Clear();
        nearTriggers.Clear();
        Vector3 min = c - new Vector3(reach), max = c + new Vector3(reach);
        int layer = sphere.gameObject.layer;
        for (int i = 0; i < colliders.Count; i++)
        {
            var o = colliders[i];
            if (o == sphere || !o.participates || !LayersCollide(layer, o.gameObject.layer)) continue;
            var ob = o.attachedRigidbody;
            // Colliders of the same body move with the sphere and must not block it.
            if (ob == rb) continue;
            if (!ShapeMath.BoundsOverlap(o.shape, min, max)) continue;
            // Another body's mover sphere is left to SeparateMovers, which shares the push by
            // mass; other solid colliders of that body still count as obstacles.
            if (o.isTrigger) nearTriggers.Add(o);
            else if (ob is null || ob.moverSphere != o) obstacles.Add(o);
        }
    }

    /// <summary>A sleeping sphere keeps sleeping while it rests on something that does not move.</summary>
    private static bool StaysAsleep(SphereCollider sphere, Vector3 c, float radius)
    {
        bool supported = false;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (ShapeMath.PointContact(o.shape, c, out _, out _) - radius >= ContactSkin * 2f) continue;
            // The squared limit means about 0.001 units per second. A moving support wakes the
            // sphere, and so does having none, since supported then stays false.
            if (o.obstacleVelocity.LengthSquared() > 1e-6f || o.obstacleAngularVelocity.LengthSquared() > 1e-6f) return false;
            supported = true;
            // Without this the pair would be missing from the last step's contacts, and the first
            // contact after waking would be reported as a new collision.
            KeepContact(sphere, o);
        }
        for (int i = 0; i < nearTriggers.Count; i++)
            if (ShapeMath.PointContact(nearTriggers[i].shape, c, out _, out _) <= radius) MarkTrigger(sphere, nearTriggers[i]);
        return supported;
    }

    /// <summary>
    /// Each leg finds the earliest hit along the present velocity, moves there, lets Respond change
    /// the velocity and spends the remaining time in the new direction.
    /// </summary>
    private static void Sweep(Rigidbody rb, SphereCollider sphere, float radius, float inertia, float dt, ref Vector3 c, ref Vector3 v, ref Vector3 w)
    {
        float timeLeft = dt;
        for (int leg = 0; leg < MaxSweepLegs && timeLeft > 0f; leg++)
        {
            Vector3 disp = v * timeLeft;
            float len = disp.Length();
            if (len < 1e-7f) break;
            Vector3 dir = disp / len;

            Collider? hit = null;
            // Also serves as the cast limit, which shrinks with each hit so that later casts look
            // only for nearer ones.
            float hitAt = len;
            for (int i = 0; i < obstacles.Count; i++)
            {
                var o = obstacles[i];
                float gap = ShapeMath.PointContact(o.shape, c, out Vector3 n, out Vector3 surface) - radius;
                // A ball rolling on a floor touches it all the time; counting that as a hit would
                // stop every leg at zero travel. A real hit here is at distance zero, which
                // nothing can beat, so the search ends.
                if (gap < ContactSkin)
                {
                    // Already touching: it stops us only if we are moving into it.
                    if (Vector3.Dot(v - PointVelocity(o, surface), n) < -1e-4f) { hit = o; hitAt = 0f; break; }
                    continue;
                }
                if (ShapeMath.SphereCast(o.shape, c, dir, radius, hitAt, out float t) && (hit is null || t < hitAt))
                {
                    hit = o;
                    hitAt = t;
                }
            }

            // Triggers crossed on the way to the hit count as entered, however thin they are, in the order the
            // sphere meets them: a callback that reacts to the first one (a kick) sees it first.
            entered.Clear();
            for (int i = 0; i < nearTriggers.Count; i++)
            {
                var tr = nearTriggers[i];
                if (TriggerTouchedNow(sphere, tr)) continue;
                if (ShapeMath.PointContact(tr.shape, c, out _, out _) <= radius) AddEntered(tr, 0f);
                else if (ShapeMath.SphereCast(tr.shape, c, dir, radius, hitAt, out float at)) AddEntered(tr, at);
            }
            // Marking queues the enter events, so this order becomes the order of the callbacks.
            for (int i = 0; i < entered.Count; i++) MarkTrigger(sphere, entered[i].trigger);

            if (hit is null)
            {
                c += disp;
                break;
            }
            // Stops 0.0001 short of the surface, or stays put when the hit is nearer than that.
            float travel = MathF.Max(0f, hitAt - MathF.Min(hitAt, 1e-4f));
            c += dir * travel;
            // Takes off the share of the leg used up to the hit: with 0.02 left, a length of 0.2
            // and a hit at 0.05, a quarter goes and 0.015 remains.
            timeLeft -= timeLeft * (hitAt / len);
            float sep = ShapeMath.PointContact(hit.shape, c, out Vector3 normal, out Vector3 point) - radius;
            Respond(rb, sphere, hit, radius, inertia, normal, point, sep, ref v, ref w);
        }
        // Catches triggers touched at the final position that no leg has marked.
        for (int i = 0; i < nearTriggers.Count; i++)
            if (!TriggerTouchedNow(sphere, nearTriggers[i]) && ShapeMath.PointContact(nearTriggers[i].shape, c, out _, out _) <= radius)
                MarkTrigger(sphere, nearTriggers[i]);
    }

    /// <summary>Keeps <see cref="entered"/> sorted by distance along the leg (stable for equal distances).</summary>
    private static void AddEntered(Collider trigger, float at)
    {
        int i = entered.Count;
        while (i > 0 && entered[i - 1].at > at) i--;
        entered.Insert(i, (trigger, at));
    }

    /// <summary>Pushes the sphere out of every obstacle it overlaps and answers contacts; true when it touches anything.</summary>
    private static bool PushOut(Rigidbody rb, SphereCollider sphere, float radius, float inertia, ref Vector3 c, ref Vector3 v, ref Vector3 w)
    {
        bool touching = false;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            float gap = ShapeMath.PointContact(o.shape, c, out Vector3 n, out Vector3 surface) - radius;
            // A sphere hovering within the skin still gets a response, so a resting ball is
            // supported on each step without having to sink in first.
            if (gap >= ContactSkin) continue;
            touching = true;
            // The normal points from the obstacle to the sphere, so a gap of -0.03 moves the
            // centre 0.03 outwards. Later obstacles in the loop see the moved centre.
            if (gap < 0f) c += n * -gap;
            Respond(rb, sphere, o, radius, inertia, n, surface, gap, ref v, ref w);
        }
        return touching;
    }

    /// <summary>
    /// Adds the obstacle's spin to its travel, so points farther from its axis push faster.
    /// </summary>
    private static Vector3 PointVelocity(Collider o, Vector3 point)
        => o.obstacleVelocity + Vector3.Cross(o.obstacleAngularVelocity, point - o.shape.center);

    /// <summary>Bounce and friction against an immovable obstacle, then the contact record.</summary>
    private static void Respond(Rigidbody rb, SphereCollider sphere, Collider o, float radius, float inertia, Vector3 n, Vector3 point, float separation,
        ref Vector3 v, ref Vector3 w)
    {
        // The contact point lies one radius from the centre against the normal. Spin therefore
        // adds only sideways speed there and leaves vn unchanged.
        Vector3 arm = -n * radius;
        Vector3 relative = v + Vector3.Cross(w, arm) - PointVelocity(o, point);
        float vn = Vector3.Dot(relative, n);
        Vector3 impulse = Vector3.Zero;
        if (vn < 0f)
        {
            var ma = sphere.material;
            var mb = o.material;
            float e = PhysicsMaterial.Combine(ma.bounciness, ma.bounceCombine, mb.bounciness, mb.bounceCombine);
            // Slow impacts do not bounce, which lets a ball pressed down by gravity come to rest.
            if (-vn < Physics.bounceThreshold) e = 0f;
            // At vn = -4 and e = 0.5 this adds 6, so the sphere leaves the surface at 2 relative
            // to it.
            float dvn = -(1f + e) * vn;
            v += n * dvn;
            float jn = dvn * rb.mass;
            impulse = n * jn;

            float mu = PhysicsMaterial.Combine(ma.dynamicFriction, ma.frictionCombine, mb.dynamicFriction, mb.frictionCombine);
            Vector3 slip = relative - n * vn;
            float slipLen = slip.Length();
            if (mu > 0f && slipLen > 1e-6f)
            {
                Vector3 tdir = slip / slipLen;
                // Impulse that would stop the slip of the contact point (sliding turns into rolling), capped by Coulomb.
                float k = 1f / rb.mass + radius * radius / inertia;
                // For mass 1, radius 0.5 and inertia 0.1, k is 3.5, so a slip of 3.5 needs an
                // impulse of 1. With mu 0.6 and jn 0.5 only 0.3 is allowed and the contact keeps
                // sliding.
                float jt = MathF.Min(slipLen / k, mu * jn);
                v -= tdir * (jt / rb.mass);
                w += Vector3.Cross(arm, -tdir * jt) / inertia;
                impulse -= tdir * jt;
            }
            float roll = PhysicsMaterial.Combine(ma.rollingFriction, ma.frictionCombine, mb.rollingFriction, mb.frictionCombine);
            if (roll > 0f && e == 0f)
            {
                // Rolling resistance on a resting contact: slow the rolling motion by a share of the support impulse.
                Vector3 along = v - n * Vector3.Dot(v, n);
                float speed = along.Length();
                if (speed > 1e-6f)
                {
                    // The loss is roll times the normal speed change: 0.05 of 0.2 takes 0.01, so
                    // speed 1 gives k = 0.99. Clamping at zero stops the ball instead of turning
                    // it back. Spin gets the same factor, so rolling does not become slipping.
                    float k = MathF.Max(0f, 1f - roll * dvn / speed);
                    v += along * (k - 1f);
                    w *= k;
                }
            }
            // The relative velocity is the one from before the response, so a callback can judge
            // how hard the impact was.
            MarkContact(sphere, o, point, n, separation, relative, impulse);
        }
        else MarkContact(sphere, o, point, n, separation, relative, impulse);
    }

    /// <summary>Dynamic spheres that overlap are pushed apart by their masses and exchange momentum.</summary>
    private static void SeparateMovers()
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var a = movers[i];
            var sa = a.moverSphere!;
            // Visits each pair once. Separating one pair can press a sphere into another already
            // visited, which then waits for the next step.
            for (int j = i + 1; j < movers.Count; j++)
            {
                var b = movers[j];
                var sb = b.moverSphere!;
                if (!LayersCollide(sa.gameObject.layer, sb.gameObject.layer)) continue;
                Vector3 d = sb.shape.center - sa.shape.center;
                float dist = d.Length();
                float gap = dist - sa.shape.radius - sb.shape.radius;
                if (gap >= ContactSkin) continue;
                // Spheres with the same centre have no direction between them, so up is used.
                Vector3 n = dist > 1e-6f ? d / dist : Vector3.UnitY;
                float ia = 1f / a.mass, ib = 1f / b.mass;
                if (gap < 0f)
                {
                    // The lighter body moves farther: for a gap of -0.3 and masses 1 and 2, share
                    // is 0.2, so a moves 0.2 and b 0.1.
                    float share = -gap / (ia + ib);
                    a.transform.position -= n * (share * ia);
                    b.transform.position += n * (share * ib);
                    // Later pairs read these centres, so the shapes must follow the transforms at
                    // once.
                    sa.RefreshShape();
                    sb.RefreshShape();
                }
                Vector3 relative = a.velocity - b.velocity;
                float vn = Vector3.Dot(relative, n);
                Vector3 impulse = Vector3.Zero;
                // Here n points from a to b, so a positive vn means approach, the opposite sign to
                // Respond.
                if (vn > 0f)
                {
                    var ma = sa.material;
                    var mb = sb.material;
                    float e = PhysicsMaterial.Combine(ma.bounciness, ma.bounceCombine, mb.bounciness, mb.bounceCombine);
                    if (vn < Physics.bounceThreshold) e = 0f;
                    // For masses of 1, vn 4 and e = 1 this is 4 and the bodies swap their normal
                    // speeds; with e = 0 it is 2 and they share the same one.
                    float jn = (1f + e) * vn / (ia + ib);
                    impulse = n * jn;
                    a.SetVelocities(a.velocity - impulse * ia, a.angularVelocity);
                    b.SetVelocities(b.velocity + impulse * ib, b.angularVelocity);
                    a.WakeUp();
                    b.WakeUp();
                }
                Vector3 point = sa.shape.center + n * sa.shape.radius;
                // The signs are flipped so that the normal points towards the first collider, as
                // it does for obstacle contacts.
                MarkContact(sa, sb, point, -n, gap, relative, -impulse);
            }
        }
    }
}
