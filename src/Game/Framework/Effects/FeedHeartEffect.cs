using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Placeholders;

namespace OlvexGame.Framework.Effects;

/// <summary>The template of the feed-heart effect: a short puff of hearts that rise and fade above a cat that eats.</summary>
public static class FeedHeartEffect
{
    public const string Address = "Effect/FeedHeart";

    [Blueprint(Address)]
    static SceneObject Build()
    {
        var root = new SceneObject("FeedHeart");
        var ps = root.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.6f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 4));
        ps.Bursts.Add(new ParticleBurst(0.25f, 3));
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.25f;
        ps.StartSpeed = new ParticleRange(0.4f, 0.9f);
        ps.StartLifetime = new ParticleRange(0.9f, 1.3f);
        ps.StartSize = new ParticleRange(0.22f, 0.36f);
        // Negative gravity: the hearts float upwards as they fade.
        ps.GravityModifier = -0.08f;
        ps.Sprite = Loader.Load<Sprite>(ArtAddress.IconHeart, root);
        ps.ColorOverLifetime = new Gradient(Color.White, Color.White) { AlphaKeys = new() { (0f, 0f), (0.15f, 1f), (0.7f, 1f), (1f, 0f) } };
        ps.SizeOverLifetime = new ParticleCurve((0f, 0.6f), (0.2f, 1.1f), (1f, 0.9f));
        ps.SortingOrder = 20;
        root.Transform.LocalScale = Vector3.One;
        root.AddComponent<EffectParticle>();
        return root;
    }
}
