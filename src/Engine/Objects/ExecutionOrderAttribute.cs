namespace Engine;

/// <summary>
/// Per-type order of the per-frame hooks: lower values run first; equal values run in enabling order.
/// Inherited by subclasses unless they declare their own.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
