/*
 * Keeps each object's placement relative to its parent and computes world values on demand by
 * walking up the parent chain, so moving a parent needs no update of its children. The local
 * setters all end in Moved, which raises a version number; the world setters convert to local
 * values and go through them. SetParent relinks the tree and keeps scene membership, root lists
 * and active state in step through the owning SceneObject.
 */
using System.Numerics;

namespace Ruddle.Engine;

/// <summary>Position, rotation about z and scale of a scene object, relative to its parent, with ordered children.</summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    internal Transform(SceneObject owner)
    {
        gameObject = owner;
        _isRect = this is Ui.RectTransform;
    }

    /// <summary>
    /// Settled once in the constructor, so a move tests a flag rather than the type.
    /// </summary>
    private readonly bool _isRect;

    /// <summary>Interface rectangles that move tell the world its layout has to run again.</summary>
    private void Moved()
    {
        version++;
        if (_isRect) gameObject.world?.MarkUiMoved(this);
    }

    public SceneObject gameObject { get; }
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public Transform? parent { get => _parent; set => SetParent(value, true); }
    public int childCount => _children.Count;
    public Transform root => _parent == null ? this : _parent.root;

    /// <summary>Raised after the local or world placement of this transform changed.</summary>
    internal int version;

    /// <summary>Counts every change of parent anywhere, so a cached world placement can tell its chain is the same.</summary>
    internal static long reparentings;

    /// <summary>
    /// The sum of the versions up the parent chain: while no transform changed parent, it grows exactly when this
    /// transform or an ancestor moved, so an unchanged sum means an unchanged world placement.
    /// </summary>
    internal long placementStamp
    {
        // Example: versions 2 here and 5 on the parent give 7, and a move of the parent makes it
        // 8. After a change of parent two different chains can give the same sum, so a cache must
        // compare reparentings as well.
        get
        {
            long sum = 0;
            for (var t = this; t != null; t = t._parent) sum += t.version;
            return sum;
        }
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            // Writing the same value leaves the version alone, so cached placements stay valid and
            // no layout is requested.
            if (_localPosition == value) return;
            _localPosition = value;
            Moved();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float localRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            Moved();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            Moved();
        }
    }

    public Vector3 position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        get => _parent == null ? _localRotation : _parent.rotation + _localRotation;
        set => localRotation = _parent == null ? value : value - _parent.rotation;
    }

    public Vector3 lossyScale
    {
        get
        {
            if (_parent == null) return _localScale;
            // Scales multiply axis by axis up the chain; rotations between the levels are not
            // taken into account.
            var p = _parent.lossyScale;
            return new Vector3(p.X * _localScale.X, p.Y * _localScale.Y, p.Z * _localScale.Z);
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// For a root this is its index in the scene's root list, or -1 when it has no scene.
    /// </summary>
    public int GetSiblingIndex() => _parent == null ? gameObject.RootIndex() : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The index counts positions after the removal: moving A to 1 in A, B, C gives B, A, C.
        // Clamping to the shortened list is what lets SetAsLastSibling pass int.MaxValue.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
            {
                // Destroyed children stay listed until they are removed, so they are skipped;
                // among live children of the same name the first wins.
                if (c.gameObject.IsAlive && c.name == part) { next = c; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as its own child; SetParent relies on
        // that to refuse an object as its own parent.
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");
        // World values and the active state must be read while the old parent is still linked,
        // since they are computed through it.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;
        Interlocked.Increment(ref reparentings);
        if (_parent != null) _parent._children.Remove(this);
        else gameObject.DetachFromRootList();
        _parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            gameObject.AdoptSceneOf(newParent.gameObject);
        }
        else
        {
            gameObject.AttachToRootList();
        }
        if (worldPositionStays)
        {
            // These setters convert through the new parent, so _parent must already be assigned.
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Raises the version even when no local value changed, as with worldPositionStays false,
        // where the world placement may still differ under the new parent.
        Moved();
        gameObject.MarkUiDirtyIfInterface();
        // Comes last because it can send enable or disable to components, which then see the
        // finished parent and placement.
        gameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>
    /// A zero scale cannot be undone, so the value passes through undivided instead of becoming
    /// infinite or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public Vector3 TransformPoint(Vector3 local)
    {
        // Order is scale, rotate, move, then the parent's turn. With scale 2, rotation 90 and
        // position (5, 0), the point (1, 0) becomes (2, 0), (0, 2), then (5, 2). Z is moved but
        // not scaled.
        var s = new Vector3(local.X * _localScale.X, local.Y * _localScale.Y, local.Z);
        var r = Rotate(s, _localRotation);
        var p = r + _localPosition;
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse, outermost ancestor first: (5, 2) in that example goes
        // back to (0, 2), (2, 0) and (1, 0).
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        var d = p - _localPosition;
        var r = Rotate(d, -_localRotation);
        return new Vector3(Div(r.X, _localScale.X), Div(r.Y, _localScale.Y), r.Z);
    }

    /// <summary>
    /// Subtracting the transformed origin cancels every translation in the chain, leaving rotation
    /// and scale.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => TransformPoint(local) - TransformPoint(Vector3.Zero);

    public void Translate(Vector3 delta) => localPosition = _localPosition + delta;

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0) return v;
        var rad = degrees * (MathF.PI / 180f);
        var c = MathF.Cos(rad);
        var s = MathF.Sin(rad);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    /// <summary>
    /// The live list, not a copy: code that may change the children while walking it has to copy it
    /// first.
    /// </summary>
    internal List<Transform> ChildList => _children;

    /// <summary>
    /// Drops only the list entry; the child's own parent reference stays as it was.
    /// </summary>
    internal void RemoveChildInternal(Transform child) => _children.Remove(child);
}
