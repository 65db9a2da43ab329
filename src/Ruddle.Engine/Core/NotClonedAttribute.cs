namespace Ruddle.Engine;

/// <summary>Marks a public component field that Instantiate leaves at its default instead of copying from the template.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
