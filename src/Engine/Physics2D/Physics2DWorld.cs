namespace Engine;

/// <summary>The live colliders of a runtime, in the order they became live. It has no per-frame work.</summary>
public sealed class Physics2DWorld : IFrameSystem
{
    internal readonly List<Collider2D> Colliders = new();

    public FrameStage Stage => FrameStage.PreRender;
    public int Order => int.MaxValue;
    public int Count => Colliders.Count;

    internal void Add(Collider2D c) => Colliders.Add(c);
    internal void Remove(Collider2D c) => Colliders.Remove(c);
    public void Run(Runtime runtime) { }
}
