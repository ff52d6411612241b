namespace Engine;

/// <summary>A public field that a clone must not copy (it starts from its initialiser).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute { }
