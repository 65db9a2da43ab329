namespace Ruddle.Engine;

/// <summary>A state of a controller layer: the clip it plays, at what speed, and the transitions out of it (checked in order).</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        this.name = name;
        _clip = clip;
    }

    public string name { get; }

    /// <summary>The clip; a state without one lasts one second for its exit times and animates nothing.</summary>
    public AnimationClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            AnimationEdits.Note();
        }
    }

    private AnimationClip? _clip;

    /// <summary>Playback speed of this state, on top of the animator's speed; negative values count as 0.</summary>
    public float speed = 1f;

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    internal List<AnimatorStateTransition> transitionList => _transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination, fromAnyState: false);
        _transitions.Add(t);
        AnimationEdits.Note();
        return t;
    }

    /// <summary>Seconds one play of the state takes at speed 1.</summary>
    internal double cycleLength => clip != null && clip.length > 0 ? clip.length : 1.0;

    public override string ToString() => name;
}
