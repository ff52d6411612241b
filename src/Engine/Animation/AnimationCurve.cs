namespace Engine.Animation;

/// <summary>
/// A keyed curve evaluated with cubic Hermite interpolation between neighbouring keys. Keys are kept
/// sorted by time. Read from data as <c>{"Keys": [{"Time": 0, "Value": 0}, ...], "PreWrapMode": 0,
/// "PostWrapMode": 0}</c>; a key without tangents is smooth (see <see cref="Keyframe"/>).
/// Evaluation allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] _keys = [];

    public WrapMode PreWrapMode = WrapMode.Clamp;
    public WrapMode PostWrapMode = WrapMode.Clamp;

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) { Keys = keys; }

    /// <summary>The keys in time order; setting copies and sorts them.</summary>
    public Keyframe[] Keys
    {
        get => _keys;
        set
        {
            var copy = value == null ? [] : (Keyframe[])value.Clone();
            Array.Sort(copy, static (a, b) => a.Time.CompareTo(b.Time));
            _keys = copy;
        }
    }

    public int Length => _keys.Length;

    /// <summary>Time of the first key to time of the last; 0 with fewer than two keys.</summary>
    public float Duration => _keys.Length < 2 ? 0f : _keys[^1].Time - _keys[0].Time;

    /// <summary>Adds a key in time order, replacing a key at exactly the same time; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        var list = new List<Keyframe>(_keys);
        int i = 0;
        while (i < list.Count && list[i].Time < key.Time) i++;
        if (i < list.Count && list[i].Time == key.Time) list[i] = key;
        else list.Insert(i, key);
        _keys = list.ToArray();
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth start and stop from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0, 0, 0), new Keyframe(t1, v1, 0, 0));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value, 0, 0), new Keyframe(t1, value, 0, 0));

    public float Evaluate(float time)
    {
        var keys = _keys;
        int n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1) return keys[0].Value;
        float first = keys[0].Time, last = keys[n - 1].Time, span = last - first;
        if (time < first)
        {
            if (PreWrapMode == WrapMode.Clamp || span <= 0f) return keys[0].Value;
            time = Wrap(time, first, span, PreWrapMode);
        }
        else if (time > last)
        {
            if (PostWrapMode == WrapMode.Clamp || span <= 0f) return keys[n - 1].Value;
            time = Wrap(time, first, span, PostWrapMode);
        }

        if (time >= last) return keys[n - 1].Value;
        // Binary search for the segment [i, i + 1] that holds the time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        return Segment(lo, time);
    }

    /// <summary>The value of the key at or before <paramref name="time"/> (no interpolation); for switches and flags.</summary>
    public float EvaluateStep(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        float v = keys[0].Value;
        for (int i = 0; i < keys.Length && keys[i].Time <= time; i++) v = keys[i].Value;
        return v;
    }

    static float Wrap(float time, float first, float span, WrapMode mode)
    {
        float local = time - first;
        if (mode == WrapMode.Loop) return first + Mathf.Repeat(local, span);
        return first + Mathf.PingPong(local, span);
    }

    float Segment(int i, float time)
    {
        ref readonly var k0 = ref _keys[i];
        ref readonly var k1 = ref _keys[i + 1];
        float dt = k1.Time - k0.Time;
        if (dt <= 0f) return k1.Value;
        float m0 = OutSlope(i), m1 = InSlope(i + 1);
        if (float.IsInfinity(m0) || float.IsInfinity(m1)) return k0.Value;
        float s = (time - k0.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * k0.Value + h10 * m0 * dt + h01 * k1.Value + h11 * m1 * dt;
    }

    float OutSlope(int i) => _keys[i].OutTangent ?? AutoSlope(i);
    float InSlope(int i) => _keys[i].InTangent ?? AutoSlope(i);

    // Monotone (Fritsch-Carlson) slope: flat at the ends and at extremes, otherwise the centred
    // slope limited to three times the smaller neighbouring secant, so no segment overshoots.
    float AutoSlope(int i)
    {
        var keys = _keys;
        if (i <= 0 || i >= keys.Length - 1) return 0f;
        float dl = keys[i].Time - keys[i - 1].Time, dr = keys[i + 1].Time - keys[i].Time;
        if (dl <= 0f || dr <= 0f) return 0f;
        float sl = (keys[i].Value - keys[i - 1].Value) / dl;
        float sr = (keys[i + 1].Value - keys[i].Value) / dr;
        if (sl * sr <= 0f) return 0f;
        float m = (keys[i + 1].Value - keys[i - 1].Value) / (dl + dr);
        float limit = 3f * MathF.Min(MathF.Abs(sl), MathF.Abs(sr));
        return MathF.Abs(m) > limit ? MathF.CopySign(limit, m) : m;
    }
}
