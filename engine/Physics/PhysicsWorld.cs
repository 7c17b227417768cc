/*
 * Keeps the registries of colliders, bodies and hinges and advances them in Step. A step applies
 * queued moves, turns hinges, picks a sphere for each body that can have one, moves the remaining
 * dynamic bodies freely, refreshes shapes, then steps the spheres and looks for trigger overlaps.
 * Along the way MarkTrigger and MarkContact fill pair sets and queue an event for each pair
 * missing from the last step's sets. Dispatch sends the events at the very end, so callbacks see a
 * finished step and cannot start another from inside it.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Registry and step of the physics world. The contact model is kept deliberately small: a dynamic body
/// collides through its first solid <see cref="SphereCollider"/> (the ball case) against every other solid
/// collider, which acts as an immovable obstacle moving with its transform; dynamic spheres also meet each other.
/// Other dynamic bodies move freely or on their hinge. Triggers fire for any pair where one side has a body.
/// </summary>
internal static partial class PhysicsWorld
{
    /// <summary>
    /// Each member of these three lists stores its own position in worldIndex, with -1 meaning not
    /// registered. Any change to a list must keep the two in agreement.
    /// </summary>
    internal static readonly List<Collider> colliders = new(256);
    internal static readonly List<Rigidbody> bodies = new(64);
    internal static readonly List<HingeJoint> hinges = new(16);
    internal static readonly uint[] layerMasks = NewLayerMasks();
    /// <summary>Grows when bodies come or go, so colliders look their body up again.</summary>
    internal static int bodyEpoch;

    private static readonly List<Rigidbody> movers = new(32);
    private static readonly List<Collider> bodyColliders = new(128);
    /// <summary>
    /// The Now sets collect the keys of pairs touching in this step, and the Before sets hold those
    /// of the last one. Step swaps them, so their storage is reused.
    /// </summary>
    private static HashSet<long> triggersNow = new(512), triggersBefore = new(512);
    private static HashSet<long> contactsNow = new(512), contactsBefore = new(512);
    private static readonly List<PhysicsEvent> events = new(128);
    // The trigger pairs touching now and at the last step, to tell which were left.
    private static List<TriggerPair> pairsNow = new(256), pairsBefore = new(256);
    /// <summary>
    /// Overwritten for each collision event, so a callback that keeps the object will later see
    /// another collision's values.
    /// </summary>
    private static readonly Collision collisionA = new(), collisionB = new();
    private static bool dispatching;

    private static uint[] NewLayerMasks()
    {
        var m = new uint[32];
        Array.Fill(m, uint.MaxValue);
        return m;
    }

    /// <summary>
    /// Reads only row a, so both rows must agree for the answer not to depend on argument order:
    /// clearing bit 3 of row 5 alone changes (5, 3) but not (3, 5). Layers run from 0 to 31.
    /// </summary>
    internal static bool LayersCollide(int a, int b) => (layerMasks[a] & (1u << b)) != 0;

    internal static void Add(Collider c)
    {
        if (c.worldIndex >= 0) return;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
    }

    internal static void Remove(Collider c)
    {
        int i = c.worldIndex;
        // Besides the range, this checks that the slot really holds c, so a stale index cannot
        // remove another collider.
        if (i < 0 || i >= colliders.Count || colliders[i] != c) return;
        int last = colliders.Count - 1;
        // Fills the hole with the last collider instead of shifting the list, so collider order
        // can change on removal.
        colliders[i] = colliders[last];
        colliders[i].worldIndex = i;
        colliders.RemoveAt(last);
        // Must follow the reindexing above: when c is itself the last entry, that line has just
        // given it a valid index again.
        c.worldIndex = -1;
    }

    internal static void Add(Rigidbody b)
    {
        if (b.worldIndex >= 0) return;
        b.worldIndex = bodies.Count;
        bodies.Add(b);
        bodyEpoch++;
    }

    internal static void Remove(Rigidbody b)
    {
        int i = b.worldIndex;
        if (i < 0 || i >= bodies.Count || bodies[i] != b) return;
        // Keep order (bodies are stepped in it) rather than swapping, so runs stay repeatable in a simple way.
        bodies.RemoveAt(i);
        // Everything after the gap has moved down by one, so the stored indices must follow.
        for (int k = i; k < bodies.Count; k++) bodies[k].worldIndex = k;
        b.worldIndex = -1;
        bodyEpoch++;
    }

    internal static void Add(HingeJoint h)
    {
        if (h.worldIndex >= 0) return;
        h.worldIndex = hinges.Count;
        hinges.Add(h);
    }

    internal static void Remove(HingeJoint h)
    {
        int i = h.worldIndex;
        if (i < 0 || i >= hinges.Count || hinges[i] != h) return;
        // Keeps the order of the remaining hinges, which is the order Step turns them in.
        hinges.RemoveAt(i);
        for (int k = i; k < hinges.Count; k++) hinges[k].worldIndex = k;
        h.worldIndex = -1;
    }

    internal static void Reset()
    {
        // The indices must be reset before the lists are emptied; a leftover index of zero or more
        // would make Add ignore the object afterwards.
        for (int i = 0; i < colliders.Count; i++) colliders[i].worldIndex = -1;
        for (int i = 0; i < bodies.Count; i++) bodies[i].worldIndex = -1;
        for (int i = 0; i < hinges.Count; i++) hinges[i].worldIndex = -1;
        colliders.Clear(); bodies.Clear(); hinges.Clear(); movers.Clear(); bodyColliders.Clear();
        triggersNow.Clear(); triggersBefore.Clear(); contactsNow.Clear(); contactsBefore.Clear();
        events.Clear();
        pairsNow.Clear(); pairsBefore.Clear();
        Array.Fill(layerMasks, uint.MaxValue);
        bodyEpoch++;
        dispatching = false;
    }

    /// <summary>
    /// Gives the same key for either argument order: ids 7 and 3 both ways put 3 in the upper half
    /// and 7 in the lower. The uint cast keeps a negative id from spreading its sign over the upper
    /// half.
    /// </summary>
    internal static long PairKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.id, b.id), hi = Math.Max(a.id, b.id);
        return ((long)lo << 32) | (uint)hi;
    }

    internal static void Step(float dt)
    {
        // Written as a negation so that NaN is rejected along with zero and negative values. A
        // call from within a callback returns without doing anything.
        if (!(dt > 0f) || dispatching) return;
        Vector3 g = Physics.gravity;
        // Pooled objects change parents between steps, so each step looks every collider's body up afresh.
        bodyEpoch++;

        // Comes before RefreshColliders so that a queued move shows up as obstacle speed and
        // pushes spheres.
        ApplyPendingMoves();
        // Roles are worked out afresh in each step, so changes to hinges, colliders or isKinematic
        // take effect at the next one.
        for (int i = 0; i < bodies.Count; i++) { bodies[i].hinge = null; bodies[i].moverSphere = null; }
        for (int i = 0; i < hinges.Count; i++)
        {
            var h = hinges[i];
            var body = h.GetComponent<Rigidbody>();
            if (body is null || body.isKinematic || body.worldIndex < 0) continue;
            // Marks the body as driven by its hinge, which keeps PickMovers and IntegrateFree from
            // moving it a second time.
            body.hinge = h;
            h.Step(dt, g);
            body.ClearForces();
        }
        // Has to run after the hinge loop, because bodies with a hinge are passed over.
        PickMovers();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.isKinematic) { b.ClearForces(); continue; }
            if (b.hinge is null && b.moverSphere is null) IntegrateFree(b, dt, g);
        }

        // Hinged and free bodies have moved by now, so their colliders push the spheres with this
        // step's motion. StepMover relies on these shapes and speeds.
        RefreshColliders(dt);

        movers.Clear();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].moverSphere is not null && !bodies[i].isKinematic) movers.Add(bodies[i]);
        for (int i = 0; i < movers.Count; i++) StepMover(movers[i], dt, g);
        SeparateMovers();
        // Runs on final positions and adds the pairs the sphere sweeps did not mark. Exits come
        // after it, since they need the complete set of touching pairs.
        FindTriggerOverlaps();
        QueueTriggerExits();

        (triggersBefore, triggersNow) = (triggersNow, triggersBefore);
        (pairsBefore, pairsNow) = (pairsNow, pairsBefore);
        // After the swap the Now collections hold data from the step before last, which must go
        // before the next step marks anything.
        pairsNow.Clear();
        triggersNow.Clear();
        (contactsBefore, contactsNow) = (contactsNow, contactsBefore);
        contactsNow.Clear();
        Dispatch();
    }

    private static void ApplyPendingMoves()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            // Clearing the flag makes each request apply once.
            if (b.hasPendingRotation) { b.transform.rotation = b.pendingRotation; b.hasPendingRotation = false; }
            if (b.hasPendingPosition) { b.transform.position = b.pendingPosition; b.hasPendingPosition = false; }
        }
    }

    /// <summary>
    /// Gives each dynamic body without a hinge its first participating solid sphere in collider
    /// order. A body left without one is moved by IntegrateFree.
    /// </summary>
    private static void PickMovers()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is not SphereCollider s || s.isTrigger || !s.participates) continue;
            var b = s.attachedRigidbody;
            if (b is null || b.isKinematic || b.hinge is not null || b.moverSphere is not null || b.worldIndex < 0) continue;
            b.moverSphere = s;
        }
    }

    /// <summary>Refreshes every shape and, from how far it moved since the last step, the speed it pushes with.</summary>
    private static void RefreshColliders(float dt)
    {
        // Farther than this in one step is a teleport (a respawn or a snap), not a push.
        const float teleportSpeed = 100f;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.RefreshShape();
            Quaternion rot = c.transform.rotation;
            c.obstacleVelocity = Vector3.Zero;
            c.obstacleAngularVelocity = Vector3.Zero;
            // A collider seen for the first time has nothing to compare with and counts as
            // standing still.
            if (c.hasPrevious)
            {
                Vector3 v = (c.shape.center - c.previousCenter) / dt;
                Quaternion dq = rot * Quaternion.Conjugate(c.previousRotation);
                // A quaternion and its negative are the same rotation; choosing the one with
                // positive W gives the shorter turn, at most half a revolution.
                if (dq.W < 0f) dq = -dq;
                float angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
                // At dt 0.02 the limit is 2 units of travel or a quarter turn. Passing either one
                // leaves both speeds at zero.
                if (v.Length() <= teleportSpeed && angle < MathF.PI * 0.5f)
                {
                    c.obstacleVelocity = v;
                    // This is the sine of half the angle, which is also the length of the vector
                    // part, so dividing by it gives a unit axis. Near zero there is no usable axis
                    // and the spin stays zero.
                    float s = MathF.Sqrt(MathF.Max(0f, 1f - dq.W * dq.W));
                    if (s > 1e-6f) c.obstacleAngularVelocity = new Vector3(dq.X, dq.Y, dq.Z) / s * (angle / dt);
                }
            }
            // Stored after a teleport too, so the next step measures from the new place.
            c.previousCenter = c.shape.center;
            c.previousRotation = rot;
            c.hasPrevious = true;
        }
    }

    /// <summary>
    /// Moves a body that has neither hinge nor mover sphere. Nothing blocks it here, though its
    /// solid colliders act as obstacles to the spheres.
    /// </summary>
    private static void IntegrateFree(Rigidbody b, float dt, Vector3 g)
    {
        if (b.sleeping) { b.ClearForces(); return; }
        float invMass = 1f / b.mass;
        Vector3 v = b.velocity + (b.force * invMass + b.acceleration + (b.useGravity ? g : Vector3.Zero)) * dt + b.impulse * invMass + b.velocityChange;
        Quaternion rot = b.transform.rotation;
        Vector3 inertia = b.inertiaTensor;
        // Unlike the mover spheres, which use one averaged inertia, these bodies turn with a
        // separate inertia for each body axis.
        Vector3 w = b.angularVelocity + WorldInverseInertia(rot, inertia, b.torque * dt + b.angularImpulse) + b.angularAcceleration * dt + b.angularVelocityChange;
        v *= MathF.Max(0f, 1f - b.drag * dt);
        w *= MathF.Max(0f, 1f - b.angularDrag * dt);
        ApplyConstraints(b.constraints, ref v, ref w);
        w = ClampLength(w, b.maxAngularVelocity);
        b.ClearForces();

        var t = b.transform;
        Vector3 com = b.worldCenterOfMass;
        float wl = w.Length();
        if (wl > 1e-7f) t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / wl, wl * dt) * rot);
        // Setting the rotation turned the body about its transform's position, which shifts the
        // centre of mass. Reading that centre again and moving by the difference places it at com
        // + v * dt, so the body spins about its centre of mass.
        t.position += com + v * dt - b.worldCenterOfMass;
        b.SetVelocities(v, w);
    }

    /// <summary>
    /// The inertia values belong to the body's own axes, so the input is turned into that frame,
    /// divided axis by axis and turned back. No inertia component may be zero.
    /// </summary>
    internal static Vector3 WorldInverseInertia(Quaternion rot, Vector3 inertia, Vector3 worldValue)
    {
        Vector3 local = Vector3.Transform(worldValue, Quaternion.Conjugate(rot));
        local = new Vector3(local.X / inertia.X, local.Y / inertia.Y, local.Z / inertia.Z);
        return Vector3.Transform(local, rot);
    }

    /// <summary>
    /// Freezes act on world axes, since v and w are world vectors.
    /// </summary>
    internal static void ApplyConstraints(RigidbodyConstraints c, ref Vector3 v, ref Vector3 w)
    {
        if (c == RigidbodyConstraints.None) return;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
    }

    internal static Vector3 ClampLength(Vector3 v, float max)
    {
        float l = v.Length();
        // Keeps the direction: (3, 4, 0) with a maximum of 2.5 becomes (1.5, 2, 0). A zero vector
        // is returned as it is, without a division.
        return l > max && l > 0f ? v * (max / l) : v;
    }

    private static void FindTriggerOverlaps()
    {
        bodyColliders.Clear();
        // Only colliders with a body start a pair, so two colliders without one are not tested
        // against each other.
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].participates && colliders[i].attachedRigidbody is not null) bodyColliders.Add(colliders[i]);
        for (int i = 0; i < bodyColliders.Count; i++)
        {
            var a = bodyColliders[i];
            var ab = a.attachedRigidbody;
            int la = a.gameObject.layer;
            for (int j = 0; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (b == a || !b.participates || !(a.isTrigger || b.isTrigger)) continue;
                var bb = b.attachedRigidbody;
                // Parts of one body do not trigger each other. When both sides have bodies the
                // loops meet the pair twice, and only the visit from the lower id goes on.
                if (bb == ab || (bb is not null && b.id < a.id)) continue;
                if (!LayersCollide(la, b.gameObject.layer) || !ShapeMath.Overlap(a.shape, b.shape)) continue;
                MarkTrigger(a, b);
            }
        }
    }

    /// <summary>Records that the pair touches this step, queueing an entry when it did not touch the step before.</summary>
    internal static void MarkTrigger(Collider a, Collider b)
    {
        long key = PairKey(a, b);
        // The same pair can be reported by a sweep and again by the overlap search; only the first
        // report in a step counts.
        if (!triggersNow.Add(key)) return;
        pairsNow.Add(new TriggerPair { a = a, b = b, key = key });
        if (!triggersBefore.Contains(key)) events.Add(new PhysicsEvent { kind = EventKind.TriggerEnter, a = a, b = b });
    }

    /// <summary>Pairs that touched at the last step and no longer do leave each other, unless one side was switched off.</summary>
    private static void QueueTriggerExits()
    {
        for (int i = 0; i < pairsBefore.Count; i++)
        {
            var p = pairsBefore[i];
            // A pair dropped because one side was switched off is not carried over, so touching
            // again after it is switched on queues a new enter.
            if (triggersNow.Contains(p.key) || !p.a.participates || !p.b.participates) continue;
            events.Add(new PhysicsEvent { kind = EventKind.TriggerExit, a = p.a, b = p.b });
        }
    }

    internal static bool TriggerTouchedNow(Collider a, Collider b) => triggersNow.Contains(PairKey(a, b));

    /// <summary>Records a solid contact; an entry is queued when the pair did not touch the step before.</summary>
    internal static void MarkContact(Collider self, Collider other, Vector3 point, Vector3 normal, float separation, Vector3 relative, Vector3 impulse)
    {
        long key = PairKey(self, other);
        // Only the first contact of a pair in a step can queue an event, so the event carries that
        // contact's impulse, not a sum over later passes.
        if (contactsNow.Add(key) && !contactsBefore.Contains(key))
            events.Add(new PhysicsEvent { kind = EventKind.Collision, a = self, b = other, point = point, normal = normal, separation = separation, relative = relative, impulse = impulse });
    }

    /// <summary>
    /// Carries the contact into the next step's comparison without queueing an event.
    /// </summary>
    internal static void KeepContact(Collider self, Collider other) => contactsNow.Add(PairKey(self, other));

    private static void Dispatch()
    {
        if (events.Count == 0) return;
        dispatching = true;
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                // An earlier callback in this loop may have destroyed either collider, so the test
                // is made for each event just before sending.
                if (e.a.isDestroyed || e.b.isDestroyed) continue;
                if (e.kind != EventKind.Collision)
                {
                    bool enter = e.kind == EventKind.TriggerEnter;
                    SendTrigger(e.a, e.b, enter);
                    SendTrigger(e.b, e.a, enter);
                }
                else
                {
                    collisionA.Set(e.a, e.b, e.point, e.normal, e.separation, e.relative, e.impulse);
                    SendCollision(e.a, collisionA);
                    // The second side gets the mirrored view: normal, relative velocity and
                    // impulse change sign, while point and separation are the same for both.
                    collisionB.Set(e.b, e.a, e.point, -e.normal, e.separation, -e.relative, -e.impulse);
                    SendCollision(e.b, collisionB);
                }
            }
        }
        finally
        {
            // Runs even when a callback throws. The events not yet sent are then lost, but the
            // next step is not blocked and does not repeat old ones.
            events.Clear();
            dispatching = false;
        }
    }

    private static void SendTrigger(Collider self, Collider other, bool enter)
    {
        // The callback sent to the first side may have destroyed this one.
        if (self.isDestroyed) return;
        var go = self.gameObject;
        if (!go.isDestroyed) Send(go, other, enter);
        var body = self.attachedRigidbody;
        // A collider on a child object also informs the object that carries the body; when both
        // are the same object it is told once.
        if (body is not null && !body.isDestroyed && body.gameObject != go) Send(body.gameObject, other, enter);
    }

    private static void Send(GameObject go, Collider other, bool enter)
    {
        if (enter) Behaviour.SendTriggerEnter(go, other);
        else Behaviour.SendTriggerExit(go, other);
    }

    /// <summary>
    /// Follows the same route as SendTrigger: the collider's own object first, then the body's
    /// object if it is a different one.
    /// </summary>
    private static void SendCollision(Collider self, Collision collision)
    {
        if (self.isDestroyed) return;
        var go = self.gameObject;
        if (!go.isDestroyed) Behaviour.SendCollisionEnter(go, collision);
        var body = self.attachedRigidbody;
        if (body is not null && !body.isDestroyed && body.gameObject != go) Behaviour.SendCollisionEnter(body.gameObject, collision);
    }

    private enum EventKind { TriggerEnter, TriggerExit, Collision }

    /// <summary>
    /// Holds the colliders themselves beside the key, because an exit event must name both sides
    /// and the key cannot be turned back into them.
    /// </summary>
    private struct TriggerPair
    {
        public Collider a, b;
        public long key;
    }

    /// <summary>
    /// A snapshot taken when the contact is recorded, so later movement in the step does not alter
    /// what callbacks receive. Trigger events leave the contact values at zero.
    /// </summary>
    private struct PhysicsEvent
    {
        public EventKind kind;
        public Collider a, b;
        public Vector3 point, normal, relative, impulse;
        public float separation;
    }
}
