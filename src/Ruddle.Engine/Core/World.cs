using System.Collections;
using System.Numerics;

namespace Ruddle.Engine;

/// <summary>
/// One running game: its scenes, components, timed sequences, clock and services. A host (headless or desktop)
/// owns one world per thread and drives it frame by frame with <see cref="Update"/> and <see cref="EndFrame"/>.
/// Partial: loading and unloading scenes (World.Scenes.cs) is a half of its own.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private readonly List<Component> _updateList = new();
    private readonly List<Component> _lateList = new();
    private readonly List<Component> _pendingRegistry = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Coroutine> _coroutines = new();
    private readonly List<Coroutine> _newCoroutines = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<(object target, double at)> _delayedDestroys = new();
    private readonly List<Component> _awakeDuringBuild = new();
    private readonly List<Action> _earlyUpdates = new();
    // Most listed components are idle (hidden panels, pooled pieces): the places of those that ran at the last full
    // walk are walked instead while nothing could have woken another one.
    private readonly List<int> _awake = new();
    private long _awakeAt = -1;
    private int _awakeListVersion = -1;
    private int _updateListVersion;
    private long _seq;
    private int _buildDepth;
    private int _templateDepth;
    private bool _inFrame;

    /// <summary>Between the start of a frame's update and the end of its drawing.</summary>
    internal bool inFrame => _inFrame;

    public World(WorldServices? services = null)
    {
        this.services = services ?? new WorldServices();
        persistentScene = new Scene("DontDestroyOnLoad", this);
        activeScene = new Scene("Untitled", this);
        scenes = new SceneRegistry();
        MakeCurrent();
    }

    /// <summary>The world running on this thread.</summary>
    public static World? Current => _current;

    public static World RequireCurrent() => _current ?? throw new InvalidOperationException("No world is running on this thread.");

    public WorldServices services { get; }
    public InputState input { get; } = new();
    public RenderRegistry renderers { get; } = new();

    /// <summary>
    /// Bumped whenever what lies under the pointer may have changed: any change to the interface's structure, and
    /// moves and changes of the parts that take hits. The pointer's hit is reused otherwise.
    /// </summary>
    public long uiVersion { get; private set; }

    /// <summary>The interface version the pointer's hit was last found at; changes after it need not bump it again.</summary>
    internal long uiVersionHit { get; set; } = -1;

    /// <summary>Bumped when something the layout pass depends on changes; the pass skips otherwise.</summary>
    public long uiLayoutVersion { get; private set; }

    public void MarkUiDirty()
    {
        uiVersion++;
        uiLayoutVersion++;
    }

    /// <summary>
    /// An interface rectangle moved through its own setters, which already placed its subtree; the layout pass has
    /// nothing to redo, but what lies under the pointer may have changed.
    /// </summary>
    public void MarkUiMoved() => uiVersion++;

    /// <summary>
    /// An interface rectangle moved, or was hidden, with everything below it: the pointer's hit can only change if
    /// something there takes hits. Score pop-ups and bars move every frame in play and take none.
    /// </summary>
    internal void MarkUiMoved(Transform moved)
    {
        if (uiVersion == uiVersionHit && Ui.UiRaycaster.TakesHitsBelow(moved)) uiVersion++;
    }

    /// <summary>A picture or text of this object changed: the pointer's hit can only change if the object takes hits.</summary>
    internal void MarkGraphicMoved(SceneObject changed)
    {
        if (uiVersion == uiVersionHit && Ui.UiRaycaster.TakesHits(changed)) uiVersion++;
    }

    /// <summary>When set, the time each component type's updates take is added up here (benchmarks only).</summary>
    public FrameProfiler? profiler { get; set; }
    public Physics2DWorld physics2D { get; } = new();
    public SceneRegistry scenes { get; }
    public Scene activeScene { get; private set; }
    public Scene persistentScene { get; }

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public double time { get; private set; }
    public double unscaledTime { get; private set; }

    /// <summary>Set once the game has asked to be closed; the host ends the app after the frame.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Asks the host to close the app, as closing its window does.</summary>
    public void Quit() => quitRequested = true;
    public double realtimeSinceStartup { get; private set; }
    public long frameCount { get; private set; }

    /// <summary>Bumped by anything that may let a component start to run: enabling, activation, a first Start.</summary>
    internal long livenessChanges;
    public float timeScale { get; set; } = 1f;

    /// <summary>Raised after a scene became the active scene.</summary>
    public event Action<Scene>? SceneActivated;

    internal bool BuildingTemplate => _templateDepth > 0;
    internal Scene CreationScene => _buildScene ?? activeScene;
    private Scene? _buildScene;

    public void MakeCurrent() => _current = this;

    /// <summary>Stops being this thread's world: a world built on a worker thread is handed to another one.</summary>
    public void LeaveThread()
    {
        if (_current == this) _current = null;
    }

    // What the thread that built this world left for the one that takes it over (see HandOver).
    private Component?[]? _leftManagers;
    private (Camera? main, List<Camera>? live) _leftCameras;
    private bool _handedOver;

    /// <summary>
    /// Leaves this thread with the managers and cameras its scenes woke here, for the thread that calls
    /// <see cref="TakeThread"/>: managers and the main camera are found per thread, so a scene built on a worker
    /// is played on another thread only with them. This thread must hold no other world's.
    /// </summary>
    public void HandOver()
    {
        _leftManagers = ManagerPlaces.held;
        ManagerPlaces.held = null;
        _leftCameras = Camera.LeaveThread();
        _handedOver = true;
        LeaveThread();
    }

    /// <summary>Becomes this thread's world, with what <see cref="HandOver"/> left; the thread must hold no other world's.</summary>
    public void TakeThread()
    {
        if (_handedOver)
        {
            ManagerPlaces.held = _leftManagers;
            Camera.EnterThread(_leftCameras);
            _leftManagers = null;
            _leftCameras = default;
            _handedOver = false;
        }
        MakeCurrent();
    }

    /// <summary>Builds template objects: everything created inside is inert until instantiated.</summary>
    public SceneObject BuildTemplate(Func<SceneObject> build)
    {
        var previous = EnterTemplateBuild();
        try
        {
            return build();
        }
        finally
        {
            ExitTemplateBuild(previous);
        }
    }

    /// <summary>Objects made from here to the matching exit are inert templates; returns the world to restore after.</summary>
    internal World? EnterTemplateBuild()
    {
        var previous = _current;
        MakeCurrent();
        _templateDepth++;
        return previous;
    }

    internal void ExitTemplateBuild(World? previous)
    {
        _templateDepth--;
        _current = previous ?? this;
    }

    // ---------- registry ----------

    internal void RegisterComponent(Component c)
    {
        var info = ComponentTypeInfo.Of(c.GetType());
        c.seq = ++_seq;
        c.order = info.order;
        _pendingRegistry.Add(c);
        if (_buildDepth > 0)
        {
            _awakeDuringBuild.Add(c);
            return;
        }
        if (c.gameObject.activeInHierarchy) Activate(c);
    }

    /// <summary>Registers the components of an object that left template space (an instantiated copy).</summary>
    internal void RegisterHierarchy(SceneObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++) RegisterComponent(components[i]);
        foreach (var child in root.transform.ChildList) RegisterHierarchy(child.gameObject);
    }

    /// <summary>Runs Awake (once) and OnEnable for a component that just became live.</summary>
    internal void Activate(Component c)
    {
        if (!c.IsAlive || c.gameObject.isTemplate || !c.gameObject.activeInHierarchy) return;
        if (_buildDepth > 0 && !c.awoken) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Invoke(c, static x => x.Awake(), "Awake");
            if (!c.IsAlive || !c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled && !c.enabledCalled)
        {
            c.enabledCalled = true;
            Invoke(c, static x => x.OnEnable(), "OnEnable");
            if (!c.started && !c.startQueued)
            {
                c.startQueued = true;
                _startQueue.Add(c);
            }
        }
    }

    internal void Deactivate(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        Invoke(c, static x => x.OnDisable(), "OnDisable");
    }

    private static void Invoke(Component c, Action<Component> hook, string what)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Log.Error($"{what} of {c} failed: {e}");
        }
    }

    private void MergePending()
    {
        if (_pendingRegistry.Count == 0) return;
        foreach (var c in _pendingRegistry)
        {
            var info = ComponentTypeInfo.Of(c.GetType());
            if (info.hasUpdate)
            {
                InsertOrdered(_updateList, c);
                _updateListVersion++;
            }
            if (info.hasLateUpdate) InsertOrdered(_lateList, c);
        }
        _pendingRegistry.Clear();
    }

    private static void InsertOrdered(List<Component> list, Component c)
    {
        // Most components arrive in creation order with the default order, so appending is the common case.
        var i = list.Count;
        while (i > 0 && Before(c, list[i - 1])) i--;
        list.Insert(i, c);
    }

    private static bool Before(Component a, Component b) => a.order < b.order || (a.order == b.order && a.seq < b.seq);

    // ---------- the frame ----------

    /// <summary>
    /// Adds an engine step that runs every frame after starts and before component updates. The interface's event
    /// system uses it so that interface hits are resolved before any component looks at the pointer.
    /// </summary>
    public void AddEarlyUpdate(Action step) => _earlyUpdates.Add(step);

    public void RemoveEarlyUpdate(Action step) => _earlyUpdates.Remove(step);

    /// <summary>Advances the clock and runs starts, updates, timed sequences and late updates.</summary>
    public void Update(float unscaledDt)
    {
        MakeCurrent();
        _inFrame = true;
        frameCount++;
        unscaledDeltaTime = unscaledDt;
        deltaTime = unscaledDt * timeScale;
        unscaledTime += unscaledDt;
        realtimeSinceStartup += unscaledDt;
        time += deltaTime;

        input.AdvanceNavigation(unscaledDt);
        ProcessSceneLoads();
        var s0 = Mark();
        RunDelayedDestroys();
        RunStarts();
        profiler?.Stop(typeof(Component), s0);
        var e0 = Mark();
        RunEarlyUpdates();
        profiler?.Stop(typeof(Ui.EventSystem), e0);

        MergePending();
        RunUpdates();

        s0 = Mark();
        RunStarts();
        profiler?.Stop(typeof(Component), s0);
        // Contacts see this frame's movement, and timed sequences resumed below see their effects.
        var p0 = Mark();
        physics2D.Step();
        profiler?.Stop(typeof(Physics2DWorld), p0);
        var c0 = Mark();
        ResumeCoroutines(endOfFrame: false);
        profiler?.Stop(typeof(Coroutine), c0);

        MergePending();
        var n = _lateList.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _lateList[i];
            if (!c.started || !c.isActiveAndEnabled) continue;
            var t0 = Mark();
            try { c.LateUpdate(); }
            catch (Exception e) { Log.Error($"LateUpdate of {c} failed: {e}"); }
            profiler?.Stop(c.GetType(), t0);
        }
    }

    /// <summary>Ends the frame after drawing: end-of-frame waits resume, then destroyed objects are removed.</summary>
    public void EndFrame()
    {
        MakeCurrent();
        var c0 = Mark();
        ResumeCoroutines(endOfFrame: true);
        profiler?.Stop(typeof(Coroutine), c0);
        var d0 = Mark();
        FlushDestroys();
        profiler?.Stop(typeof(SceneObject), d0);
        services.preferences.FlushIfDirty();
        _inFrame = false;
    }

    /// <summary>Convenience for hosts and tests: one whole frame.</summary>
    public void Step(float unscaledDt)
    {
        Update(unscaledDt);
        EndFrame();
    }

    private void RunUpdates()
    {
        var n = _updateList.Count;
        var from = 0;
        if (_awakeAt == livenessChanges && _awakeListVersion == _updateListVersion)
        {
            from = n;
            _walk = Walking.Awake;
            for (_walkAt = 0; _walkAt < _awake.Count; _walkAt++)
            {
                var i = _awake[_walkAt];
                var c = _updateList[i];
                RunUpdate(c);
                if (c.dozing) _awake.RemoveAt(_walkAt--);
                // Something woke up: the rest of the walk looks at every place again.
                if (livenessChanges != _awakeAt)
                {
                    from = i + 1;
                    break;
                }
            }
            _walk = Walking.None;
            if (from == n) return;
            _awakeAt = -1;
            for (var i = from; i < n; i++) RunUpdate(_updateList[i]);
            return;
        }
        _awake.Clear();
        var at = livenessChanges;
        _walk = Walking.Every;
        for (_walkAt = 0; _walkAt < n; _walkAt++)
        {
            var c = _updateList[_walkAt];
            if (RunUpdate(c) && !c.dozing) _awake.Add(_walkAt);
        }
        _walk = Walking.None;
        _awakeAt = at;
        _awakeListVersion = _updateListVersion;
    }

    private enum Walking { None, Awake, Every }

    private Walking _walk;
    private int _walkAt;

    /// <summary>A dozing component has work again: its place goes back among the places the next walks visit.</summary>
    internal void Wake(Component c)
    {
        // Only a list the next walk will use needs the place: any other walk visits every place.
        if (_walk != Walking.Every && (_awakeAt != livenessChanges || _awakeListVersion != _updateListVersion)) return;
        // Wakes are rare (a sound asked for): the place is searched for rather than kept on every component.
        var place = PlaceOf(c);
        // A place still ahead is visited, and listed, by a walk over every place itself.
        if (place < 0 || (_walk == Walking.Every && place >= _walkAt)) return;
        var k = _awake.BinarySearch(place);
        if (k >= 0) return;
        k = ~k;
        _awake.Insert(k, place);
        if (_walk == Walking.Awake && k <= _walkAt) _walkAt++;
    }

    private int PlaceOf(Component c)
    {
        var list = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_updateList);
        for (var i = 0; i < list.Length; i++)
        {
            if (ReferenceEquals(list[i], c)) return i;
        }
        return -1;
    }

    /// <summary>Updates a component if it is live, started and not dozing; false when it was skipped.</summary>
    private bool RunUpdate(Component c)
    {
        if (!c.started || c.dozing || !c.isActiveAndEnabled) return false;
        // The profiled path is kept apart so that this one, run for every component every frame, stays lean.
        if (profiler != null)
        {
            RunProfiledUpdate(c, profiler);
            return true;
        }
        try { c.Update(); }
        catch (Exception e) { UpdateFailed(c, e); }
        return true;
    }

    private static void RunProfiledUpdate(Component c, FrameProfiler p)
    {
        var t0 = FrameProfiler.Start();
        try { c.Update(); }
        catch (Exception e) { UpdateFailed(c, e); }
        p.Stop(c.GetType(), t0);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void UpdateFailed(Component c, Exception e) => Log.Error($"Update of {c} failed: {e}");

    private FrameProfiler.Mark Mark() => profiler != null ? FrameProfiler.Start() : default;

    private void RunEarlyUpdates()
    {
        for (var i = 0; i < _earlyUpdates.Count; i++)
        {
            try { _earlyUpdates[i](); }
            catch (Exception e) { Log.Error($"Early update failed: {e}"); }
        }
    }

    private static readonly Comparison<Component> StartOrder =
        static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq);

    private void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            MergePending();
            var batch = Scratch<Component>.Copy(_startQueue);
            _startQueue.Clear();
            batch.Sort(StartOrder);
            foreach (var c in batch)
            {
                c.startQueued = false;
                if (c.started || !c.isActiveAndEnabled) continue;
                c.started = true;
                livenessChanges++;
                Invoke(c, static x => x.Start(), "Start");
            }
            Scratch<Component>.Return(batch);
        }
    }

    // ---------- timed sequences ----------

    internal Coroutine StartCoroutine(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            Log.Warn($"Timed sequence not started: {owner} is inactive.");
            co.Stop();
            return co;
        }
        co.Step(this);
        if (!co.isDone) _newCoroutines.Add(co);
        return co;
    }

    private void ResumeCoroutines(bool endOfFrame)
    {
        if (_newCoroutines.Count > 0)
        {
            _coroutines.AddRange(_newCoroutines);
            _newCoroutines.Clear();
        }
        var n = _coroutines.Count;
        for (var i = 0; i < n; i++)
        {
            var co = _coroutines[i];
            if (co.isDone) continue;
            if (!co.owner.IsAlive || !co.owner.gameObject.activeInHierarchy) { co.Stop(); continue; }
            if (endOfFrame ? co.endOfFrame : co.Ready(this)) co.Step(this);
        }
        _coroutines.RemoveAll(static c => c.isDone);
        if (endOfFrame && _newCoroutines.Count > 0)
        {
            // Sequences started at the end of a frame may wait for this same end of frame.
            var fresh = Scratch<Coroutine>.Copy(_newCoroutines);
            _coroutines.AddRange(fresh);
            _newCoroutines.Clear();
            foreach (var co in fresh)
            {
                if (!co.isDone && co.endOfFrame && co.resumeFrame == frameCount) co.Step(this);
            }
            Scratch<Coroutine>.Return(fresh);
        }
    }

    internal void StopCoroutinesOf(SceneObject obj)
    {
        foreach (var co in _coroutines) if (co.owner.gameObject == obj) co.Stop();
        foreach (var co in _newCoroutines) if (co.owner.gameObject == obj) co.Stop();
    }

    internal void StopCoroutinesOf(Component owner)
    {
        foreach (var co in _coroutines) if (co.owner == owner) co.Stop();
        foreach (var co in _newCoroutines) if (co.owner == owner) co.Stop();
    }

    /// <summary>Number of timed sequences still running, for leak checks.</summary>
    public int runningSequences => _coroutines.Count + _newCoroutines.Count;

    // ---------- destruction ----------

    internal void Destroy(SceneObject obj, float delay)
    {
        if (!obj.IsAlive) return;
        if (delay > 0) { _delayedDestroys.Add((obj, time + delay)); return; }
        NoteDeath();
        if (obj.isTemplate) { obj.MarkDead(); return; }
        obj.MarkDead();
        _destroyObjects.Add(obj);
        if (!_inFrame) FlushDestroys();
    }

    internal void Destroy(Component c, float delay)
    {
        if (!c.IsAlive) return;
        if (delay > 0) { _delayedDestroys.Add((c, time + delay)); return; }
        NoteDeath();
        c.MarkDead();
        _destroyComponents.Add(c);
        if (!_inFrame) FlushDestroys();
    }

    private void RunDelayedDestroys()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = _delayedDestroys[i];
            if (time + 1e-9 < at) continue;
            _delayedDestroys.RemoveAt(i);
            Component.Destroy(target);
        }
    }

    private void FlushDestroys()
    {
        // Most frames destroy nothing; then the lists hold nothing dead and need no pass.
        if (!_mayHoldDead) return;
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            var objs = Scratch<SceneObject>.Copy(_destroyObjects);
            var comps = Scratch<Component>.Copy(_destroyComponents);
            _destroyObjects.Clear();
            _destroyComponents.Clear();
            foreach (var c in comps) TearDown(c);
            foreach (var o in objs) TearDownObject(o);
            foreach (var o in objs)
            {
                if (o.transform.parent != null) o.transform.parent.RemoveChildInternal(o.transform);
                else o.DetachFromRootList();
            }
            Scratch<SceneObject>.Return(objs);
            Scratch<Component>.Return(comps);
        }
        if (_updateList.RemoveAll(static c => !c.IsAlive) > 0) _updateListVersion++;
        _lateList.RemoveAll(static c => !c.IsAlive);
        _pendingRegistry.RemoveAll(static c => !c.IsAlive && !c.awoken);
        // Dead objects have left the hierarchy only now: looked-up paths may resolve differently from here on.
        deaths++;
        // A dead component that was awoken stays pending until merged; the next flush removes it from the lists.
        _mayHoldDead = _pendingRegistry.Exists(static c => !c.IsAlive);
    }

    /// <summary>Something died since the last flush, so the update lists may hold dead components.</summary>
    internal void NoteDeath()
    {
        _mayHoldDead = true;
        deaths++;
    }

    private bool _mayHoldDead;

    /// <summary>Counts destructions, so a cache of looked-up objects can tell cheaply that none of them can have died.</summary>
    internal long deaths { get; private set; }

    private void TearDownObject(SceneObject o)
    {
        if (o.tag != SceneObject.Untagged && _tagIndex.TryGetValue(o.tag, out var tagged)) tagged.Remove(o);
        var children = Scratch<Transform>.Copy(o.transform.ChildList);
        foreach (var child in children) TearDownObject(child.gameObject);
        Scratch<Transform>.Return(children);
        var comps = Scratch<Component>.Copy(o.componentList);
        foreach (var c in comps) TearDown(c);
        Scratch<Component>.Return(comps);
    }

    private void TearDown(Component c)
    {
        StopCoroutinesOf(c);
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Invoke(c, static x => x.OnDisable(), "OnDisable");
        }
        if (c.awoken) Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        c.awoken = false;
        if (c.gameObject.IsAlive) c.gameObject.RemoveComponentInternal(c);
    }

    public void Dispose()
    {
        MakeCurrent();
        foreach (var root in activeScene.Roots.ToArray()) Destroy(root, 0);
        foreach (var root in persistentScene.Roots.ToArray()) Destroy(root, 0);
        FlushDestroys();
        services.preferences.FlushIfDirty();
        services.Dispose();
        LeaveThread();
    }

    // ---------- instantiation ----------

    internal SceneObject Instantiate(SceneObject template, Transform? parent, Vector3? position = null, float rotation = 0f)
    {
        var copy = Cloner.Clone(template, this);
        copy.name = template.cloneName;
        if (parent != null)
        {
            copy.transform.SetParent(parent, false);
        }
        else
        {
            copy.MoveToScene(CreationScene);
        }
        if (position.HasValue)
        {
            copy.transform.position = position.Value;
            copy.transform.rotation = rotation;
        }
        if (copy.isTemplate) return copy;
        if (parent == null) RegisterHierarchy(copy);
        return copy;
    }

    // ---------- finding ----------

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectAll(list, includeInactive, firstOnly: true);
        return list.Count > 0 ? list[0] : null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectAll(list, includeInactive, firstOnly: false);
        return list.ToArray();
    }

    private void CollectAll<T>(List<T> list, bool includeInactive, bool firstOnly) where T : class
    {
        foreach (var s in new[] { activeScene, persistentScene })
        {
            foreach (var root in s.Roots)
            {
                root.CollectInChildren(list, includeInactive);
                if (firstOnly && list.Count > 0) return;
            }
        }
    }

    public SceneObject? FindWithTag(string tag)
    {
        if (!_tagIndex.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
        {
            if (IsFindable(o)) return o;
        }
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        FindAllWithTag(tag, found);
        return found.ToArray();
    }

    /// <summary>Fills the list with the active objects of a tag, in the order they were tagged, without allocating.</summary>
    public int FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        if (!_tagIndex.TryGetValue(tag, out var list)) return 0;
        foreach (var o in list)
        {
            if (IsFindable(o)) into.Add(o);
        }
        return into.Count;
    }

    private bool IsFindable(SceneObject o) =>
        o.IsAlive && !o.isTemplate && o.activeInHierarchy && (o.scene == activeScene || o.scene == persistentScene);

    private readonly Dictionary<string, List<SceneObject>> _tagIndex = new(StringComparer.Ordinal);

    internal void Retag(SceneObject o, string previous, string next)
    {
        if (previous != SceneObject.Untagged && _tagIndex.TryGetValue(previous, out var old)) old.Remove(o);
        if (next == SceneObject.Untagged) return;
        if (!_tagIndex.TryGetValue(next, out var list)) _tagIndex[next] = list = new List<SceneObject>();
        list.Add(o);
    }

    /// <summary>Finds an active object by name, or by a "root/child" path.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var first = nameOrPath[..nameOrPath.IndexOf('/')];
            var rest = nameOrPath[(nameOrPath.IndexOf('/') + 1)..];
            foreach (var s in new[] { activeScene, persistentScene })
            {
                foreach (var root in s.Roots)
                {
                    if (root.IsAlive && root.activeInHierarchy && root.name == first)
                    {
                        var t = root.transform.Find(rest);
                        if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                    }
                }
            }
            return null;
        }
        // Depth first in child order, as Walk visits: game code asks for names on drops and taps, so the search
        // stops at the first hit and copies nothing.
        return FindNamed(activeScene.Roots, nameOrPath) ?? FindNamed(persistentScene.Roots, nameOrPath);
    }

    private static SceneObject? FindNamed(List<SceneObject> roots, string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (FindNamed(roots[i], name) is { } hit) return hit;
        }
        return null;
    }

    private static SceneObject? FindNamed(SceneObject o, string name)
    {
        if (!o.IsAlive || !o.activeInHierarchy) return null;
        if (o.name == name) return o;
        var children = o.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindNamed(children[i].gameObject, name) is { } hit) return hit;
        }
        return null;
    }

    /// <summary>Every live object in the active and persistent scenes, depth first in child order.</summary>
    public void Walk(Action<SceneObject> visit, bool includeInactive)
    {
        foreach (var s in new[] { activeScene, persistentScene })
        {
            foreach (var root in s.Roots.ToArray()) WalkFrom(root, visit, includeInactive);
        }
    }

    private static void WalkFrom(SceneObject o, Action<SceneObject> visit, bool includeInactive)
    {
        if (!o.IsAlive || (!includeInactive && !o.activeInHierarchy)) return;
        visit(o);
        foreach (var child in o.transform.ChildList.ToArray()) WalkFrom(child.gameObject, visit, includeInactive);
    }

    /// <summary>Number of live objects in all scenes, for leak checks.</summary>
    public int CountObjects()
    {
        var n = 0;
        Walk(_ => n++, includeInactive: true);
        return n;
    }

    internal void MakePersistent(SceneObject obj)
    {
        var root = obj.transform.root.gameObject;
        if (root.isTemplate || root.scene == persistentScene) return;
        root.MoveToScene(persistentScene);
    }
}
