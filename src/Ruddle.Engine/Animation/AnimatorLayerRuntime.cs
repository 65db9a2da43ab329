namespace Ruddle.Engine;

/// <summary>One animator's place in one controller layer.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorState? state;

    /// <summary>Seconds of playback in the state (at the state's speed), growing past the clip's length.</summary>
    public double time;

    /// <summary>The state was just entered: events at the entry time are still due.</summary>
    public bool fresh;

    /// <summary>A clip that does not loop was sampled at its end; its pose holds until the state changes.</summary>
    public bool heldEnd;

    /// <summary>Counts entries, so a step can tell that an event handler moved the layer elsewhere.</summary>
    public int entries;

    /// <summary>
    /// The last step sampled a held pose, fired nothing and found no transition that time alone could open: until
    /// the state, a parameter or the controller changes, later steps only advance the time.
    /// </summary>
    public bool resting;

    /// <summary>The clip last sampled on this layer and its targets.</summary>
    public AnimationClip? boundClip;
    public ClipBinding? binding;

    public int restingEntries;
    public long restingValues;
    public long restingEdits;

    public void Enter(AnimatorState? s, float normalizedOffset)
    {
        state = s;
        time = s == null ? 0 : Math.Max(0f, normalizedOffset) * s.cycleLength;
        fresh = true;
        heldEnd = false;
        entries++;
    }
}
