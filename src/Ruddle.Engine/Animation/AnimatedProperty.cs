namespace Ruddle.Engine;

/// <summary>What an animation curve drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX = 0,
    PositionY = 1,
    ScaleX = 2,
    ScaleY = 3,

    /// <summary>Local rotation about z, degrees counter-clockwise.</summary>
    Rotation = 4,

    /// <summary>Colour channels of the target's sprite renderer, or of a component implementing <see cref="IColorAnimatable"/>.</summary>
    ColorR = 5,
    ColorG = 6,
    ColorB = 7,
    ColorA = 8,

    /// <summary>The target's active flag: values of 0.5 and above are active. Always stepped.</summary>
    Active = 9,

    /// <summary>Anchored position of an interface element's rect transform.</summary>
    AnchoredPositionX = 10,
    AnchoredPositionY = 11,

    /// <summary>A named value on a component implementing <see cref="IFloatAnimatable"/> (a canvas group's alpha, say).</summary>
    Custom = 12,
}
