using System.Numerics;

namespace OlvexGame.Framework.Pooling;

/// <summary>The parameter of one activation of a pooled holder; subclasses carry per-use data.</summary>
public class Param
{
    public Vector3 WorldPos { get; set; }

    /// <summary>A callback for the user of the parameter; the pool never calls it.</summary>
    public Action? Finish { get; set; }

    /// <summary>This record as <typeparamref name="T"/>, or none when it is not one.</summary>
    public T? Get<T>() where T : Param => this as T;
}
