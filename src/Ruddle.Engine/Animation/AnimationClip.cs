namespace Ruddle.Engine;

/// <summary>
/// Keyed changes over time to an object and its descendants, declared in C#. Each curve names its target by a
/// path from the animator's object: "" for the object itself, "a/b" for descendants. Our clips move children and
/// leave the root alone, so that game code can move the root (a dragged bin) while its parts animate.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationBinding> _curves = new();
    private readonly List<AnimationBinding> _sprites = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        _loop = loop;
    }

    public string name { get; }

    /// <summary>Seconds from start to end at speed 1.</summary>
    public float length { get; }

    /// <summary>Whether playback starts over at the end; otherwise it holds the last pose.</summary>
    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            AnimationEdits.Note();
        }
    }

    private bool _loop;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    internal List<AnimationBinding> curves => _curves;
    internal List<AnimationBinding> spriteCurves => _sprites;
    internal List<AnimationEvent> eventList => _events;

    /// <summary>
    /// Whether sampling only places, turns, sizes and pictures what the clip drives: no events, no colours (which may
    /// go through the game's own components), no active flags and no custom values, so it runs no game code.
    /// </summary>
    internal bool posesOnly
    {
        get
        {
            // Curves are only ever added or replaced by one for the same property, so the counts tell a change.
            if (_posesCurves != _curves.Count || _posesEvents != _events.Count)
            {
                _posesCurves = _curves.Count;
                _posesEvents = _events.Count;
                _posesOnly = _events.Count == 0 && _curves.TrueForAll(static c => c.property is AnimatedProperty.PositionX or AnimatedProperty.PositionY
                    or AnimatedProperty.ScaleX or AnimatedProperty.ScaleY or AnimatedProperty.Rotation
                    or AnimatedProperty.AnchoredPositionX or AnimatedProperty.AnchoredPositionY);
            }
            return _posesOnly;
        }
    }

    private int _posesCurves = -1;
    private int _posesEvents = -1;
    private bool _posesOnly;

    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        if (property == AnimatedProperty.Custom) throw new ArgumentException("Custom values are set with SetCustomCurve.", nameof(property));
        if (property == AnimatedProperty.Active && curve.interpolation != CurveInterpolation.Constant)
            curve = AnimationCurve.Constant(curve.keys.ToArray());
        Replace(_curves, new AnimationBinding(path, property, null, curve, null));
        return this;
    }

    /// <summary>A straight-line curve through the keys.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, params Keyframe[] keys) =>
        SetCurve(path, property, AnimationCurve.Linear(keys));

    /// <summary>A smooth (cubic) curve through the keys.</summary>
    public AnimationClip SetSmoothCurve(string path, AnimatedProperty property, params Keyframe[] keys) =>
        SetCurve(path, property, AnimationCurve.Smooth(keys));

    /// <summary>Colour and alpha of the target's sprite renderer (or colour component) through coloured keys.</summary>
    public AnimationClip SetColor(string path, CurveInterpolation interpolation, params (float time, Color color)[] keys)
    {
        SetCurve(path, AnimatedProperty.ColorR, new AnimationCurve(interpolation, keys.Select(static k => new Keyframe(k.time, k.color.r)).ToArray()));
        SetCurve(path, AnimatedProperty.ColorG, new AnimationCurve(interpolation, keys.Select(static k => new Keyframe(k.time, k.color.g)).ToArray()));
        SetCurve(path, AnimatedProperty.ColorB, new AnimationCurve(interpolation, keys.Select(static k => new Keyframe(k.time, k.color.b)).ToArray()));
        return SetAlpha(path, interpolation, keys.Select(static k => new Keyframe(k.time, k.color.a)).ToArray());
    }

    /// <summary>Alpha alone of the target's sprite renderer (or colour component).</summary>
    public AnimationClip SetAlpha(string path, CurveInterpolation interpolation, params Keyframe[] keys) =>
        SetCurve(path, AnimatedProperty.ColorA, new AnimationCurve(interpolation, keys));

    /// <summary>The active flag of the target, stepped.</summary>
    public AnimationClip SetActive(string path, params (float time, bool active)[] keys) =>
        SetCurve(path, AnimatedProperty.Active, AnimationCurve.Constant(keys.Select(static k => new Keyframe(k.time, k.active ? 1f : 0f)).ToArray()));

    /// <summary>The sprite of the target's sprite renderer, stepped.</summary>
    public AnimationClip SetSprites(string path, params SpriteKeyframe[] keys)
    {
        var sorted = (SpriteKeyframe[])keys.Clone();
        StableKeySort.ByTime(sorted, static k => k.time);
        Replace(_sprites, new AnimationBinding(path, AnimatedProperty.Custom, null, null, sorted));
        return this;
    }

    /// <summary>A named value on a component of the target implementing <see cref="IFloatAnimatable"/>.</summary>
    public AnimationClip SetCustomCurve(string path, string property, AnimationCurve curve)
    {
        Replace(_curves, new AnimationBinding(path, AnimatedProperty.Custom, property, curve, null));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        var i = _events.Count;
        while (i > 0 && _events[i - 1].time > e.time) i--;
        _events.Insert(i, e);
        AnimationEdits.Note();
        return this;
    }

    private static void Replace(List<AnimationBinding> list, AnimationBinding binding)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].path == binding.path && list[i].property == binding.property && list[i].customName == binding.customName)
            {
                list[i] = binding;
                return;
            }
        }
        list.Add(binding);
    }

    public override string ToString() => name;
}
