namespace Ruddle.Engine;

/// <summary>
/// A move to another state, taken when all its conditions hold and, with an exit time, once the state's
/// playback has reached that point (a fraction of the clip: 1 is the end of the first play). A transition with
/// neither conditions nor exit time is taken at once. Taking it clears the triggers its conditions test.
/// Transitions are instant: the new state's pose applies in the same frame.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorStateTransition(AnimatorState destination, bool fromAnyState)
    {
        this.destination = destination;
        canTransitionToSelf = fromAnyState;
    }

    public AnimatorState destination { get; }
    public IReadOnlyList<AnimatorCondition> conditions => _conditions;
    public bool hasExitTime
    {
        get => _hasExitTime;
        set
        {
            _hasExitTime = value;
            AnimationEdits.Note();
        }
    }

    /// <summary>
    /// Normalized time at which the transition may be taken. Below 1 on a looping clip it is checked once per loop,
    /// as playback passes it; otherwise it holds from that point on.
    /// </summary>
    public float exitTime
    {
        get => _exitTime;
        set
        {
            _exitTime = value;
            AnimationEdits.Note();
        }
    }

    /// <summary>Where in the destination's clip playback starts, as a fraction of its length.</summary>
    public float offset;

    /// <summary>For transitions from any state: whether it may restart the state it leads to (true unless changed).</summary>
    public bool canTransitionToSelf
    {
        get => _canTransitionToSelf;
        set
        {
            _canTransitionToSelf = value;
            AnimationEdits.Note();
        }
    }

    private bool _hasExitTime;
    private float _exitTime = 1f;
    private bool _canTransitionToSelf;

    internal List<AnimatorCondition> conditionList => _conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        AnimationEdits.Note();
        return this;
    }

    /// <summary>A bool is true or a trigger is set.</summary>
    public AnimatorStateTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);

    /// <summary>A bool is false.</summary>
    public AnimatorStateTransition WhenNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);

    public AnimatorStateTransition WhenGreater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);
    public AnimatorStateTransition WhenLess(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);
    public AnimatorStateTransition WhenEquals(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);
    public AnimatorStateTransition WhenNotEqual(string parameter, int value) => AddCondition(AnimatorConditionMode.NotEqual, value, parameter);

    /// <summary>Waits until playback reaches the normalized time (1: the end of the clip).</summary>
    public AnimatorStateTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorStateTransition StartingAt(float normalizedOffset)
    {
        offset = Math.Max(0f, normalizedOffset);
        return this;
    }

    private PlacedCondition[]? _placed;
    private AnimatorController? _indexedFor;

    /// <summary>
    /// Each condition with the controller's index of its parameter, looked up once instead of every frame, side by
    /// side in one array: checking a transition then reads this object and that array only.
    /// </summary>
    internal PlacedCondition[] PlacedConditions(AnimatorController controller)
    {
        if (_placed != null && _indexedFor == controller && _placed.Length == _conditions.Count) return _placed;
        var placed = new PlacedCondition[_conditions.Count];
        for (var i = 0; i < placed.Length; i++)
        {
            var c = _conditions[i];
            var index = controller.IndexOf(c.parameter);
            // A parameter keeps its place and kind once added.
            var trigger = index >= 0 && controller.parameterList[index].type == AnimatorControllerParameterType.Trigger;
            placed[i] = new PlacedCondition(c, index, trigger);
        }
        _indexedFor = controller;
        return _placed = placed;
    }

    /// <summary>A condition and where its parameter sits in a controller (−1 when it is not declared there).</summary>
    internal readonly record struct PlacedCondition(AnimatorCondition condition, int index, bool isTrigger);

    public override string ToString() => $"→ {destination.name}";
}
