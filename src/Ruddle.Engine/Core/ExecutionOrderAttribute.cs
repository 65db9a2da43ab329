namespace Ruddle.Engine;

/// <summary>Fixes where a component type runs relative to others: lower first; the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
