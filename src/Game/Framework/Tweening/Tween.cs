using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace OlvexGame.Framework.Tweening;

/// <summary>
/// One designer-set animation of its object (a move, a local move, a scaling, a rotation or a fade),
/// started on its own when the object is shown or when another tween has finished. Life cycle: creation
/// remembers the starting pose; at start an Awake or AwakeOnce tween plays; every later enabling puts the
/// pose back and resets the call count, and an Awake tween plays again; Wait and WaitOrder tweens play
/// from <see cref="Call"/>. A play never stops a running play of the same component.
/// </summary>
public class Tween : Behaviour, ITweenCompleted
{
    public enum Action { Move = 0, MoveLocal = 1, Scale = 2, Rotation = 3, Alpha = 4 }

    public enum StartType { Awake = 0, AwakeOnce = 1, Wait = 2, WaitOrder = 3 }

    public Action _Action = Action.Move;
    public Transform? _Target;
    public Vector3 _TargetVec3;
    public List<Transform> _Targets = new();
    public float _Sec = 0.5f;
    /// <summary>Empty: the library's default, linear.</summary>
    public Ease? _Ease;
    public float _Delay;
    public int _LoopCount;
    public int _LoopPingPong;
    public Transform? _TargetComplete;
    public StartType _StartType = StartType.Awake;
    public float _OverShoot = 1f;
    public int _WaitOrder = 1;
    public float _TargetAlpha;

    Vector3 _DefaultPos;
    Quaternion _DefaultRotation;
    Vector3 _DefaultScale;
    float? _DefaultAlpha;
    int _WaitCount = 1;
    RectTransform? _RectTransform;
    bool _IsStarted;

    protected override void Awake()
    {
        _RectTransform = Transform as RectTransform;
        _DefaultPos = _RectTransform != null ? _RectTransform.AnchoredPosition3D : Transform.Position;
        _DefaultRotation = Transform.Rotation;
        _DefaultScale = Transform.LocalScale;
    }

    protected override void Start()
    {
        if (_StartType is StartType.Awake or StartType.AwakeOnce) Play();
        _IsStarted = true;
    }

    protected override void OnEnable()
    {
        // The enabling before the start is not a "later" one: the start plays then.
        if (!_IsStarted) return;
        ResetTween();
        if (_StartType == StartType.Awake) Play();
    }

    /// <summary>Starts the animation now.</summary>
    public void Play()
    {
        var t = Transform;
        Engine.Animation.Tween tween = _Action switch
        {
            Action.Move when _Target != null => t.MoveTo(_Target.Position, _Sec),
            Action.Move when _Targets.Count > 0 => t.MoveThrough(PathPoints(), _Sec, orientToPath: true),
            Action.Move when _RectTransform != null => _RectTransform.AnchoredMoveTo(_TargetVec3, _Sec),
            Action.Move => t.MoveTo(_TargetVec3, _Sec),
            Action.MoveLocal => t.MoveLocalTo(_TargetVec3, _Sec),
            Action.Scale => t.ScaleTo(_TargetVec3, _Sec),
            Action.Rotation => t.RotateTo(_Target != null ? _Target.EulerAngles : _TargetVec3, _Sec),
            _ => Fade(),
        };
        if (_Ease is { } ease) tween.SetEase(ease);
        if (_Delay > 0f) tween.SetDelay(_Delay);
        if (_LoopCount > 0) tween.SetLoops(_LoopCount);
        // Each back-and-forth cycle is two plays of the tween, one each way.
        if (_LoopPingPong > 0) tween.SetLoops(_LoopPingPong * 2, LoopType.Yoyo);
        if (_OverShoot != 1f) tween.SetOvershoot(_OverShoot);
        if (_TargetComplete != null) tween.OnComplete(CallCompleted);
        tween.SetLink(SceneObject);
    }

    Vector3[] PathPoints()
    {
        var points = new Vector3[_Targets.Count];
        for (int i = 0; i < points.Length; i++) points[i] = _Targets[i].Position;
        return points;
    }

    Engine.Animation.Tween Fade()
    {
        var o = SceneObject;
        if (_DefaultAlpha is { } start) SetAlpha(o, start);
        var tween = o.FadeTo(_TargetAlpha, _Sec);
        tween.OnStart(() => _DefaultAlpha = GetAlpha(o));
        return tween;
    }

    // The fade's own reading and writing: the first colour target's alpha, or the first alpha target's.
    static float GetAlpha(SceneObject o)
    {
        var color = o.GetComponent<IColorTarget>();
        if (color != null) return color.Color.A;
        return o.GetComponent<IAlphaTarget>()?.Alpha ?? 1f;
    }

    static void SetAlpha(SceneObject o, float a)
    {
        foreach (var c in o.GetComponents<IColorTarget>()) c.Color = c.Color.WithAlpha(a);
        foreach (var g in o.GetComponents<IAlphaTarget>()) g.Alpha = a;
    }

    void CallCompleted()
    {
        if (_TargetComplete == null || !_TargetComplete.IsAlive) return;
        foreach (var c in _TargetComplete.SceneObject.GetComponents<ITweenCompleted>()) c.Call();
    }

    /// <summary>Puts the object back to its starting pose and resets the call count; the alpha stays.</summary>
    public void ResetTween()
    {
        if (_RectTransform != null) _RectTransform.AnchoredPosition3D = _DefaultPos;
        else Transform.Position = _DefaultPos;
        Transform.Rotation = _DefaultRotation;
        Transform.LocalScale = _DefaultScale;
        _WaitCount = 1;
    }

    /// <summary>A preceding tween has finished: Wait plays always, WaitOrder on the chosen call.</summary>
    public void Call()
    {
        if (_StartType == StartType.WaitOrder)
        {
            if (_WaitCount == _WaitOrder) Play();
        }
        else if (_StartType == StartType.Wait) Play();
        _WaitCount++;
    }
}
