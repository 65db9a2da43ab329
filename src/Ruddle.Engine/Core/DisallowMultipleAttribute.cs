namespace Ruddle.Engine;

/// <summary>Marks a component type of which an object holds at most one.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DisallowMultipleAttribute : Attribute
{
}
