namespace Ruddle.Engine;

/// <summary>Marks a plain data class that Instantiate copies field by field instead of sharing.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CloneByValueAttribute : Attribute
{
}
