/*
 * Holds a local pose and the parent-child links of the object tree, and derives world placement
 * from them on demand. Setters store local values and call MarkDirty, which flags this transform
 * and its descendants; world getters call EnsureWorld, which recomputes a flagged transform after
 * bringing its ancestors up to date. World setters convert the value into the parent's space and
 * then go through the local setters. SetParent keeps the children lists, the scene's root list and
 * the scene of each moved object in step.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Position, rotation and scale of a game object relative to its parent, with the world placement derived.</summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    /// <summary>
    /// List order is sibling order.
    /// </summary>
    private readonly List<Transform> children = new();
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true, so the first world read computes the matrix instead of returning the identity
    /// placeholders.
    /// </summary>
    private bool worldDirty = true;

    /// <summary>Grows whenever this transform itself is changed.</summary>
    public int version { get; private set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalised on each set, so repeated multiplication in Rotate does not let the length
        // drift away from 1.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>
    /// Puts back a local pose read from this transform earlier, bit for bit: the rotation is not normalised
    /// again (normalising a unit quaternion may move its last bit), so what was saved is exactly what returns.
    /// </summary>
    public void RestoreLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        MarkDirty();
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 localEulerAngles
    {
        get => Rot.ToEuler(_localRotation);
        set => localRotation = Rot.Euler(value);
    }

    public Vector3 position
    {
        get { EnsureWorld(); return worldMatrix.Translation; }
        set
        {
            // A root's local space is world space, so the value is stored as it is. Under a parent
            // it goes through the inverse of the parent's matrix, which undoes the parent's scale,
            // rotation and translation.
            if (_parent is null) localPosition = value;
            else localPosition = Vector3.Transform(value, _parent.worldToLocalMatrix);
        }
    }

    public Quaternion rotation
    {
        get { EnsureWorld(); return worldRotation; }
        set
        {
            // World rotation is parent * local, so the local part is inverse(parent) * value, in
            // that order; quaternion products do not commute.
            if (_parent is null) localRotation = value;
            else localRotation = Quaternion.Inverse(_parent.rotation) * value;
        }
    }

    public Vector3 eulerAngles
    {
        get => Rot.ToEuler(rotation);
        set => rotation = Rot.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            // Multiplies scales component by component and ignores rotation, so it is only
            // approximate when a rotated child sits under a non-uniformly scaled ancestor.
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rot.LookRotation(value);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set
        {
            // Replaces the whole rotation with the turn from world up to the value, so any earlier
            // heading is lost. For (1, 0, 0) the axis is (0, 0, -1) and the angle 90. A value
            // parallel to world up gives no usable axis: pointing down becomes a half turn about
            // X, pointing up becomes identity.
            var axis = Vector3.Cross(Vector3.UnitY, value);
            float angle = Vec3.Angle(Vector3.UnitY, value);
            rotation = axis.LengthSquared() < 1e-10f
                ? (Vector3.Dot(value, Vector3.UnitY) < 0 ? Rot.AngleAxis(180f, Vector3.UnitX) : Quaternion.Identity)
                : Rot.AngleAxis(angle, axis);
        }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { EnsureWorld(); return worldMatrix; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            // A matrix flattened by a zero scale has no inverse; identity is returned then, so
            // world values pass through unchanged.
            return Matrix4x4.Invert(worldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotationValue)
    {
        rotation = worldRotationValue;
        position = worldPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 local, Quaternion localRot)
    {
        // Writes the fields directly so that both changes cost one MarkDirty and raise the version
        // once.
        _localPosition = local;
        _localRotation = Quaternion.Normalize(localRot);
        MarkDirty();
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // The walk starts at the new parent itself, so parenting to oneself is refused too. A
        // cycle would make root and the other walks up the parents run forever.
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {name} under its own descendant");

        Vector3 keepPosition = default;
        Quaternion keepRotation = default;
        Vector3 keepScale = default;
        if (worldPositionStays)
        {
            // Must be read before the links change, since these values are derived through the old
            // parent.
            keepPosition = position;
            keepRotation = rotation;
            keepScale = lossyScale;
        }

        // An object leaves either its parent's children or the scene's roots here, and joins one
        // of the two below.
        if (_parent is not null) _parent.children.Remove(this);
        else gameObject.scene.RemoveRoot(gameObject);

        _parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            if (gameObject.scene != newParent.gameObject.scene) MoveToScene(newParent.gameObject.scene);
        }
        else gameObject.scene.AddRoot(gameObject);

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 6 under a parent scale of 2
            // becomes 3 locally.
            _localScale = new Vector3(Div(keepScale.X, parentScale.X), Div(keepScale.Y, parentScale.Y), Div(keepScale.Z, parentScale.Z));
            _localRotation = newParent is null ? keepRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * keepRotation);
            MarkDirty();
            position = keepPosition;
        }
        else MarkDirty();

        gameObject.RefreshActiveState();
    }

    /// <summary>
    /// With a divisor near zero the dividend is returned unchanged, which keeps infinities and NaN
    /// out of the local scale.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private void MoveToScene(Scene scene)
    {
        // The root list needs no change here, because SetParent has already taken the moved object
        // out of its old scene's roots.
        gameObject.scene = scene;
        for (int i = 0; i < children.Count; i++) children[i].MoveToScene(scene);
    }

    public int GetSiblingIndex() => _parent is null ? gameObject.scene.IndexOfRoot(gameObject) : _parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { gameObject.scene.MoveRoot(gameObject, index); return; }
        var list = _parent.children;
        list.Remove(this);
        // The index is clamped after removal: in A, B, C, moving A to 2 inserts it into B, C at
        // the end, giving B, C, A. This is also how int.MaxValue means last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        // Order does not affect placement, so the parent's version rises without marking anything
        // dirty.
        _parent.version++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first match at each level and never backtracks: with two children named A,
            // "A/B" looks only inside the first. Inactive objects are matched too.
            for (int i = 0; i < current.children.Count; i++)
                if (current.children[i].name == part) { next = current.children[i]; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the descendants by name.</summary>
    public Transform? FindDeep(string childName)
    {
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // A child is tested before its own descendants, and those before the next sibling, so
            // a deep match under the first child wins over a direct second child.
            if (c.name == childName) return c;
            var deeper = c.FindDeep(childName);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it is true for the transform itself as well as for each
        // ancestor.
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Turns the forward axis toward a world point, keeping the up axis near <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        // A target at practically the same point gives no direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Rot.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);
    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        // A self-relative delta is rotated but not scaled, so its length is in world units.
        if (relativeTo == Space.World) position += delta;
        else position += Vector3.Transform(delta, rotation);
    }

    /// <summary>Rotates by Euler angles in degrees, about local axes by default.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Rot.Euler(eulerDegrees);
        // Multiplying on the right applies the new turn first, about the object's own axes;
        // multiplying on the left applies it last, about the world axes.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = Rot.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    /// <summary>
    /// Points take scale, rotation and translation, directions only rotation, vectors rotation and
    /// scale. For an unrotated root at x = 5 with scale 2, local (1, 0, 0) gives the point (7, 0,
    /// 0), the direction (1, 0, 0) and the vector (2, 0, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);

    // A dirty transform always has dirty descendants, so marking can stop at the first dirty one.
    protected void MarkDirty()
    {
        // Counted before the early return, so changes made while already dirty still show. An
        // ancestor's change raises it too, but only when the marking reaches this transform.
        version++;
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!worldDirty) return;
        // System.Numerics multiplies row vectors from the left, so the leftmost matrix acts first:
        // scale, then rotation, then translation, and the parent's matrix after those.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            worldMatrix = local;
            worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent through its properties makes it run EnsureWorld first, up to the
            // root. A clean transform therefore has clean ancestors, which is what lets MarkDirty
            // stop early.
            worldMatrix = local * _parent.localToWorldMatrix;
            worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        worldDirty = false;
    }

    /// <summary>
    /// A live view of the list, so re-parenting or reordering during a foreach over it throws.
    /// </summary>
    internal IReadOnlyList<Transform> Children => children;
}
