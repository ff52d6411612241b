using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An emitter of short-lived quads. It emits <see cref="RateOverTime"/> particles per second and its
/// <see cref="Bursts"/> while playing, for <see cref="Duration"/> seconds per cycle (repeating when
/// <see cref="Looping"/>). Each particle starts with a lifetime, speed, size, rotation and colour drawn
/// from the start ranges, falls with <see cref="GravityModifier"/> × <see cref="Physics.Gravity"/>, and
/// takes its colour and size over its life from <see cref="ColorOverLifetime"/> and
/// <see cref="SizeOverLifetime"/>. It is simulated once a frame before rendering, in scaled time
/// unless <see cref="UseUnscaledTime"/>.
/// <para><see cref="Stop"/> ends emission and lets live particles finish; <see cref="Clear"/> removes
/// them; <see cref="IsRunning"/> holds while it emits or has live particles, child systems included.
/// With <see cref="PlayOnAwake"/> it starts afresh each time its object becomes active; deactivation
/// stops it and removes its particles.</para>
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public float StartDelay;
    public ParticleRange StartLifetime = 5f;
    public ParticleRange StartSpeed = 5f;
    public ParticleRange StartSize = 1f;
    /// <summary>Degrees, counter-clockwise.</summary>
    public ParticleRange StartRotation = 0f;
    public Color StartColor = Color.White;
    /// <summary>When set, each particle's start colour is drawn between <see cref="StartColor"/> and this.</summary>
    public Color? StartColor2;
    public float GravityModifier;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;
    public int MaxParticles = 1000;
    public bool UseUnscaledTime;
    public float RateOverTime = 10f;
    public List<ParticleBurst> Bursts = new();
    public ParticleShape Shape = ParticleShape.Cone;
    public float ShapeAngle = 25f;
    public float ShapeRadius = 1f;
    public Gradient? ColorOverLifetime;
    public ParticleCurve? SizeOverLifetime;
    /// <summary>The particles' picture; the material's "_MainTex" (or white) when none.</summary>
    public Sprite? Sprite;

    Vector3[] _position = [];
    Vector3[] _velocity = [];
    float[] _age = [], _lifetime = [], _size = [], _rotation = [];
    Color[] _color = [];
    int _count;
    float _time, _emitAccumulator;
    int[] _burstsDone = [];
    bool _playing, _emitting;
    Bounds _bounds;
    readonly List<ParticleSystem> _children = new();
    int _childrenVersion = -1;

    public int ParticleCount => _count;
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    public bool IsStopped => !_playing && _count == 0;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>Emitting, or has live particles; with <paramref name="withChildren"/> any child system counts too.</summary>
    public bool IsRunning(bool withChildren = true)
    {
        if (_emitting || _count > 0) return true;
        if (!withChildren) return false;
        var ch = Children();
        for (int i = 0; i < ch.Count; i++) if (ch[i].IsAlive && ch[i].IsRunning(false)) return true;
        return false;
    }

    public void Play(bool withChildren = true)
    {
        if (!_playing)
        {
            _playing = true;
            _emitting = true;
            _time = 0;
            _emitAccumulator = 0;
            if (_burstsDone.Length < Bursts.Count) _burstsDone = new int[Bursts.Count];
            Array.Clear(_burstsDone);
        }
        if (withChildren) { var ch = Children(); for (int i = 0; i < ch.Count; i++) if (ch[i].IsAlive) ch[i].Play(false); }
    }

    /// <summary>Ends emission; live particles finish their lives (or vanish at once with <paramref name="clear"/>).</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) _count = 0;
        if (withChildren) { var ch = Children(); for (int i = 0; i < ch.Count; i++) if (ch[i].IsAlive) ch[i].Stop(false, clear); }
    }

    /// <summary>Removes every live particle (emission goes on if playing).</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) { var ch = Children(); for (int i = 0; i < ch.Count; i++) if (ch[i].IsAlive) ch[i].Clear(false); }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var r = SceneObject.Runtime.Random;
        for (int i = 0; i < count; i++) EmitOne(r);
    }

    /// <summary>Child systems: every particle system below this object (its own not included).</summary>
    List<ParticleSystem> Children()
    {
        var runtime = SceneObject.Runtime;
        if (_childrenVersion == runtime.HierarchyVersion) return _children;
        _childrenVersion = runtime.HierarchyVersion;
        _children.Clear();
        SceneObject.GetComponentsInChildren(_children, includeInactive: true);
        _children.Remove(this);
        return _children;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SceneObject.Runtime.GetSystem<ParticleSimulation>().Add(this);
        if (PlayOnAwake) { Stop(false, clear: true); Play(false); }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SceneObject.Runtime.GetSystem<ParticleSimulation>().Remove(this);
        Stop(false, clear: true);
    }

    internal void Simulate(float dt, Random random)
    {
        if (dt < 0) dt = 0;
        if (_emitting) Advance(dt, random);

        // Age first so that particles emitted this frame keep their full life.
        var gravity = Physics.Gravity * (GravityModifier * dt);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0)
        {
            var inv = Transform.WorldToLocalMatrix;
            gravity = Vector3.TransformNormal(gravity, inv);
        }
        for (int i = 0; i < _count; i++)
        {
            _age[i] += dt;
            if (_age[i] >= _lifetime[i]) { RemoveAt(i); i--; continue; }
            _velocity[i] += gravity;
            _position[i] += _velocity[i] * dt;
        }
        RecomputeBounds();
    }

    void Advance(float dt, Random random)
    {
        float before = _time;
        _time += dt;
        float delay = StartDelay;
        if (_time < delay) return;
        float t0 = Math.Max(before, delay) - delay, t1 = _time - delay;
        float duration = Math.Max(Duration, 0.0001f);
        // Bursts may be added after the system started playing (set up right after AddComponent).
        if (_burstsDone.Length < Bursts.Count) Array.Resize(ref _burstsDone, Bursts.Count);

        while (true)
        {
            float end = Math.Min(t1, duration);
            if (end > t0)
            {
                _emitAccumulator += RateOverTime * (end - t0);
                int n = (int)_emitAccumulator;
                _emitAccumulator -= n;
                for (int i = 0; i < n; i++) EmitOne(random);
            }
            for (int b = 0; b < Bursts.Count; b++)
            {
                var burst = Bursts[b];
                int cycles = Math.Max(1, burst.Cycles);
                while (_burstsDone[b] < cycles && burst.Time + _burstsDone[b] * burst.Interval <= end)
                {
                    _burstsDone[b]++;
                    for (int i = 0; i < burst.Count; i++) EmitOne(random);
                }
            }
            if (t1 < duration) break;
            if (!Looping) { _emitting = false; _playing = false; _time = duration + delay; break; }
            // Next cycle: the rest of this frame's time belongs to it.
            t1 -= duration;
            t0 = 0;
            _time = t1 + delay;
            Array.Clear(_burstsDone);
        }
    }

    void EmitOne(Random r)
    {
        if (_count >= MaxParticles) return;
        if (_count == _position.Length) Grow();
        float angle;
        Vector2 start = Vector2.Zero;
        switch (Shape)
        {
            case ParticleShape.Cone:
                angle = MathF.PI / 2 + (float)(r.NextDouble() * 2 - 1) * ShapeAngle * Mathf.Deg2Rad;
                break;
            case ParticleShape.Circle:
                angle = (float)(r.NextDouble() * MathF.Tau);
                start = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ShapeRadius * MathF.Sqrt((float)r.NextDouble());
                break;
            default:
                angle = (float)(r.NextDouble() * MathF.Tau);
                break;
        }
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        var pos = new Vector3(start, 0);
        float speed = StartSpeed.Sample(r);
        var vel = dir * speed;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            var m = Transform.LocalToWorldMatrix;
            pos = Vector3.Transform(pos, m);
            var wd = Vector3.TransformNormal(dir, m);
            float l = wd.Length();
            vel = (l > 1e-9f ? wd / l : dir) * speed;
        }
        int i = _count++;
        _position[i] = pos;
        _velocity[i] = vel;
        _age[i] = 0;
        _lifetime[i] = Math.Max(0.0001f, StartLifetime.Sample(r));
        _size[i] = StartSize.Sample(r);
        _rotation[i] = StartRotation.Sample(r) * Mathf.Deg2Rad;
        _color[i] = StartColor2 is { } c2 ? Color.Lerp(StartColor, c2, (float)r.NextDouble()) : StartColor;
    }

    void Grow()
    {
        int n = Math.Max(16, _position.Length * 2);
        Array.Resize(ref _position, n); Array.Resize(ref _velocity, n); Array.Resize(ref _age, n);
        Array.Resize(ref _lifetime, n); Array.Resize(ref _size, n); Array.Resize(ref _rotation, n); Array.Resize(ref _color, n);
    }

    void RemoveAt(int i)
    {
        int last = --_count;
        if (i == last) return;
        // Swap-remove: order among particles does not matter for drawing a cloud of them.
        _position[i] = _position[last]; _velocity[i] = _velocity[last]; _age[i] = _age[last];
        _lifetime[i] = _lifetime[last]; _size[i] = _size[last]; _rotation[i] = _rotation[last]; _color[i] = _color[last];
    }

    void RecomputeBounds()
    {
        if (_count == 0) { _bounds = new Bounds(Vector3.Zero, Vector3.Zero); return; }
        Vector3 min = _position[0], max = _position[0];
        float size = 0;
        for (int i = 0; i < _count; i++) { min = Vector3.Min(min, _position[i]); max = Vector3.Max(max, _position[i]); size = MathF.Max(size, _size[i]); }
        var pad = new Vector3(size, size, 0);
        _bounds = Bounds.MinMax(min - pad, max + pad);
    }

    public override Bounds Bounds => _count == 0
        ? new Bounds(Transform.Position, Vector3.Zero)
        : SimulationSpace == ParticleSimulationSpace.World ? _bounds : _bounds.Transformed(Transform.LocalToWorldMatrix);

    internal override void Render(RenderContext ctx)
    {
        if (_count == 0) return;
        ctx.Use(this);
        var g = ctx.Graphics;
        var tex = Sprite?.Texture ?? EffectiveMaterial.MainTexture;
        Vector2 uv0 = Sprite?.UVMin ?? Vector2.Zero, uv1 = Sprite?.UVMax ?? Vector2.One;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var m = Transform.LocalToWorldMatrix;
        float scale = local ? Transform.LossyScale.X : 1f;
        for (int i = 0; i < _count; i++)
        {
            float life = _age[i] / _lifetime[i];
            float half = _size[i] * (SizeOverLifetime?.Evaluate(life) ?? 1f) * 0.5f * scale;
            var c = _color[i];
            if (ColorOverLifetime != null) c *= ColorOverLifetime.Evaluate(life);
            var p = local ? Vector3.Transform(_position[i], m) : _position[i];
            float cos = MathF.Cos(_rotation[i]) * half, sin = MathF.Sin(_rotation[i]) * half;
            var ax = new Vector3(cos, sin, 0);
            var ay = new Vector3(-sin, cos, 0);
            var q = new SpriteQuad
            {
                P0 = p - ax - ay, P1 = p + ax - ay, P2 = p + ax + ay, P3 = p - ax + ay,
                UV0 = uv0, UV1 = new Vector2(uv1.X, uv0.Y), UV2 = uv1, UV3 = new Vector2(uv0.X, uv1.Y),
                Color = c,
            };
            g.DrawQuad(tex, q);
        }
    }
}
