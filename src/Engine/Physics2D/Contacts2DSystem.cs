/*
 * Turns per-step overlap tests into enter, stay and exit notifications. Run copies the collider
 * list, and Test stamps each overlapping pair with the current step number; tracked pairs left
 * with an older stamp have ended. Events are queued during this and sent only once the pair table
 * is up to date, so subscribers run after the scan. Pair objects return to a pool after their exit
 * is sent, and the point lists are shared scratch buffers refilled for each outline.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Finds overlapping 2D shapes in every fixed step, after the 3D simulation, for the objects that asked
/// for their streams (<see cref="ContactStreams2D"/>): each live collider on such an object is tested
/// against every other live collider (boxes overlap-free, edges included; circles exactly; polygons by
/// corners inside and crossing edges, so concave paths work). Steady steps allocate nothing.
/// </summary>
public sealed class Contacts2DSystem : IFrameSystem
{
    sealed class Pair
    {
        public Collider2D A = null!, B = null!;
        public bool IsTrigger;
        /// <summary>
        /// The last step in which the overlap was found; a value behind _step marks the pair as
        /// ended.
        /// </summary>
        public int Step;
    }

    enum Phase { Enter, Stay, Exit }

    readonly Dictionary<SceneObject, ContactStreams2D> _streams = new();
    readonly Dictionary<long, Pair> _pairs = new();
    readonly Stack<Pair> _pool = new();
    readonly List<(Pair Pair, Phase Phase)> _events = new();
    readonly List<long> _gone = new();
    readonly List<Collider2D> _snapshot = new();
    readonly List<Vector2> _pa = new(), _pb = new();
    readonly List<int> _ea = new(), _eb = new();
    int _step, _nextId = 1;

    public FrameStage Stage => FrameStage.FixedStep;
    public int Order => 10;

    /// <summary>
    /// Creates the streams on first request and ties them to the object's lifetime: Release drops
    /// the table entry and disposes the subjects.
    /// </summary>
    internal ContactStreams2D StreamsOf(SceneObject o)
    {
        o.ThrowIfDestroyed();
        if (_streams.TryGetValue(o, out var s)) return s;
        s = new ContactStreams2D();
        _streams[o] = s;
        o.AddDisposable(new Release(this, o, s));
        return s;
    }

    sealed class Release(Contacts2DSystem system, SceneObject o, ContactStreams2D s) : IDisposable
    {
        public void Dispose() { system._streams.Remove(o); s.Dispose(); }
    }

    /// <summary>
    /// Ids start at 1, so 0 on a collider means none has been given yet.
    /// </summary>
    int IdOf(Collider2D c) => c._contactId != 0 ? c._contactId : c._contactId = _nextId++;

    public void Run(Runtime runtime)
    {
        // Pairs that outlive the last stream still need a pass, which finds them unstamped and
        // returns them to the pool.
        if (_streams.Count == 0 && _pairs.Count == 0) return;
        _step++;
        _snapshot.Clear();
        _snapshot.AddRange(runtime.GetSystem<Physics2DWorld>().Colliders);
        for (int i = 0; i < _snapshot.Count; i++)
        {
            var a = _snapshot[i];
            if (!a.IsActiveAndEnabled || !_streams.ContainsKey(a.SceneObject)) continue;
            for (int k = 0; k < _snapshot.Count; k++)
            {
                var b = _snapshot[k];
                if (k == i || !b.IsActiveAndEnabled) continue;
                // Both sides asked: the pair is tested once, from the earlier one.
                if (k < i && _streams.ContainsKey(b.SceneObject)) continue;
                Test(a, b);
            }
        }
        foreach (var (key, pair) in _pairs)
            if (pair.Step != _step) _gone.Add(key);
        // Keys were gathered first so that the table is not changed while it is being enumerated.
        foreach (var key in _gone)
        {
            _events.Add((_pairs[key], Phase.Exit));
            _pairs.Remove(key);
        }
        _gone.Clear();
        for (int i = 0; i < _events.Count; i++)
        {
            var (pair, phase) = _events[i];
            Send(pair.A, pair.B, pair.IsTrigger, phase);
            Send(pair.B, pair.A, pair.IsTrigger, phase);
            // Pooled only after both sends, which still read its colliders and trigger flag.
            if (phase == Phase.Exit) _pool.Push(pair);
        }
        _events.Clear();
    }

    void Test(Collider2D a, Collider2D b)
    {
        if (!Overlap(a, b)) return;
        int ia = IdOf(a), ib = IdOf(b);
        // The smaller id takes the high half, so the order of the arguments does not matter: ids 3
        // and 7 give (3 << 32) | 7 either way.
        long key = ia < ib ? ((long)ia << 32) | (uint)ib : ((long)ib << 32) | (uint)ia;
        if (_pairs.TryGetValue(key, out var pair))
        {
            if (pair.Step == _step) return;
            _events.Add((pair, Phase.Stay));
        }
        else
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new Pair();
            pair.A = a; pair.B = b;
            _pairs[key] = pair;
            _events.Add((pair, Phase.Enter));
        }
        pair.Step = _step;
        // Refreshed in each overlapping step, so an exit goes out on the kind of stream last in
        // use. Queued events refer to the pair itself and see this value.
        pair.IsTrigger = a.IsTrigger || b.IsTrigger;
    }

    void Send(Collider2D self, Collider2D other, bool trigger, Phase phase)
    {
        // An earlier subscriber may have destroyed this side, and the other side may never have
        // asked for streams.
        if (!self.IsAlive || !_streams.TryGetValue(self.SceneObject, out var s)) return;
        var subject = trigger
            ? phase switch { Phase.Enter => s.TriggerEnter, Phase.Stay => s.TriggerStay, _ => s.TriggerExit }
            : phase switch { Phase.Enter => s.CollisionEnter, Phase.Stay => s.CollisionStay, _ => s.CollisionExit };
        subject.OnNext(other);
    }

    bool Overlap(Collider2D a, Collider2D b)
    {
        bool ca = a.IsCircle(out var centerA, out var ra);
        bool cb = b.IsCircle(out var centerB, out var rb);
        if (ca && cb) return Vector2.DistanceSquared(centerA, centerB) <= (ra + rb) * (ra + rb);
        if (ca) return CircleTouches(b, centerA, ra, _pb, _eb);
        if (cb) return CircleTouches(a, centerB, rb, _pa, _ea);
        Outline(a, _pa, _ea);
        Outline(b, _pb, _eb);
        // Corners catch containment, where no edges cross; the edge test below catches shapes such
        // as two bars forming a plus, where no corner lies inside the other.
        for (int i = 0; i < _pa.Count; i++) if (b.ContainsWorld(_pa[i])) return true;
        for (int i = 0; i < _pb.Count; i++) if (a.ContainsWorld(_pb[i])) return true;
        // Ends are running totals: [4, 8] means points 0–3 and 4–7. sa is the path's first point,
        // to which its last one connects.
        for (int pa = 0, sa = 0; pa < _ea.Count; sa = _ea[pa++])
            for (int i = sa; i < _ea[pa]; i++)
            {
                var a0 = _pa[i]; var a1 = _pa[i + 1 < _ea[pa] ? i + 1 : sa];
                for (int pb = 0, sb = 0; pb < _eb.Count; sb = _eb[pb++])
                    for (int k = sb; k < _eb[pb]; k++)
                        if (SegmentsCross(a0, a1, _pb[k], _pb[k + 1 < _eb[pb] ? k + 1 : sb])) return true;
            }
        return false;
    }

    static void Outline(Collider2D c, List<Vector2> points, List<int> ends)
    {
        points.Clear();
        ends.Clear();
        c.AppendOutline(points, ends);
    }

    static bool CircleTouches(Collider2D shape, Vector2 center, float r, List<Vector2> points, List<int> ends)
    {
        if (shape.ContainsWorld(center)) return true;
        Outline(shape, points, ends);
        float r2 = r * r;
        for (int p = 0, s = 0; p < ends.Count; s = ends[p++])
            for (int i = s; i < ends[p]; i++)
            {
                var a = points[i]; var b = points[i + 1 < ends[p] ? i + 1 : s];
                var ab = b - a;
                float len = ab.LengthSquared();
                // Clamping keeps the nearest point on the edge; a zero-length edge counts as its
                // single point.
                float t = len > 0 ? Math.Clamp(Vector2.Dot(center - a, ab) / len, 0f, 1f) : 0f;
                if (Vector2.DistanceSquared(center, a + ab * t) <= r2) return true;
            }
        return false;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Solves p0 + t·r = q0 + u·s. For (0,0)–(2,0) and (1,-1)–(1,1), d is 4 and t and u are both
    /// 0.5, so they cross. Parallel segments report false, even when they lie on one another.
    /// </summary>
    static bool SegmentsCross(Vector2 p0, Vector2 p1, Vector2 q0, Vector2 q1)
    {
        var r = p1 - p0; var s = q1 - q0;
        float d = Cross(r, s);
        if (MathF.Abs(d) < 1e-12f) return false;
        var qp = q0 - p0;
        float t = Cross(qp, s) / d, u = Cross(qp, r) / d;
        return t >= 0 && t <= 1 && u >= 0 && u <= 1;
    }
}
