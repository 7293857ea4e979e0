/*
 * Stores placement relative to a parent and derives the world matrix and rotation only when they
 * are read. Setters change local values and call MarkDirty, which flags the subtree; world getters
 * call Refresh, which brings the parent up to date first. World setters convert their value into
 * the parent's space and store it as local. SetParent keeps the parent link, the child lists and
 * the World's root list in step, then reports any change of active state.
 */
using System.Numerics;
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Core;

/// <summary>Position, rotation and scale in a parent's space, with ordered children.</summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> children = new();

    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so the first world read computes the cached matrix and rotation.
    /// </summary>
    private bool _dirty = true;

    /// <summary>Bumped whenever this transform or an ancestor moves; the renderer uses it to skip unchanged work.</summary>
    public int Version { get; private set; }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    /// <summary>
    /// Room for <paramref name="count"/> children without the list growing: for a parent known to take many later,
    /// in the middle of play (a target face taking a battle's arrows).
    /// </summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized on every write, so rounding error from many small Rotate calls does not build
        // up in the stored rotation.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local Euler angles in degrees, each read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        set
        {
            // Converts through the parent's inverse matrix: under an unrotated parent at (10,0,0)
            // with scale 2, a world position of (14,0,0) is stored as (2,0,0).
            _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            // World rotation is parent times local, so the local part is the parent's inverse
            // times the wanted world rotation.
            _localRotation = _parent == null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
            MarkDirty();
        }
    }

    /// <summary>World scale, ignoring any skew.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            // Multiplies the scales component by component up the chain, so local 3 under a parent
            // of 2 gives 6; rotations between the levels are not considered.
            for (Transform? p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vec.Forward, Rotation);
        set => Rotation = Quat.LookRotation(value);
    }

    public Vector3 Up => Vector3.Transform(Vec.Up, Rotation);
    public Vector3 Right => Vector3.Transform(Vec.Right, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>
    /// Applies rotation and scale but no translation, whereas TransformDirection only rotates and
    /// so keeps the length.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        // The delta is turned into world axes but not scaled, so one unit forward moves one world
        // unit whatever the object's scale.
        if (space == Space.Self) Position += TransformDirection(delta);
        else Position += delta;
    }

    /// <summary>Turns by Euler angles, about the object's own axes by default.</summary>
    public void Rotate(Vector3 eulers, Space space = Space.Self)
    {
        Quaternion q = Quat.Euler(eulers);
        // Multiplying on the right turns about the object's own axes; on the left, as in the world
        // branch, about the world axes.
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    /// <summary>Turns about an axis (in own space by default) by degrees.</summary>
    public void Rotate(Vector3 axis, float angle, Space space = Space.Self)
    {
        Quaternion q = Quat.AngleAxis(angle, axis);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion q = Quat.AngleAxis(angle, axis);
        // Swings the offset from the point, then turns the object by the same amount so it keeps
        // facing the pivot the same way. Half a turn about the up axis through the origin takes
        // (1,0,0) to (-1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vec.Up);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        Vector3 dir = worldPoint - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is kept.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Quat.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>Moves under a new parent; keeps the world placement when <paramref name="worldPositionStays"/>.</summary>
    public virtual void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == _parent) return;
        // Walks up from the new parent before anything is changed, so a rejected cycle leaves the
        // tree as it was. The object itself is refused too.
        for (Transform? p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // World values must be read while the old parent is still linked, because they are
        // computed through it.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }
        bool wasActive = GameObject.ActiveInHierarchy;

        // An object without a parent is listed in the World's roots, so each move takes it out of
        // one list and puts it at the end of the other.
        if (_parent != null) _parent.children.Remove(this);
        else World.Current.UnregisterRoot(GameObject);
        _parent = parent;
        if (parent != null) parent.children.Add(this);
        else World.Current.RegisterRoot(GameObject);

        if (worldPositionStays)
        {
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            // Local scale is world scale over the new parent's: 6 under a parent of 3 becomes 2.
            // On an axis where the parent's scale is near zero, SafeDiv keeps the undivided value.
            _localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            _localRotation = parent == null ? wr : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * wr);
            _localPosition = parent == null ? wp : parent.InverseTransformPoint(wp);
        }
        // Needed even when the local values did not change, since the world values now depend on
        // another parent.
        MarkDirty();
        OnParentChanged();
        bool nowActive = GameObject.ActiveInHierarchy;
        // Comes last, so the hooks it triggers see the finished tree and placement.
        if (wasActive != nowActive) World.Current.OnHierarchyActiveChanged(GameObject, nowActive);
    }

    protected virtual void OnParentChanged() { }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex()
    {
        if (_parent != null) return _parent.children.IndexOf(this);
        return World.Current.RootIndex(GameObject);
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent?.children;
        if (list == null) { World.Current.SetRootIndex(GameObject, index); return; }
        // The index counts positions after removal: moving A to 2 in A, B, C leaves B, C and
        // inserts at 2, giving B, C, A. Clamping lets SetAsLastSibling pass int.MaxValue.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>Finds a descendant by a name or a '/'-separated path of names (direct children at each step).</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            // Each pass resolves one name: "a/b" looks for a child "a", then for "b" under it. The
            // first live match is taken and not revisited, so a second child named "a" is not
            // searched. An empty part, as after a trailing slash, matches only an empty name.
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var c in current.children)
                if (!c.destroyed && part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    public bool IsChildOf(Transform parent)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (Transform? t = this; t != null; t = t._parent)
            if (t == parent) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Goes backwards because SetParent removes each child from this very list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    internal void MarkDirty()
    {
        // The walk can stop here: Refresh cleans a parent before its child, so a dirty transform
        // has only dirty descendants. Breaking that rule would leave stale world values below.
        if (_dirty) { Version++; return; }
        _dirty = true;
        Version++;
        foreach (var c in children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors are multiplied from the left, so the order reads left to right: scale, rotate,
        // translate, then the parent's matrix.
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent != null)
        {
            // Reading the parent's properties refreshes it first, and so on up to the nearest
            // clean ancestor.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        else
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        _dirty = false;
    }
}
