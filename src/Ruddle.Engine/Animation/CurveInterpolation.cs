namespace Ruddle.Engine;

/// <summary>How an animation curve moves between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear = 0,

    /// <summary>A cubic through the keys: slopes follow the neighbouring keys and flatten at the first and last key.</summary>
    Smooth = 1,

    /// <summary>Each key's value holds until the next key.</summary>
    Constant = 2,
}
