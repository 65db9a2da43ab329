namespace Ruddle.Engine;

/// <summary>A component with named values that animation clips may drive through <see cref="AnimatedProperty.Custom"/> curves.</summary>
public interface IFloatAnimatable
{
    /// <summary>Sets the named value; returns false when the component has no such value.</summary>
    bool SetAnimatedFloat(string property, float value);
}
