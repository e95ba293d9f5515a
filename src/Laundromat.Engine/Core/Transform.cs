/*
 * Stores a local pose per transform and derives the world matrix and rotation from it on demand.
 * Setters write local values and MarkDirty flags this transform and its descendants; the next
 * world read runs EnsureWorld, which asks the parent first and so climbs to the nearest clean
 * ancestor or the root. World setters convert their value through the parent and end in the local
 * setters. SetParent changes the links and has World.Scenes update root lists, scene membership
 * and active state.
 */
using System.Collections;
using System.Numerics;

namespace Laundromat.Engine;

public enum Space { World, Self }

/// <summary>
/// Local pose under an optional parent, with ordered children. World values are cached and
/// recomputed only after the pose of this transform or one of its parents changed; the world
/// rotation only after a rotation changed (moving or scaling leaves it as it was).
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentField;
    /// <summary>
    /// List order is sibling order. SceneSystem also edits this list when it destroys an object.
    /// </summary>
    internal readonly List<Transform> children = new();

    /// <summary>
    /// Descendants of a dirty transform are dirty too, which lets MarkDirty stop early; the same
    /// holds for rotationDirty.
    /// </summary>
    bool dirty = true, rotationDirty = true;   // a dirty rotation always comes with a dirty matrix
    /// <summary>
    /// Goes up with each recomputation; PoseStamp reports -1 instead while the pose is dirty.
    /// </summary>
    int stamp;
    Matrix4x4 world;
    Quaternion worldRot;

    /// <summary>Raised flag for code that polls for movement; set on every pose change.</summary>
    public bool hasChanged { get; set; }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        owner.components.Add(this);
        World.Scenes.RegisterComponent(this);
    }

    public Transform? parent
    {
        get => parentField;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get { var t = this; while (t.parentField != null) t = t.parentField; return t; }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// Enumerates a copy, so a foreach body may reparent or destroy children.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Passing false keeps the cached world rotations below valid, as a move does not turn
    /// anything.
    /// </summary>
    public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(false); } }
    /// <summary>
    /// Normalized so that repeated multiplication does not let the length drift.
    /// </summary>
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(false); } }

    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(localRot);
        set => localRotation = Quat.Euler(value);
    }

    public Vector3 position
    {
        get { EnsureWorld(); return world.Translation; }
        // Under an unrotated, unscaled parent at (10,0,0), setting (12,0,0) stores (2,0,0).
        set => localPosition = parentField == null ? value : parentField.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // Tests rotationDirty rather than dirty, so reading the rotation after a mere move does
        // not rebuild the matrix.
        get { if (rotationDirty) EnsureWorld(); return worldRot; }
        // Undoes the parent's rotation on the left, because EnsureWorld composes parent times
        // local.
        set => localRotation = parentField == null ? value : Quaternion.Inverse(parentField.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents produce.</summary>
    public Vector3 lossyScale => parentField == null ? localScl : parentField.lossyScale * localScl;

    public Matrix4x4 localToWorldMatrix { get { EnsureWorld(); return world; } }
    public Matrix4x4 worldToLocalMatrix
    {
        get { Matrix4x4.Invert(localToWorldMatrix, out var inv); return inv; }
    }

    /// <summary>
    /// Setting any of these three axes replaces the whole rotation with one computed from that
    /// direction alone, so an earlier turn about the axis is not kept.
    /// </summary>
    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Quat.LookRotation(value); }
    public Vector3 right { get => Vector3.Transform(Vector3.UnitX, rotation); set => rotation = Quat.FromToRotation(Vector3.UnitX, value); }
    public Vector3 up { get => Vector3.Transform(Vector3.UnitY, rotation); set => rotation = Quat.FromToRotation(Vector3.UnitY, value); }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { rotation = rot; position = pos; }
    /// <summary>
    /// Writes the fields directly, so one MarkDirty covers both changes.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot) { localRot = Quaternion.Normalize(rot); localPos = pos; MarkDirty(); }

    /// <summary>
    /// Points take scale, rotation and translation, directions rotation only, vectors rotation and
    /// scale. Unrotated at (5,0,0) with scale 2, (1,0,0) becomes (7,0,0) as a point, (1,0,0) as a
    /// direction and (2,0,0) as a vector.
    /// </summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    /// <summary>
    /// Self turns the delta by the rotation only, so the object's scale does not stretch the
    /// distance.
    /// </summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quat.Euler(eulers);
        // A factor on the right turns about the object's own axes, one on the left about the
        // world's.
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        // A world axis is brought into the object's own space, so both cases can multiply on the
        // right.
        var q = Quat.AngleAxis(angle, relativeTo == Space.Self ? axis : InverseTransformDirection(axis));
        localRotation = localRot * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quat.AngleAxis(angle, axis);
        // Swings the offset from the pivot: a half turn about Y around the origin takes (1,0,0) to
        // (-1,0,0). The object itself then turns by the same amount.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var d = target - position;
        // Within about 1E-6 units of the target there is no usable direction, so the rotation is
        // kept.
        if (d.LengthSquared() > 1E-12f) rotation = Quat.LookRotation(d, worldUp);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);
    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    /// <summary>Moves under a new parent, keeping the world pose (or the local pose when told not to).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again changes nothing, not even the sibling order.
        if (newParent == parentField) return;
        // The walk starts at the new parent itself, so parenting a transform to itself throws too,
        // before anything was changed.
        for (var p = newParent; p != null; p = p.parentField)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        Vector3 wp = default, ws = default; Quaternion wr = default;
        // The world pose has to be read while the old parent is still linked.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        LayoutInput.Changed(this);
        // Unroot needs the old parentField and Reroot the new one, so the link changes between
        // them.
        World.Scenes.Unroot(this);
        parentField?.children.Remove(this);
        parentField = newParent;
        newParent?.children.Add(this);
        World.Scenes.Reroot(this);
        if (worldPositionStays)
        {
            localRot = newParent == null ? wr : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
            localPos = newParent == null ? wp : newParent.InverseTransformPoint(wp);
            var ps = newParent?.lossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 becomes 0.5 per axis.
            localScl = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // The fields above were written directly, and even an unchanged local pose gives a new
        // world pose under another parent.
        MarkDirty();
        LayoutInput.Changed(this);
        // Comes last because it may run component steps, which then see the finished links and
        // pose.
        World.Scenes.RefreshActive(gameObject);
    }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world scale is taken as it is.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1E-9f ? a : a / b;

    public int GetSiblingIndex() => parentField?.children.IndexOf(this) ?? World.Scenes.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        // Roots are not reordered; the call returns without effect.
        if (parentField == null) return;
        var list = parentField.children;
        list.Remove(this);
        // Clamped after the removal, so int.MaxValue lands at the end: of three children two
        // remain, and the index becomes 2.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        LayoutInput.Changed(this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parentField) if (t == other) return true;
        return false;
    }

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Each part is matched against direct children only, and the first in sibling order
            // wins; a grandchild needs its full path.
            foreach (var c in t.children) if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public void DetachChildren()
    {
        // Loops over a copy because SetParent removes each child from the list.
        foreach (var c in children.ToList()) c.SetParent(null, true);
    }

    /// <summary>Cheap change test for caches of the world pose: the pose can only differ if this differs from a stamp taken earlier.</summary>
    internal int PoseStamp => dirty ? -1 : stamp;

    internal void MarkDirty() => MarkDirty(true);

    /// <summary>This pose and every pose below it must be worked out again; their rotations too when one turned.</summary>
    void MarkDirty(bool turned)
    {
        hasChanged = true;
        // A transform that only moved is dirty with a clean rotation, so a later turn must still
        // get past this test and flag the rotations below.
        if (turned ? rotationDirty : dirty) return;
        dirty = true;
        if (turned) rotationDirty = true;
        var list = children;
        for (int i = 0; i < list.Count; i++) list[i].MarkDirty(turned);
    }

    void EnsureWorld()
    {
        if (!dirty) return;
        // Matrices here apply the left factor first: scale, then rotation, then translation.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentField == null) { world = local; worldRot = localRot; }
        else
        {
            // Reading the parent's matrix cleans the parent first, so a clean transform never sits
            // under a dirty one.
            world = local * parentField.localToWorldMatrix;
            // Quaternions compose the other way round from the matrices, with the parent on the
            // left.
            worldRot = Quaternion.Normalize(parentField.rotation * localRot);
        }
        dirty = rotationDirty = false;
        stamp++;
    }
}
