namespace Gorehouse.Engine;

/// <summary>
/// Places a component type's per-frame calls among the others: lower orders run first in each phase, equal
/// orders in the order the components woke. Types without it have order 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public readonly int order;

    public ExecutionOrderAttribute(int order) => this.order = order;
}
