using System.Numerics;
using Engine;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Effects;

namespace OlvexGame.Framework.Managers;

/// <summary>The game's effect player, reached as <c>Instance.eft</c>.</summary>
public class EffectManager : EffectSystem
{
    public enum EffectType
    {
        FeedHeart = 0,
        Max = 1,
    }

    public static new EffectManager? Instance => (EffectManager?)Singleton<EffectSystem>.Instance;

    /// <summary>The templates of the effect types, in type order.</summary>
    public static readonly string[] Addresses = { FeedHeartEffect.Address };

    protected override void Awake()
    {
        if (_Blueprints.Count == 0)
        {
            foreach (var address in Addresses)
                _Blueprints.Add(new PoolData { Blueprint = Loader.Load(address, SceneObject), Num = 1 });
        }
        base.Awake();
    }

    /// <summary>Starts <paramref name="type"/> at a world position, unrotated, at unit scale.</summary>
    public SceneObject? Activate(EffectType type, Vector3 wpos) =>
        Activate((int)type, null, wpos, Quaternion.Identity, Vector3.One);

    public SceneObject? Activate(EffectType type, Transform? parent, Vector3 pos, Quaternion rot, Vector3 scale) =>
        Activate((int)type, parent, pos, rot, scale);
}
