namespace Ruddle.Engine;

/// <summary>An object in a scene: a name, a tag, an active flag, a transform with children, and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an object in the scene being built, or the active scene of the current world.</summary>
    public SceneObject(string name = "New Object", Transform? parent = null, bool rect = false)
    {
        this.name = name;
        world = World.Current;
        transform = rect ? new Ui.RectTransform(this) : new Transform(this);
        isTemplate = world?.BuildingTemplate ?? true;
        if (parent != null)
        {
            isTemplate = parent.gameObject.isTemplate;
            scene = parent.gameObject.scene;
            transform.SetParent(parent, false);
        }
        else
        {
            scene = isTemplate ? null : world?.CreationScene;
            AttachToRootList();
        }
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    public string name;
    private string? _cloneName;
    private string? _cloneNameOf;

    /// <summary>The name a copy of this object gets, made once rather than on every copy.</summary>
    internal string cloneName
    {
        get
        {
            if (!ReferenceEquals(_cloneNameOf, name))
            {
                _cloneNameOf = name;
                _cloneName = name + "(Clone)";
            }
            return _cloneName!;
        }
    }
    private string _tag = Untagged;

    /// <summary>The tag every object starts with; it is not indexed.</summary>
    public const string Untagged = "Untagged";

    public string tag
    {
        get => _tag;
        set
        {
            value ??= Untagged;
            if (_tag == value) return;
            world?.Retag(this, _tag, value);
            _tag = value;
        }
    }
    public int layer;
    public Transform transform { get; }
    public Ui.RectTransform rectTransform => transform as Ui.RectTransform ?? throw new InvalidOperationException($"'{name}' has no rect transform.");
    public World? world { get; private set; }
    public Scene? scene { get; private set; }

    /// <summary>True for template objects that live outside every scene and never run.</summary>
    public bool isTemplate { get; internal set; }

    /// <summary>False from the moment Destroy is called, though the object is removed only at the end of the frame.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy && IsAlive;

    public bool CompareTag(string t) => tag == t;

    internal IReadOnlyList<Component> Components => _components;

    internal List<Component> componentList => _components;

    private int _componentsVersion;

    /// <summary>Bumped whenever a component is added or removed, so a looked-up component can be kept until then.</summary>
    internal int componentsVersion => _componentsVersion;
    private int _kindsVersion = -1;
    private ComponentKinds _kinds;

    /// <summary>The roles the object's components play (destroyed ones included until removed), found once per change of the list.</summary>
    internal ComponentKinds kinds
    {
        get
        {
            if (_kindsVersion == _componentsVersion) return _kinds;
            var k = ComponentKinds.None;
            foreach (var c in _components)
            {
                if (c is Ui.ILayoutController) k |= c is Ui.ILayoutSelfController ? ComponentKinds.LayoutSelfController : ComponentKinds.LayoutGroup;
                if (c is IContactBegin) k |= ComponentKinds.ContactListener;
                if (c is Ui.CanvasGroup) k |= ComponentKinds.CanvasGroup;
            }
            _kinds = k;
            _kindsVersion = _componentsVersion;
            return k;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var was = activeInHierarchy;
        _activeSelf = value;
        if (value || ParentLaysOutChildren()) MarkUiDirtyIfInterface();
        else MarkUiMovedIfInterface();
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        var c = (Component?)Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}.");
        return AddComponent(c);
    }

    private Component AddComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        _componentsVersion++;
        MarkUiDirtyIfRect();
        if (!isTemplate && world != null) world.RegisterComponent(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Fills the list (cleared first) with this object's live components of type T, allocating nothing once it has grown.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive) results.Add(t);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive) list.Add(t);
        }
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.ChildList)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!IsAlive || (!includeInactive && !activeInHierarchy)) return;
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive) list.Add(t);
        }
        foreach (var child in transform.ChildList) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Layout and the pointer's hits only depend on interface rectangles, so pieces and bins appearing, moving
    /// and switching their pictures on and off leave the interface's cached pass alone.
    /// </summary>
    internal void MarkUiDirtyIfInterface()
    {
        if (world != null && HasInterface(transform)) world.MarkUiDirty();
    }

    /// <summary>
    /// Hidden, an interface element drops out of the layout pass, which leaves everything else where it was unless
    /// a controller on the parent arranges its children; what lies under the pointer changes either way.
    /// </summary>
    private void MarkUiMovedIfInterface()
    {
        if (world != null && HasInterface(transform)) world.MarkUiMoved(transform);
    }

    private bool ParentLaysOutChildren() =>
        transform.parent is { } p && (p.gameObject.kinds & (ComponentKinds.LayoutGroup | ComponentKinds.LayoutSelfController)) != 0;

    /// <summary>A component of this object changed: only an interface element's matter to the layout and hits.</summary>
    internal void MarkUiDirtyIfRect()
    {
        if (transform is Ui.RectTransform) world?.MarkUiDirty();
    }

    /// <summary>
    /// A picture or text here was shown, hidden or changed. Of the layout pass, only a controller on this same
    /// object reads it (a fitter sizing to its content); what lies under the pointer may have changed either way.
    /// </summary>
    internal void MarkGraphicChanged()
    {
        if (world == null) return;
        if (transform is not Ui.RectTransform || (kinds & (ComponentKinds.LayoutSelfController | ComponentKinds.LayoutGroup)) != 0) world.MarkUiDirty();
        else world.MarkGraphicMoved(this);
    }

    private static bool HasInterface(Transform t)
    {
        if (t is Ui.RectTransform) return true;
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (HasInterface(children[i])) return true;
        }
        return false;
    }

    /// <summary>Something here may have started to run, so the world's list of running components is stale.</summary>
    internal void NoteLiveness()
    {
        if (world != null) world.livenessChanges++;
    }

    internal void MarkDead()
    {
        if (!IsAlive) return;
        IsAlive = false;
        foreach (var c in _components) c.MarkDead();
        foreach (var child in transform.ChildList) child.gameObject.MarkDead();
    }

    internal void MarkDeadAndQueue(World w)
    {
        if (!IsAlive) return;
        MarkUiDirtyIfInterface();
        MarkDead();
        w.QueueDestroy(this);
    }

    internal void RemoveComponentInternal(Component c)
    {
        _components.Remove(c);
        _componentsVersion++;
        MarkUiDirtyIfRect();
    }

    internal int RootIndex() => scene?.Roots.IndexOf(this) ?? -1;

    internal void DetachFromRootList() => scene?.Roots.Remove(this);

    internal void AttachToRootList()
    {
        if (!isTemplate) scene?.Roots.Add(this);
    }

    internal void AdoptSceneOf(SceneObject other)
    {
        if (scene == other.scene && isTemplate == other.isTemplate) return;
        var wasTemplate = isTemplate;
        SetSceneRecursive(other.scene, other.isTemplate);
        if (wasTemplate && !isTemplate) world?.RegisterHierarchy(this);
    }

    internal void MoveToScene(Scene target)
    {
        DetachFromRootList();
        SetSceneRecursive(target, false);
        AttachToRootList();
    }

    private void SetSceneRecursive(Scene? s, bool template)
    {
        scene = s;
        isTemplate = template;
        foreach (var child in transform.ChildList) child.gameObject.SetSceneRecursive(s, template);
    }

    private bool ComputeActiveInHierarchy() =>
        _activeSelf && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);

    /// <summary>Recomputes the hierarchy flag below this object and sends enable or disable where it changed.</summary>
    internal void OnHierarchyActiveMaybeChanged(bool was)
    {
        var now = ComputeActiveInHierarchy();
        _activeInHierarchy = now;
        NoteLiveness();
        if (was == now)
        {
            foreach (var child in transform.ChildList) child.gameObject.RefreshQuiet();
            return;
        }
        if (isTemplate || world == null) { RefreshChildren(); return; }
        var comps = Scratch<Component>.Copy(_components);
        if (now)
        {
            foreach (var c in comps) world.Activate(c);
        }
        else
        {
            world.StopCoroutinesOf(this);
            foreach (var c in comps) world.Deactivate(c);
        }
        Scratch<Component>.Return(comps);
        var children = Scratch<Transform>.Copy(transform.ChildList);
        foreach (var child in children)
        {
            child.gameObject.OnHierarchyActiveMaybeChanged(!now ? child.gameObject._activeInHierarchy : false);
        }
        Scratch<Transform>.Return(children);
    }

    private void RefreshChildren()
    {
        foreach (var child in transform.ChildList) child.gameObject.RefreshQuiet();
    }

    private void RefreshQuiet()
    {
        _activeInHierarchy = ComputeActiveInHierarchy();
        NoteLiveness();
        foreach (var child in transform.ChildList) child.gameObject.RefreshQuiet();
    }

    public override string ToString() => name;
}
