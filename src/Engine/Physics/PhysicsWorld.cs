using System.Numerics;

namespace Engine;

/// <summary>
/// The 3D simulation of a runtime, run in every fixed step after the components' fixed-step hooks:
/// <list type="number">
/// <item>bodies move: a kinematic body to where it was asked to go; a dynamic one takes gravity and the
/// forces since the last step into its velocity, then moves by it (or to its asked position) and turns
/// by its angular velocity;</item>
/// <item>joints pull their bodies together;</item>
/// <item>every pair of live colliders that may meet (not on one body, at least one with a body, layers
/// and pair not ignored) is tested; a solid pair that overlaps is pushed apart along the contact normal
/// in proportion to the inverse masses, loses the velocity that closes it and, by friction, tangential
/// velocity up to the friction coefficient times that normal change; contacts never turn bodies;</item>
/// <item>the contact streams report what began, lasted and ended (<see cref="ContactStreams"/>).</item>
/// </list>
/// Shapes closer than <see cref="ContactOffset"/> count as touching, so a body resting on a floor stays
/// in contact from step to step. Trigger contacts need a body on one side; solid contacts a dynamic body.
/// Steady steps allocate nothing.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    sealed class Pair
    {
        public Collider A = null!, B = null!;
        public bool IsTrigger;
        public int Step;
        public readonly Collision ForA = new(), ForB = new();
    }

    enum Phase { Enter, Stay, Exit }

    readonly List<Rigidbody> _bodies = new();
    readonly List<Collider> _colliders = new();
    readonly List<Joint> _joints = new();
    readonly List<Rigidbody> _bodySnapshot = new();
    readonly List<Collider> _colliderSnapshot = new();
    readonly List<Joint> _jointSnapshot = new();
    readonly Dictionary<long, Pair> _pairs = new();
    readonly Stack<Pair> _pairPool = new();
    readonly List<(Pair Pair, Phase Phase)> _events = new();
    readonly List<long> _gone = new();
    readonly HashSet<long> _ignoredPairs = new();
    readonly uint[] _ignoredLayers = new uint[32];
    readonly Dictionary<SceneObject, ContactStreams> _streams = new();
    int _step;
    int _nextId = 1;

    public FrameStage Stage => FrameStage.FixedStep;
    public int Order => 0;

    /// <summary>Distance within which shapes count as touching.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    /// <summary>Changes whenever a body starts or stops taking part (colliders look their body up again).</summary>
    internal int BodyEpoch { get; private set; }

    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;

    internal void Add(Rigidbody b) { _bodies.Add(b); BodyEpoch++; }
    internal void Remove(Rigidbody b) { _bodies.Remove(b); BodyEpoch++; }
    internal void Add(Collider c) { IdOf(c); _colliders.Add(c); }
    internal void Remove(Collider c) => _colliders.Remove(c);
    internal void Add(Joint j) => _joints.Add(j);
    internal void Remove(Joint j) => _joints.Remove(j);

    int IdOf(Collider c) => c._id != 0 ? c._id : c._id = _nextId++;

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public void IgnoreLayerCollision(int layer0, int layer1, bool ignore = true)
    {
        if (layer0 is < 0 or > 31 || layer1 is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer0), "Layers are 0 to 31.");
        if (ignore) { _ignoredLayers[layer0] |= 1u << layer1; _ignoredLayers[layer1] |= 1u << layer0; }
        else { _ignoredLayers[layer0] &= ~(1u << layer1); _ignoredLayers[layer1] &= ~(1u << layer0); }
    }

    public bool GetIgnoreLayerCollision(int layer0, int layer1) => (_ignoredLayers[layer0] & (1u << layer1)) != 0;

    public void IgnoreCollision(Collider c0, Collider c1, bool ignore = true)
    {
        long key = Key(IdOf(c0), IdOf(c1));
        if (ignore) _ignoredPairs.Add(key); else _ignoredPairs.Remove(key);
    }

    public bool GetIgnoreCollision(Collider c0, Collider c1) => _ignoredPairs.Contains(Key(IdOf(c0), IdOf(c1)));

    internal ContactStreams StreamsOf(SceneObject o)
    {
        o.ThrowIfDestroyed();
        if (_streams.TryGetValue(o, out var s)) return s;
        s = new ContactStreams();
        _streams[o] = s;
        o.AddDisposable(new StreamsRelease(this, o, s));
        return s;
    }

    sealed class StreamsRelease(PhysicsWorld world, SceneObject o, ContactStreams s) : IDisposable
    {
        public void Dispose()
        {
            world._streams.Remove(o);
            s.Dispose();
        }
    }

    public void Run(Runtime runtime)
    {
        float dt = runtime.Clock.FixedDeltaTime;
        if (dt <= 0) return;
        _step++;
        _bodySnapshot.Clear(); _bodySnapshot.AddRange(_bodies);
        for (int i = 0; i < _bodySnapshot.Count; i++) Integrate(_bodySnapshot[i], dt);

        _jointSnapshot.Clear(); _jointSnapshot.AddRange(_joints);
        for (int i = 0; i < _jointSnapshot.Count; i++)
        {
            var j = _jointSnapshot[i];
            var own = j.Body;
            if (own == null || !own.IsActiveAndEnabled) continue;
            var other = j.ConnectedBody is { } cb && cb.IsActiveAndEnabled ? cb : null;
            j.Configure(own);
            j.Solve(own, other, dt);
        }

        _colliderSnapshot.Clear(); _colliderSnapshot.AddRange(_colliders);
        for (int i = 0; i < _colliderSnapshot.Count; i++)
            for (int k = i + 1; k < _colliderSnapshot.Count; k++)
                TestPair(_colliderSnapshot[i], _colliderSnapshot[k]);

        foreach (var (key, pair) in _pairs)
            if (pair.Step != _step) _gone.Add(key);
        for (int i = 0; i < _gone.Count; i++)
        {
            var pair = _pairs[_gone[i]];
            _pairs.Remove(_gone[i]);
            _events.Add((pair, Phase.Exit));
        }
        _gone.Clear();
        Deliver();
    }

    void Integrate(Rigidbody b, float dt)
    {
        if (!b.IsActiveAndEnabled) return;
        var t = b.Transform;
        if (b.IsKinematic)
        {
            var from = t.Position;
            if (b._movePosition is { } target) t.Position = target;
            b._kinematicVelocity = (t.Position - from) / dt;
            if (b._moveRotation is { } rot) t.Rotation = rot;
        }
        else
        {
            var accel = b._pendingAccel;
            if (b.UseGravity) accel += Physics.Gravity;
            var v = b._velocity + accel * dt;
            if (b.Drag > 0) v /= 1f + b.Drag * dt;
            b._velocity = v;
            if (b._movePosition is { } target) t.Position = target;
            else if (v != Vector3.Zero) t.Position += v * dt;

            if (!b.FreezeRotation)
            {
                var w = b._angularVelocity + b._pendingAngularAccel * dt;
                if (b.AngularDrag > 0) w /= 1f + b.AngularDrag * dt;
                b._angularVelocity = w;
            }
            else b._angularVelocity = Vector3.Zero;
            if (b._moveRotation is { } rot) t.Rotation = rot;
            else if (b._angularVelocity != Vector3.Zero) Turn(b, dt);
        }
        b._pendingAccel = Vector3.Zero;
        b._pendingAngularAccel = Vector3.Zero;
        b._movePosition = null;
        b._moveRotation = null;
    }

    /// <summary>Turns the body about its centre of mass by its angular velocity over the step.</summary>
    static void Turn(Rigidbody b, float dt)
    {
        var t = b.Transform;
        var w = b._angularVelocity;
        float angle = w.Length() * dt;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle);
        var pivot = b.WorldCenterOfMass;
        t.Rotation = Quaternion.Normalize(spin * t.Rotation);
        // Turning about the centre of mass moves the origin when the two differ.
        var offset = t.Position - pivot;
        t.Position = pivot + Vector3.Transform(offset, spin);
    }

    void TestPair(Collider a, Collider b)
    {
        if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled) return;
        var ra = a.AttachedRigidbody;
        var rb = b.AttachedRigidbody;
        if (ra == null && rb == null) return;
        if (ra != null && ReferenceEquals(ra, rb)) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && (ra == null || ra.IsKinematic) && (rb == null || rb.IsKinematic)) return;
        if ((_ignoredLayers[a.SceneObject.Layer] & (1u << b.SceneObject.Layer)) != 0) return;
        long key = Key(a._id, b._id);
        if (_ignoredPairs.Contains(key)) return;

        var sa = a.WorldShape();
        var sb = b.WorldShape();
        if (!Near(sa.Bounds(), sb.Bounds(), ContactOffset)) return;
        if (!ContactGeometry.Test(sa, sb, ContactOffset, out var normal, out var depth, out var point)) return;

        var va = VelocityOf(ra);
        var vb = VelocityOf(rb);
        if (!trigger && depth > 0) Resolve(a, b, ra, rb, normal, depth);

        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = _pairPool.Count > 0 ? _pairPool.Pop() : new Pair();
            // Kept in the order of the ids, so each side's record stays its own.
            pair.A = a._id < b._id ? a : b;
            pair.B = a._id < b._id ? b : a;
            pair.IsTrigger = trigger;
            _pairs[key] = pair;
            _events.Add((pair, Phase.Enter));
        }
        else _events.Add((pair, Phase.Stay));
        pair.Step = _step;
        pair.IsTrigger = trigger;
        // Each side's record names the other side, with the normal pointing toward itself.
        var forA = ReferenceEquals(pair.A, a) ? pair.ForA : pair.ForB;
        var forB = ReferenceEquals(pair.A, a) ? pair.ForB : pair.ForA;
        Fill(forA, b, rb, point, normal, va - vb);
        Fill(forB, a, ra, point, -normal, vb - va);
    }

    static void Fill(Collision c, Collider other, Rigidbody? otherBody, Vector3 point, Vector3 normal, Vector3 relative)
    {
        c.Collider = other;
        c.Rigidbody = otherBody;
        c.Point = point;
        c.Normal = normal;
        c.RelativeVelocity = relative;
    }

    static bool Near(Bounds a, Bounds b, float margin)
    {
        var amin = a.Min; var amax = a.Max; var bmin = b.Min; var bmax = b.Max;
        return amin.X <= bmax.X + margin && bmin.X <= amax.X + margin
            && amin.Y <= bmax.Y + margin && bmin.Y <= amax.Y + margin
            && amin.Z <= bmax.Z + margin && bmin.Z <= amax.Z + margin;
    }

    static Vector3 VelocityOf(Rigidbody? b) => b == null ? Vector3.Zero : b.IsKinematic ? b._kinematicVelocity : b._velocity;

    static void Resolve(Collider a, Collider b, Rigidbody? ra, Rigidbody? rb, Vector3 normal, float depth)
    {
        float ia = ra?.InverseMass ?? 0f, ib = rb?.InverseMass ?? 0f;
        float sum = ia + ib;
        if (sum <= 0) return;
        if (ia > 0) ra!.Transform.Position += normal * (depth * ia / sum);
        if (ib > 0) rb!.Transform.Position -= normal * (depth * ib / sum);

        var rel = VelocityOf(ra) - VelocityOf(rb);
        float vn = Vector3.Dot(rel, normal);
        if (vn >= 0) return;
        float j = -vn / sum;
        if (ia > 0) ra!._velocity += normal * (j * ia);
        if (ib > 0) rb!._velocity -= normal * (j * ib);

        rel = VelocityOf(ra) - VelocityOf(rb);
        var tangent = rel - normal * Vector3.Dot(rel, normal);
        float speed = tangent.Length();
        if (speed < 1e-7f) return;
        float mu = (a.Friction + b.Friction) * 0.5f;
        float jt = MathF.Min(speed / sum, mu * j);
        var dir = tangent / speed;
        if (ia > 0) ra!._velocity -= dir * (jt * ia);
        if (ib > 0) rb!._velocity += dir * (jt * ib);
    }

    void Deliver()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var (pair, phase) = _events[i];
            Send(pair.A, pair, pair.ForA, phase, pair.B);
            Send(pair.B, pair, pair.ForB, phase, pair.A);
            if (phase == Phase.Exit) _pairPool.Push(pair);
        }
        _events.Clear();
    }

    void Send(Collider self, Pair pair, Collision record, Phase phase, Collider other)
    {
        // Exits reach a side that is still there, also when the other side is gone.
        if (!self.IsAlive) return;
        var o = self.SceneObject;
        SendTo(o, pair, record, phase, other);
        var body = self.AttachedRigidbody;
        if (body != null && !ReferenceEquals(body.SceneObject, o)) SendTo(body.SceneObject, pair, record, phase, other);
    }

    void SendTo(SceneObject o, Pair pair, Collision record, Phase phase, Collider other)
    {
        if (!_streams.TryGetValue(o, out var s)) return;
        if (pair.IsTrigger)
        {
            var subject = phase switch { Phase.Enter => s.TriggerEnter, Phase.Stay => s.TriggerStay, _ => s.TriggerExit };
            subject.OnNext(other);
        }
        else
        {
            var subject = phase switch { Phase.Enter => s.CollisionEnter, Phase.Stay => s.CollisionStay, _ => s.CollisionExit };
            subject.OnNext(record);
        }
    }
}
