namespace Ruddle.Engine;

/// <summary>
/// A layer of a controller: its own states, current state and transitions. Layers play together; where two
/// animate the same property the later layer wins.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();

    internal AnimatorControllerLayer(string name)
    {
        this.name = name;
    }

    public string name { get; }
    public IReadOnlyList<AnimatorState> states => _states;

    /// <summary>Transitions checked from whatever state is current, before that state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    internal List<AnimatorStateTransition> anyStateList => _anyState;

    /// <summary>Where the layer starts; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState;
        set
        {
            _defaultState = value;
            AnimationEdits.Note();
        }
    }

    private AnimatorState? _defaultState;

    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        if (FindState(stateName) != null) throw new ArgumentException($"Layer '{name}' already has a state '{stateName}'.", nameof(stateName));
        var s = new AnimatorState(stateName, clip);
        _states.Add(s);
        AnimationEdits.Note();
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination, fromAnyState: true);
        _anyState.Add(t);
        AnimationEdits.Note();
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
        {
            if (s.name == stateName) return s;
        }
        return null;
    }

    public override string ToString() => name;
}
