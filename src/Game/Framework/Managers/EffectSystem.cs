using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Effects;
using OlvexGame.Framework.Pooling;

namespace OlvexGame.Framework.Managers;

/// <summary>
/// Base of the pooled-effect manager: one pool of effects per entry of <see cref="_Blueprints"/>, made
/// when the component is created; an entry's index is its effect type. Destroying the object disposes the
/// pools and their waiting effects.
/// </summary>
public abstract class EffectSystem : Singleton<EffectSystem>
{
    /// <summary>One template per effect type, with the number made ahead.</summary>
    public class PoolData
    {
        public Blueprint? Blueprint;
        public int Num = 1;
    }

    public List<PoolData> _Blueprints = new();
    // An entry without a template keeps its index with no pool, so the other types still match their indices.
    protected readonly List<Pool<EffectBase>?> _Pooler = new();

    protected override void Awake()
    {
        foreach (var data in _Blueprints)
        {
            if (data.Blueprint == null)
            {
                Log.Error(GetType().Name + ": effect type " + _Pooler.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no template; it starts nothing");
                _Pooler.Add(null);
                continue;
            }
            var pool = new Pool<EffectBase>(Transform, data.Blueprint, data.Num);
            pool.Load();
            _Pooler.Add(pool);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var pool in _Pooler) pool?.Dispose();
        _Pooler.Clear();
    }

    /// <summary>A hook for subclasses; nothing calls it.</summary>
    protected virtual void Preloaded(int index) { }

    /// <summary>
    /// Starts effect <paramref name="type"/>: under <paramref name="parent"/> at the local placement given,
    /// or without one at that world placement. None for a type outside the configured list.
    /// </summary>
    public SceneObject? Activate(int type, Transform? parent, Vector3 pos, Quaternion rot, Vector3 scale)
    {
        if (type < 0 || type >= _Pooler.Count) return null;
        var pool = _Pooler[type];
        if (pool == null) return null;
        var effect = pool.Rent();
        if (effect == null) return null;
        var t = effect.Transform;
        t.LocalScale = scale;
        if (parent != null)
        {
            t.SetParent(parent, true);
            t.LocalPosition = pos;
            t.LocalRotation = rot;
        }
        else
        {
            t.Position = pos;
            t.Rotation = rot;
        }
        effect.OnFinished = () =>
        {
            if (IsAlive && effect.IsAlive) effect.Transform.SetParent(Transform, true);
            pool.Return(effect);
        };
        return effect.SceneObject;
    }
}
