namespace Engine;

/// <summary>Thrown when code uses a scene object or component after it was destroyed.</summary>
public sealed class ObjectDestroyedException : InvalidOperationException
{
    public ObjectDestroyedException(string type, string? name)
        : base("The " + type + (name == null ? "" : " of '" + name + "'") + " has been destroyed but is still being used.") { }
}
