namespace Engine.Rendering;

/// <summary>Advances every live particle system once per frame, before rendering (after late update and destructions).</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    readonly List<ParticleSystem> _systems = new();
    readonly List<ParticleSystem> _snapshot = new();

    public FrameStage Stage => FrameStage.PreRender;
    public int Order => 0;

    internal void Add(ParticleSystem p) => _systems.Add(p);
    internal void Remove(ParticleSystem p) => _systems.Remove(p);

    public void Run(Runtime runtime)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_systems);
        var clock = runtime.Clock;
        for (int i = 0; i < _snapshot.Count; i++)
        {
            var p = _snapshot[i];
            if (p.IsAlive) p.Simulate(p.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime, runtime.Random);
        }
    }
}
