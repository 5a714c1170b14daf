namespace Gorehouse.Engine;

/// <summary>
/// Lets documents set a public property by its name like a designer field. For engine components whose
/// values must act on the object when set (a rect transform moves its transform); their setters must not
/// depend on the order in which a document lists them.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class DesignerPropertyAttribute : Attribute
{
}
