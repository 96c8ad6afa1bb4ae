namespace Quorvane.Engine.Injection;

/// <summary>Marks a field, property or method of a component to be filled by the container before Awake.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Only a binding made with this id satisfies the member.</summary>
    public string? Id { get; init; }
}
