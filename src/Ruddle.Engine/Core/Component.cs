using System.Collections;
using System.Numerics;

namespace Ruddle.Engine;

/// <summary>
/// Base of every behaviour on a scene object.
/// Lifecycle: Awake when the object is created active (or, when a scene loads, after the whole scene is built;
/// or on first activation); OnEnable/OnDisable whenever the component becomes live or stops being live;
/// Start once, just before the first Update; Update and LateUpdate every frame while live;
/// OnDestroy at the end of the frame in which Destroy was called.
/// </summary>
public abstract class Component
{
    private SceneObject? _gameObject;
    private bool _enabled = true;

    internal long seq;
    internal int order;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool startQueued;
    internal bool alive = true;
    // Set while Update has nothing to do until the component itself is asked for something (see Doze).
    internal bool dozing;

    public SceneObject gameObject => _gameObject ?? NotAttached();
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>False from the moment it or its object is destroyed.</summary>
    public bool IsAlive => alive && _gameObject != null && _gameObject.IsAlive;

    public bool isActiveAndEnabled => _enabled && alive && _gameObject != null && _gameObject.activeInHierarchy;

    // Kept out of the getter so the getter itself stays small enough to inline.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static SceneObject NotAttached() => throw new InvalidOperationException("Component is not attached.");

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.NoteLiveness();
            if (this is Ui.Graphic) _gameObject?.MarkGraphicChanged();
            else _gameObject?.MarkUiDirtyIfRect();
            var w = gameObject.world;
            if (w == null || gameObject.isTemplate || !gameObject.activeInHierarchy) return;
            if (value) w.Activate(this);
            else w.Deactivate(this);
        }
    }

    internal void Attach(SceneObject owner)
    {
        _gameObject = owner;
    }

    internal void SetEnabledSilently(bool value)
    {
        _enabled = value;
        _gameObject?.NoteLiveness();
    }

    internal void MarkDead() => alive = false;

    /// <summary>
    /// From the end of this Update on, Update is not called again until <see cref="Wake"/>: for a component whose
    /// Update would do nothing until one of its own methods gives it work again.
    /// </summary>
    protected void Doze() => dozing = true;

    /// <summary>Ends a doze: Update runs again from this frame's own place in the update order on, if that is still ahead.</summary>
    protected void Wake()
    {
        if (!dozing) return;
        dozing = false;
        _gameObject?.world?.Wake(this);
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>Starts a timed sequence owned by this component; it runs to its first wait at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => RequireWorld().StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) routine.Stop();
    }

    public void StopAllCoroutines() => gameObject.world?.StopCoroutinesOf(this);

    private World RequireWorld() => gameObject.world ?? throw new InvalidOperationException("No world is running.");

    /// <summary>Destroys an object or a component at the end of the frame (or after a delay in game seconds).</summary>
    public static void Destroy(object? target, float delay = 0f)
    {
        var w = World.Current;
        if (target == null || w == null) return;
        switch (target)
        {
            case SceneObject so: w.Destroy(so, delay); break;
            case Component c: w.Destroy(c, delay); break;
        }
    }

    public static void DontDestroyOnLoad(SceneObject target) => World.Current?.MakePersistent(target);

    public static SceneObject Instantiate(SceneObject template) => World.RequireCurrent().Instantiate(template, null);
    public static SceneObject Instantiate(SceneObject template, Transform? parent) => World.RequireCurrent().Instantiate(template, parent);

    public static SceneObject Instantiate(SceneObject template, Vector3 position, float rotation = 0f, Transform? parent = null)
    {
        return World.RequireCurrent().Instantiate(template, parent, position, rotation);
    }

    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = World.RequireCurrent().Instantiate(template.gameObject, parent);
        return copy.GetComponent<T>()!;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current?.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current?.FindObjectsOfType<T>(includeInactive) ?? [];

    public override string ToString() => $"{(_gameObject?.name ?? "?")} ({GetType().Name})";
}
