using Engine.Assets;

namespace OlvexGame.Framework.Pooling;

/// <summary>The pool component of holders: flying coins, harvested items, level-up icons.</summary>
public class Pooler : PoolerBase<Holder, Param>
{
    public Blueprint? _Blueprint;

    public Blueprint? Blueprint => _Blueprint;

    /// <summary>The number of instances waiting in the pool.</summary>
    public int Count => _Pool?.Count ?? 0;

    protected override Blueprint? GetBlueprint() => _Blueprint;
}
