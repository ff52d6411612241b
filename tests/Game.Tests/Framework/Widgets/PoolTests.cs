/*
 * Tests pooled holders and pooled effects: how instances are built ahead, rented through Activate,
 * and handed back once their work ends. Blueprints made here count their builds in _Built, which
 * tells a reused instance from a new one, while Pooler.Count gives the idle ones. Pools are
 * configured on an inactive object and then activated, since activation is what fills them. The
 * recurring rule is that an instance goes back once per rent, however many times its end is
 * signalled, because a double return would hand one object to two users.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using OlvexGame.Framework.Effects;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Pooling;
using Xunit;

namespace Game.Tests.Framework.Widgets;

public class PoolTests : FrameworkFixture
{
    /// <summary>
    /// Counts template builds within one test; xUnit creates a new class instance per test, so it
    /// starts at 0 each time.
    /// </summary>
    int _Built;

    public PoolTests() => NewUpdater();

    sealed class CoinParam : Param { }

    /// <summary>
    /// The extra step runs after Holder is added, so drivers such as ParticleHolder join an object
    /// that already has its holder.
    /// </summary>
    Blueprint HolderTemplate(Action<SceneObject>? extra = null) => new("Test/Holder", () =>
    {
        _Built++;
        var o = new SceneObject("Holder");
        o.AddComponent<Holder>();
        extra?.Invoke(o);
        return o;
    });

    /// <summary>A one-shot burst: no emission over time, <paramref name="count"/> particles at the start.</summary>
    static void Burst(SceneObject o, int count, float duration, float lifetime)
    {
        // With looping off and no rate over time, the burst at time 0 is the only emission, so the
        // particles are gone about one lifetime after the start.
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = duration;
        ps.RateOverTime = 0;
        ps.Bursts.Add(new ParticleBurst(0, count));
        ps.StartLifetime = lifetime;
    }

    Pooler NewPooler(Blueprint template)
    {
        var o = new SceneObject("Pool");
        // The object is inactive while the blueprint is assigned; activated earlier, the pooler
        // would have no template to fill itself from.
        o.SetActive(false);
        var pooler = o.AddComponent<Pooler>();
        pooler._Blueprint = template;
        o.SetActive(true);
        return pooler;
    }

    [Fact]
    public void Eleven_rents_from_a_pool_of_ten_make_one_new_instance_and_all_come_back()
    {
        var pooler = NewPooler(HolderTemplate());
        // Ten instances exist before the first rent, which is the pooler's size when none is set.
        Assert.Equal(10, _Built);
        Assert.Equal(10, pooler.Count);
        var rented = new List<Holder>();
        for (int i = 0; i < 11; i++) rented.Add(pooler.Activate(static _ => new Param()));
        // The first ten rents use up the stock and only the eleventh builds, so the total is 11.
        // The extra instance is kept afterwards, and the idle count ends at 11 rather than 10.
        Assert.Equal(11, _Built);
        Assert.Equal(0, pooler.Count);
        Assert.All(rented, h => Assert.True(h.SceneObject.ActiveSelf));
        foreach (var h in rented) ((IHolder)h).Finish();
        Assert.Equal(11, pooler.Count);
        Assert.All(rented, h => Assert.False(h.SceneObject.ActiveSelf));
        // A finish after the return does not put the instance in twice.
        ((IHolder)rented[0]).Finish();
        Assert.Equal(11, pooler.Count);
    }

    [Fact]
    public void The_holder_passes_each_parameter_to_its_drivers_and_a_particle_holder_finishes_when_its_particles_are_gone()
    {
        var pooler = NewPooler(HolderTemplate(o =>
        {
            Burst(o, 3, 0.2f, 0.3f);
            o.AddComponent<ParticleHolder>();
        }));
        var h = pooler.Activate(static _ => new Param { WorldPos = new Vector3(1, 2, 3) });
        Assert.Equal(new Vector3(1, 2, 3), h.Transform.Position);
        // The burst lives 0.3 s, so after three frames the instance is still out and nine remain
        // idle. After one more second it must have come back by itself.
        Host.StepFrames(3);
        Assert.Equal(9, pooler.Count);
        Host.RunFor(1);
        Assert.Equal(10, pooler.Count);
        Assert.False(h.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_animator_holder_deactivated_before_its_exit_state_ends_returns_once()
    {
        var clip = new AnimationClip("Pop") { Length = 1f };
        var controller = new AnimatorController("pop");
        controller.AddState("Pop", clip);
        var pooler = NewPooler(HolderTemplate(o =>
        {
            o.AddComponent<Animator>().Controller = controller;
            o.AddComponent<AnimatorHolder>()._ExitStateName = "Pop";
        }));
        var h = pooler.Activate(static _ => new Param());
        Host.StepFrames(2);
        // Deactivating from outside counts as the end of the rent, although the one-second clip
        // has barely begun.
        h.SceneObject.SetActive(false);
        Assert.Equal(10, pooler.Count);
        // This on-and-off cycle happens without a rent, so it must not return the instance again;
        // a second entry would make the count 11.
        h.SceneObject.SetActive(true);
        h.SceneObject.SetActive(false);
        Assert.Equal(10, pooler.Count);

        var again = pooler.Activate(static _ => new Param());
        // 1.2 s outlasts the 1 s clip, so this time the holder ends through its exit state, which
        // shows that the early return did not break the normal way out.
        Host.RunFor(1.2);
        Assert.False(again.SceneObject.ActiveSelf);
        Assert.Equal(10, pooler.Count);
    }

    [Fact]
    public void A_parameter_converts_only_to_what_it_is()
    {
        // A parameter of the wrong type yields null instead of a cast exception, and a matching
        // one comes back as the same object, not a copy.
        Assert.Null(new Param().Get<CoinParam>());
        var coin = new CoinParam();
        Assert.Same(coin, ((Param)coin).Get<CoinParam>());
    }

    /// <summary>
    /// The argument is the number of particle systems on the effect, not of particles: each system
    /// bursts two. Num = 1 keeps a single instance in stock, so a second rent at the same time has
    /// to build.
    /// </summary>
    EffectManager NewEffects(int particles)
    {
        var template = new Blueprint("Test/Effect", () =>
        {
            _Built++;
            var o = new SceneObject("Effect");
            for (int i = 0; i < particles; i++) Burst(o, 2, 0.1f, 0.5f);
            o.AddComponent<EffectParticle>();
            return o;
        });
        var m = new SceneObject("Effects");
        m.SetActive(false);
        var eft = m.AddComponent<EffectManager>();
        eft._Blueprints.Add(new EffectManager.PoolData { Blueprint = template, Num = 1 });
        m.SetActive(true);
        return eft;
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(5)]
    public void An_effect_type_outside_the_list_starts_nothing(int type)
    {
        // The list has one entry, so index 0 is the only valid type; 1 is the first value past the
        // end and -1 lies below the start.
        var eft = NewEffects(1);
        Assert.Null(eft.Activate((EffectManager.EffectType)type, Vector3.Zero));
    }

    [Fact]
    public void An_effect_finished_by_hand_and_then_by_its_particles_goes_back_once()
    {
        var eft = NewEffects(1);
        var parent = new SceneObject("Cat").Transform;
        parent.Position = new Vector3(5, 0, 0);
        var first = eft.Activate(EffectManager.EffectType.FeedHeart, parent, new Vector3(0, 0.8f, 0), Quaternion.Identity, Vector3.One)!;
        Assert.Same(parent, first.Transform.Parent);
        // The offset is applied on top of the parent's place: (5, 0, 0) plus (0, 0.8, 0).
        Assert.Equal(new Vector3(5, 0.8f, 0), first.Transform.Position);
        Host.Step();
        var effect = first.GetComponent<EffectBase>()!;
        effect.Finish();
        effect.Finish();
        // Finishing also takes the effect off the caller's transform and back under the manager,
        // so it does not depend on the parent it was shown on.
        Assert.Same(eft.Transform, first.Transform.Parent);
        // Two users in a row get the one instance in turn, never both at once.
        var a = eft.Activate(EffectManager.EffectType.FeedHeart, Vector3.Zero);
        var b = eft.Activate(EffectManager.EffectType.FeedHeart, Vector3.Zero);
        Assert.Same(first, a);
        Assert.NotSame(a, b);
        // One build filled the pool and one served the second user. Had the double Finish stored
        // the instance twice, both rents would have got it and the count would have stayed at 1.
        Assert.Equal(2, _Built);
    }

    [Fact]
    public void An_effect_without_particles_finishes_in_its_first_frame_and_one_with_them_when_they_are_gone()
    {
        // With no particle systems there is nothing to wait for, so a single frame ends the
        // effect; the pair of systems below keeps it active for about 0.5 s.
        var none = NewEffects(0);
        var o = none.Activate(EffectManager.EffectType.FeedHeart, Vector3.Zero)!;
        Host.Step();
        Assert.False(o.ActiveSelf);

        var withParticles = NewEffects(2);
        var p = withParticles.Activate(EffectManager.EffectType.FeedHeart, Vector3.Zero)!;
        Host.StepFrames(3);
        Assert.True(p.ActiveSelf);
        Host.RunFor(1);
        Assert.False(p.ActiveSelf);
    }

    [Fact]
    public void An_entry_without_a_template_starts_nothing_and_the_others_keep_their_types()
    {
        var m = new SceneObject("Effects");
        m.SetActive(false);
        var eft = m.AddComponent<EffectManager>();
        eft._Blueprints.Add(new EffectManager.PoolData { Blueprint = null });
        eft._Blueprints.Add(new EffectManager.PoolData { Blueprint = new Blueprint("Test/Puff", () => { var o = new SceneObject("Puff"); o.AddComponent<EffectParticle>(); return o; }) });
        m.SetActive(true);
        // The entry without a blueprint still occupies index 0. If it were dropped from the list,
        // Puff would slide from 1 to 0 and callers would start the wrong effect.
        Assert.Null(eft.Activate(0, null, Vector3.Zero, Quaternion.Identity, Vector3.One));
        Assert.Equal("Puff(Clone)", eft.Activate(1, null, Vector3.Zero, Quaternion.Identity, Vector3.One)!.Name);
    }
}
