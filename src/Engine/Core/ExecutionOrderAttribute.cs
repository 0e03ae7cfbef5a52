namespace Cannonade.Engine;

/// <summary>Runs a component type's lifecycle and frame calls before (negative) or after (positive) the default 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
