namespace Ruddle.Engine;

/// <summary>Where a layer of an animator is: its state, and how far through it (1 per play of the clip).</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}
