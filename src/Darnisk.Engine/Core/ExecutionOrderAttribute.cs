namespace Darnisk.Engine.Core;

/// <summary>Orders Start (and the per-frame callbacks) across types; lower runs first. Default 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
