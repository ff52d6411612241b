using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class ParticleTests : RenderingFixture
{
    static ParticleSystem Burst(string name, int count, float life, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        var p = o.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.Duration = 0.5f;
        p.RateOverTime = 0;
        p.Bursts.Add(new ParticleBurst(0, count));
        p.StartLifetime = life;
        return p;
    }

    [Fact]
    public void A_burst_stays_alive_until_its_last_particle_dies()
    {
        var p = Burst("burst", 12, 1f);
        Host.Step(0.1);
        Assert.Equal(12, p.ParticleCount);
        Assert.True(p.IsRunning());
        Host.RunFor(0.5, 0.1); // emission is over at 0.5 s, the particles live on
        Assert.False(p.IsEmitting);
        Assert.True(p.IsRunning());
        Assert.Equal(12, p.ParticleCount);
        Host.RunFor(0.5, 0.1);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsRunning());
        Assert.True(p.IsStopped);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_while_clear_removes_them_and_children_count()
    {
        var parent = Burst("parent", 3, 0.3f);
        var child = Burst("child", 5, 2f, parent.Transform);
        Host.Step(0.1);
        parent.Stop();
        Assert.False(parent.IsEmitting);
        Assert.False(child.IsEmitting);
        Assert.Equal(5, child.ParticleCount);
        Host.RunFor(0.5, 0.1);
        Assert.Equal(0, parent.ParticleCount);
        Assert.False(parent.IsRunning(withChildren: false));
        Assert.True(parent.IsRunning()); // the child's particles still live
        parent.Clear();
        Assert.False(parent.IsRunning());
    }

    [Fact]
    public void Rate_and_bursts_emit_in_scaled_time_and_looping_repeats_bursts()
    {
        var o = new SceneObject("loop");
        var p = o.AddComponent<ParticleSystem>();
        p.Duration = 1f;
        p.RateOverTime = 10;
        p.Bursts.Add(new ParticleBurst(0.5f, 4));
        p.StartLifetime = 100f;
        Host.RunFor(1.0, 0.05);
        Assert.Equal(14, p.ParticleCount);
        Time.TimeScale = 0;
        Host.RunFor(1.0, 0.05);
        Assert.Equal(14, p.ParticleCount);
        Time.TimeScale = 1;
        Host.RunFor(1.0, 0.05); // the second cycle: ten more and the burst again
        Assert.Equal(28, p.ParticleCount);
    }

    [Fact]
    public void Local_particles_follow_their_object_and_deactivation_clears_them()
    {
        var p = Burst("moving", 1, 10f);
        p.StartSpeed = 0;
        Host.Step(0.1);
        var before = p.Bounds.Center;
        p.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(before.X + 5, p.Bounds.Center.X, 3);
        p.SceneObject.SetActive(false);
        Assert.Equal(0, p.ParticleCount);
        p.SceneObject.SetActive(true); // plays again from the start
        Host.Step(0.1);
        Assert.Equal(1, p.ParticleCount);
    }
}
