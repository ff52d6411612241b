namespace Engine.Animation;

/// <summary>
/// A tween of one value from its start to an end value: read through a getter when the tween starts
/// (or given), written through a setter at every step. Float, double, 2-, 3- and 4-vectors, colours
/// and rotations interpolate by themselves; other types pass their own interpolation.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    readonly Func<T>? _getter;
    readonly Action<T> _setter;
    readonly Func<T, T, float, T> _lerp;
    T _from, _to, _value;
    bool _hasFrom;

    internal Tweener(Func<T>? getter, Action<T> setter, T to, float duration, Func<T, T, float, T>? lerp = null)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        _duration = MathF.Max(0f, duration);
        _lerp = lerp ?? TweenMath<T>.Lerp;
    }

    /// <summary>The start value (read when the tween started, or given).</summary>
    public T StartValue => _from;
    public T EndValue => _to;
    /// <summary>The value written at the last step.</summary>
    public T Value => _value;

    internal void SetFrom(T from) { _from = from; _value = from; _hasFrom = true; }

    protected override void OnBegin()
    {
        if (!_hasFrom && _getter != null) _from = _getter();
        _value = _from;
    }

    protected override void Apply(float eased, int loop)
    {
        _value = _lerp(_from, _to, eased);
        _setter(_value);
    }
}
