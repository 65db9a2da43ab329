namespace Ruddle.Engine;

/// <summary>
/// Plays an animation controller on its object. Each frame, after the game's own updates, every layer advances
/// its state's clip, applies the pose, fires the events passed, then takes at most one transition (whose new
/// state's pose applies at once). Parameters, states and time belong to this animator; the controller is shared.
/// Disabled, it holds its pose and state.
/// Partial: sampling clips onto the bound objects (Animator.Sampling.cs) is a half of its own, apart from the state machine.
/// </summary>
[ExecutionOrder(UpdateOrder)]
public sealed partial class Animator : Component
{
    /// <summary>Animators update after components of any lower execution order, so parameters set in Update apply that frame.</summary>
    public const int UpdateOrder = 10000;

    // A frame longer than this many loops of a clip fires each of its events this many times at most.
    private const int MaxLoopsPerFrame = 16;

    [Cloned] private AnimatorController? _controller;

    /// <summary>Multiplies the playback speed of every layer; negative values count as 0.</summary>
    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    private AnimatorController? _prepared;
    private float[] _values = [];
    // Bumped whenever a parameter's value changes, so a resting layer knows its conditions still read the same.
    private long _valuesVersion;
    private AnimatorLayerRuntime[] _layers = [];
    private Dictionary<AnimationClip, ClipBinding>? _bindings;
    private AnimationEventDispatcher? _events;
    private HashSet<string>? _reportedPaths;
    private Action<string>? _missingPath;
    private HashSet<string>? _reportedParameters;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            Rouse();
            _controller = value;
            _prepared = null;
        }
    }

    public int layerCount => _controller?.layers.Count ?? 0;

    /// <summary>Name of the layer's current state, or "" when it has none.</summary>
    public string GetCurrentStateName(int layer = 0) => StateOf(layer)?.name ?? "";

    public bool IsInState(string stateName, int layer = 0) => StateOf(layer)?.name == stateName;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        var s = StateOf(layer);
        if (s == null) return new AnimatorStateInfo("", 0f, 0f, false);
        // Dozing, the clocks lag behind the frames slept through.
        if (_asleep && gameObject.world is { } w) CatchUp(w, w.inFrame ? FrameTime(w) : 0f);
        var rt = _layers[layer];
        return new AnimatorStateInfo(s.name, (float)(rt.time / s.cycleLength), s.clip?.length ?? 0f, s.clip?.loop ?? false);
    }

    /// <summary>Jumps to a state by name (in the given layer, or the first layer that has it) and applies its pose.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        Rouse();
        Prepare();
        if (_controller == null) return;
        for (var i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var s = _controller.layers[i].FindState(stateName);
            if (s == null) continue;
            _layers[i].Enter(s, normalizedTime);
            Sample(s, _layers[i]);
            return;
        }
        ReportParameter(stateName, "is not a state");
    }

    /// <summary>Starts over: parameters at their defaults, every layer in its default state, targets looked up again.</summary>
    public void Rebind()
    {
        Rouse();
        _prepared = null;
        _bindings?.Clear();
        Prepare();
    }

    protected internal override void Update()
    {
        var w = gameObject.world;
        if (w == null) return;
        if (_asleep)
        {
            CatchUp(w, FrameTime(w));
            _asleep = false;
        }
        _idle = false;
        Advance(FrameTime(w));
        // Every layer rests on a held pose: until something asks the animator for more, a step would only move
        // the layers' clocks on, and that can wait until it wakes.
        if (!_idle || !isActiveAndEnabled) return;
        _asleep = true;
        _asleepAt = Clock(w);
        AnimatorSleepers.Of(w).Add(this);
        Doze();
    }

    protected internal override void OnDisable()
    {
        // A disabled animator's clocks stand still: they are brought up to now before it stops counting.
        Rouse();
    }

    private float FrameTime(World w) => updateMode == AnimatorUpdateMode.UnscaledTime ? w.unscaledDeltaTime : w.deltaTime;

    private double Clock(World w) => updateMode == AnimatorUpdateMode.UnscaledTime ? w.unscaledTime : w.time;

    // Set while the animator dozes, with the clock of the last frame it stepped.
    private bool _asleep;
    internal bool asleep => _asleep;
    private double _asleepAt;
    // Whether the last step found every layer resting on a held pose.
    private bool _idle;

    /// <summary>Ends a doze: the layers' clocks take up the frames slept through, and the next step runs as ever.</summary>
    internal void Rouse()
    {
        if (!_asleep) return;
        var w = gameObject.world;
        if (w != null) CatchUp(w, w.inFrame ? FrameTime(w) : 0f);
        _asleep = false;
        Wake();
    }

    // The frames slept through: up to the one before this one when this frame's step is still to come (or its own
    // time is being added by the caller).
    private void CatchUp(World w, float thisFrame)
    {
        var upTo = Clock(w) - thisFrame;
        var slept = upTo - _asleepAt;
        if (!(slept > 0)) return;
        _asleepAt = upTo;
        var dt = Math.Max(0f, (float)slept * speed);
        for (var i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].state is { } st) _layers[i].time += dt * Math.Max(0f, st.speed);
        }
    }

    /// <summary>One animation step of the given frame time (before this animator's speed).</summary>
    internal void Advance(float frameTime)
    {
        Prepare();
        if (_controller == null) return;
        var dt = Math.Max(0f, frameTime * speed);
        var idle = _layers.Length > 0;
        for (var i = 0; i < _layers.Length; i++)
        {
            if (!isActiveAndEnabled) return;
            idle &= StepLayer(i, dt);
        }
        _idle = idle;
    }

    /// <summary>Steps a layer; true when it rested on a held pose, so that the step only moved its clock.</summary>
    private bool StepLayer(int index, float dt)
    {
        var rt = _layers[index];
        // Prepared and in a state, as nearly every layer is on nearly every frame, the state is the layer's own.
        var st = rt.state is { } own && _controller is { } c && ReferenceEquals(_prepared, c) && _preparedEdits == AnimationEdits.count ? own : StateOf(index);
        if (st == null) return false;
        var prev = rt.time;
        if (rt.resting && StillResting(rt))
        {
            rt.time = prev + dt * Math.Max(0f, st.speed);
            // A looping clip without events still moves; only the transitions are known to stay shut, unless
            // what sampling drove set a parameter.
            if (st.clip is not { loop: true }) return true;
            Sample(st, rt);
            if (!isActiveAndEnabled || StillResting(rt)) return false;
            rt.resting = false;
            Decide(index, rt, st, prev);
            return false;
        }
        rt.resting = false;
        var fresh = rt.fresh;
        rt.fresh = false;
        rt.time = prev + dt * Math.Max(0f, st.speed);
        var clip = st.clip;
        // A clip that only poses what it drives reads and sets no parameter, so the transition can be found before
        // sampling. One that restarts this very state poses everything again from its start: the pose at the new
        // time would be overwritten at once (a mood shown through an any-state transition restarts every frame).
        if (clip is { posesOnly: true })
        {
            var len = st.cycleLength;
            var t = FindTransition(_controller!.layerList[index], st, prev / len, rt.time / len);
            if (t == null || t.destination != st || t.offset != 0f) SampleStepped(rt, st, clip, fresh);
            Take(index, rt, st, t);
            return false;
        }
        SampleStepped(rt, st, clip, fresh);
        var entries = rt.entries;
        FireEvents(rt, st, prev, rt.time, fresh);
        if (!isActiveAndEnabled || rt.entries != entries) return false;
        Decide(index, rt, st, prev);
        return false;
    }

    private void SampleStepped(AnimatorLayerRuntime rt, AnimatorState st, AnimationClip? clip, bool fresh)
    {
        // A clip that has played out holds its last pose; sampling it again every frame would only cost time.
        if (!fresh && clip != null && !clip.loop && rt.heldEnd) return;
        Sample(st, rt);
        rt.heldEnd = clip != null && !clip.loop && rt.time >= clip.length;
    }

    private bool StillResting(AnimatorLayerRuntime rt) =>
        rt.restingEntries == rt.entries && rt.restingValues == _valuesVersion && rt.restingEdits == AnimationEdits.count;

    /// <summary>Takes the first transition that passes, or notes that the layer can rest.</summary>
    private void Decide(int index, AnimatorLayerRuntime rt, AnimatorState st, double prev)
    {
        var len = st.cycleLength;
        Take(index, rt, st, FindTransition(_controller!.layerList[index], st, prev / len, rt.time / len));
    }

    private void Take(int index, AnimatorLayerRuntime rt, AnimatorState st, AnimatorStateTransition? t)
    {
        if (t == null)
        {
            var layer = _controller!.layerList[index];
            if (CanRest(rt, st, layer, rt.time / st.cycleLength))
            {
                rt.resting = true;
                rt.restingEntries = rt.entries;
                rt.restingValues = _valuesVersion;
                rt.restingEdits = AnimationEdits.count;
            }
            return;
        }
        ConsumeTriggers(t);
        rt.Enter(t.destination, t.offset);
        Sample(t.destination, rt);
    }

    /// <summary>
    /// Whether, while no parameter changes, later steps in this state would fire nothing and find no transition,
    /// and would sample nothing new beyond a looping clip's pose: the clip either holds its end pose with no events
    /// still ahead or loops without events, and every exit time is behind for good (not one met once per loop).
    /// </summary>
    private static bool CanRest(AnimatorLayerRuntime rt, AnimatorState st, AnimatorControllerLayer layer, double nowN)
    {
        var clip = st.clip;
        var loops = clip is { loop: true };
        if (clip != null)
        {
            if (loops ? clip.eventList.Count > 0 : !rt.heldEnd) return false;
            if (!loops && clip.eventList.Count > 0 && clip.length > 0 && !(rt.time > clip.length)) return false;
        }
        return ExitTimesBehind(layer.anyStateList, nowN, loops) && ExitTimesBehind(st.transitionList, nowN, loops);
    }

    private static bool ExitTimesBehind(List<AnimatorStateTransition> transitions, double nowN, bool loops)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.hasExitTime && ((loops && t.exitTime < 1f) || !(nowN >= t.exitTime - 1e-6))) return false;
        }
        return true;
    }

    private AnimatorStateTransition? FindTransition(AnimatorControllerLayer layer, AnimatorState current, double prevN, double nowN)
    {
        var any = layer.anyStateList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && t.destination == current) continue;
            if (Passes(t, current, prevN, nowN)) return t;
        }
        var own = current.transitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], current, prevN, nowN)) return own[i];
        }
        return null;
    }

    private bool Passes(AnimatorStateTransition t, AnimatorState current, double prevN, double nowN)
    {
        var placed = t.PlacedConditions(_controller!);
        for (var i = 0; i < placed.Length; i++)
        {
            ref readonly var c = ref placed[i];
            if (c.index < 0)
            {
                ReportParameter(c.condition.parameter, "is tested by a transition but not declared");
                return false;
            }
            if (!c.condition.Holds(_values[c.index])) return false;
        }
        if (!t.hasExitTime) return true;
        var e = t.exitTime;
        if (current.clip is { loop: true } && e < 1f)
        {
            // Once per loop, as playback passes the point.
            var k = Math.Max(0.0, Math.Floor(prevN - e) + 1.0);
            return e + k <= nowN;
        }
        return nowN >= e - 1e-6;
    }

    private void ConsumeTriggers(AnimatorStateTransition t)
    {
        // A transition is only taken once every condition's parameter was found, so the places its checks used stand.
        var placed = t.PlacedConditions(_controller!);
        for (var i = 0; i < placed.Length; i++)
        {
            if (placed[i].isTrigger) SetValue(placed[i].index, 0f);
        }
    }

    private AnimatorState? StateOf(int layer)
    {
        Prepare();
        if (_controller == null || layer < 0 || layer >= _layers.Length) return null;
        var rt = _layers[layer];
        // A layer declared empty may have gained states since.
        if (rt.state == null && _controller.layerList[layer].defaultState is { } d) rt.Enter(d, 0f);
        return rt.state;
    }

    // Every transition's parameter indices are looked up when the controller is first used, so steady play never allocates them.
    private static void IndexTransitions(AnimatorController c)
    {
        foreach (var layer in c.layers)
        {
            foreach (var t in layer.anyStateTransitions) t.PlacedConditions(c);
            foreach (var st in layer.states)
            {
                foreach (var t in st.transitions) t.PlacedConditions(c);
            }
        }
    }

    // Parameters and layers are only ever added, and adding counts as an edit: with the same controller and no
    // edit since, the last preparation still stands.
    private long _preparedEdits = -1;

    private void Prepare()
    {
        var c = _controller;
        if (c == null) return;
        var edits = AnimationEdits.count;
        if (ReferenceEquals(_prepared, c) && _preparedEdits == edits) return;
        PrepareFor(c);
        _preparedEdits = edits;
    }

    private void PrepareFor(AnimatorController c)
    {
        if (!ReferenceEquals(_prepared, c))
        {
            _prepared = c;
            _values = [];
            _layers = [];
            _bindings?.Clear();
            _valuesVersion++;
            IndexTransitions(c);
        }
        if (_values.Length < c.parameterList.Count)
        {
            var old = _values.Length;
            Array.Resize(ref _values, c.parameterList.Count);
            for (var i = old; i < _values.Length; i++) _values[i] = c.parameterList[i].defaultValue;
            _valuesVersion++;
        }
        if (_layers.Length < c.layerList.Count)
        {
            var old = _layers.Length;
            Array.Resize(ref _layers, c.layerList.Count);
            for (var i = old; i < _layers.Length; i++)
            {
                _layers[i] = new AnimatorLayerRuntime();
                _layers[i].Enter(c.layerList[i].defaultState, 0f);
            }
        }
    }

    private void ReportPath(string path)
    {
        _reportedPaths ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reportedPaths.Add(path)) Log.Warn($"Animator on '{name}': nothing to animate at '{path}'.");
    }

    private ClipBinding Binding(AnimationClip clip, AnimatorLayerRuntime rt)
    {
        // Targets only go stale when something in the world is destroyed, so until then the last answer stands.
        // Each layer keeps its own last answer: layers playing at once would otherwise keep displacing each other's.
        var deaths = gameObject.world?.deaths ?? -1;
        var last = rt.binding;
        if (ReferenceEquals(clip, rt.boundClip) && last != null && deaths >= 0 && last.checkedAtDeaths == deaths) return last;
        _bindings ??= new Dictionary<AnimationClip, ClipBinding>();
        if (!_bindings.TryGetValue(clip, out var b) || (b.checkedAtDeaths != deaths || deaths < 0) && b.IsStale())
        {
            b = new ClipBinding(clip, transform, _missingPath ??= ReportPath);
            _bindings[clip] = b;
        }
        b.checkedAtDeaths = deaths;
        rt.boundClip = clip;
        rt.binding = b;
        return b;
    }

    public void SetBool(string parameter, bool value) => Write(parameter, value ? 1f : 0f, AnimatorControllerParameterType.Bool);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string parameter) => Read(parameter, AnimatorControllerParameterType.Bool) != 0f;

    public void SetFloat(string parameter, float value) => Write(parameter, value, AnimatorControllerParameterType.Float);
    public float GetFloat(string parameter) => Read(parameter, AnimatorControllerParameterType.Float);

    public void SetInteger(string parameter, int value) => Write(parameter, value, AnimatorControllerParameterType.Int);
    public int GetInteger(string parameter) => (int)Read(parameter, AnimatorControllerParameterType.Int);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string parameter) => Write(parameter, 1f, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(string parameter) => Write(parameter, 0f, AnimatorControllerParameterType.Trigger);

    public bool HasParameter(string parameter) => _controller?.HasParameter(parameter) ?? false;

    private void Write(string parameter, float value, AnimatorControllerParameterType type)
    {
        var i = Index(parameter, type);
        if (i >= 0) SetValue(i, value);
    }

    private void SetValue(int i, float value)
    {
        // Setting a parameter to the value it has is common (every frame, from game code) and changes nothing.
        if (_values[i].Equals(value)) return;
        Rouse();
        _values[i] = value;
        _valuesVersion++;
    }

    private float Read(string parameter, AnimatorControllerParameterType type)
    {
        var i = Index(parameter, type);
        return i >= 0 ? _values[i] : 0f;
    }

    // Game code sets the same few parameters every frame by the same literal names; a controller's parameters
    // keep their places and kinds once added, so a name's place and kind are looked up once per animator and
    // controller, and kept side by side.
    private readonly RecentParameter[] _recent = new RecentParameter[4];
    private AnimatorController? _recentFor;
    private int _recentNext;

    private struct RecentParameter
    {
        public string? name;
        public int index;
        public AnimatorControllerParameterType type;
    }

    private int Index(string parameter, AnimatorControllerParameterType type)
    {
        Prepare();
        if (_controller == null)
        {
            ReportParameter(parameter, "cannot be used: the animator has no controller");
            return -1;
        }
        var i = RecentIndex(parameter, out var actual);
        if (i < 0)
        {
            ReportParameter(parameter, "does not exist");
            return -1;
        }
        var fits = actual == type || (type == AnimatorControllerParameterType.Bool && actual == AnimatorControllerParameterType.Trigger);
        if (fits) return i;
        ReportParameter(parameter, $"is a {actual}, not a {type}");
        return -1;
    }

    private int RecentIndex(string parameter, out AnimatorControllerParameterType type)
    {
        var c = _controller!;
        if (!ReferenceEquals(_recentFor, c))
        {
            Array.Clear(_recent);
            _recentFor = c;
        }
        var recent = _recent;
        for (var k = 0; k < recent.Length; k++)
        {
            if (!ReferenceEquals(recent[k].name, parameter)) continue;
            type = recent[k].type;
            return recent[k].index;
        }
        var i = c.IndexOf(parameter);
        type = default;
        if (i < 0) return i;
        type = c.parameterList[i].type;
        recent[_recentNext] = new RecentParameter { name = parameter, index = i, type = type };
        _recentNext = (_recentNext + 1) % recent.Length;
        return i;
    }

    /// <summary>Logs a problem with a parameter or state name once per animator and name.</summary>
    private void ReportParameter(string parameter, string problem)
    {
        _reportedParameters ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reportedParameters.Add(parameter)) Log.Warn($"Animator on '{name}' ({_controller?.name ?? "no controller"}): '{parameter}' {problem}.");
    }
}
