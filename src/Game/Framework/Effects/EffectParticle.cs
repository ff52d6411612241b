namespace OlvexGame.Framework.Effects;

/// <summary>A pooled effect that plays all its particle systems each time it is shown.</summary>
public class EffectParticle : EffectBase
{
    protected override void OnEnable()
    {
        base.OnEnable();
        for (int i = 0; i < _Particles.Length; i++) _Particles[i].Play();
    }
}
