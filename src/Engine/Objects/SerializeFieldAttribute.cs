namespace Engine;

/// <summary>
/// Marks a non-public field as authored data: it is copied when an object is cloned, like public fields.
/// Non-public fields without it start from their initialisers in a clone.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
