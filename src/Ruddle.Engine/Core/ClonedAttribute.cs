namespace Ruddle.Engine;

/// <summary>Marks a non-public component field (or, with <c>field:</c>, a property's backing field) that Instantiate copies from the template.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClonedAttribute : Attribute
{
}
