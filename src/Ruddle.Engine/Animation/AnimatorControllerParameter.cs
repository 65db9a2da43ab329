namespace Ruddle.Engine;

/// <summary>A named parameter of an animation controller, with its kind and starting value.</summary>
public sealed class AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
{
    public string name { get; } = name;
    public AnimatorControllerParameterType type { get; } = type;

    /// <summary>Starting value: the float, the whole number, or 1 for a bool that starts true.</summary>
    public float defaultValue { get; } = defaultValue;
}
