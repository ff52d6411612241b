namespace Engine.Rendering;

/// <summary>Advances every live particle system once per frame, before rendering (after late update and destructions).</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    readonly List<ParticleSystem> _systems = new();
    readonly List<ParticleSystem> _snapshot = new();
    bool _changed;

    public FrameStage Stage => FrameStage.PreRender;
    public int Order => 0;

    internal void Add(ParticleSystem p) { _systems.Add(p); _changed = true; }
    internal void Remove(ParticleSystem p) { _systems.Remove(p); _changed = true; }

    public void Run(Runtime runtime)
    {
        // A system added or removed while they run takes effect next frame; the copy is made only then.
        if (_changed)
        {
            _changed = false;
            _snapshot.Clear();
            _snapshot.AddRange(_systems);
        }
        var clock = runtime.Clock;
        for (int i = 0; i < _snapshot.Count; i++)
        {
            var p = _snapshot[i];
            if (p.IsAlive) p.Simulate(p.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime, runtime.Random);
        }
    }
}
