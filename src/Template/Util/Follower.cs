using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Template.Util;

/// <summary>
/// Places its object relative to a moving source while the game is in play: per axis (x, y, z) of
/// <see cref="_Axis"/> a follow rule and then a limit, and per axis of <see cref="_Rotation"/> whether
/// the source's angle is taken (<see cref="Follow.Free"/> only; position-only sources ignore it). The
/// source is the object tagged "Player", the object tagged <see cref="_Tag"/>, <see cref="_Target"/>, or the
/// player's centre of mass; its place is read after every frame's animation (a custom target only when
/// it moved). The object's place when it started is its default; the offset is its distance from the
/// source then.
/// </summary>
public class Follower : ManagedBehaviour, ILateUpdate
{
    public enum Mode
    {
        Player = 0,
        Custom = 1,
        Tag = 2,
        PlayerCenterOfMass = 3,
    }

    public enum Follow
    {
        None = 0,
        Free = 1,
        Plus = 2,
        Minus = 3,
        Offset = 4,
        Delay = 5,
    }

    public enum Limit
    {
        None = 0,
        Value = 1,
        Target = 2,
        Over = 3,
    }

    /// <summary>The rule of one axis.</summary>
    public class AxisData
    {
        public Follow Follow;
        public Limit Limit;
        public float LimitAmount;
        public Transform? LimitTarget;
        /// <summary>Rate of <see cref="Follow.Delay"/>, per second.</summary>
        public float Amount;
    }

    [SerializeField] public Mode _Mode;
    [SerializeField] public Transform? _Target;
    [SerializeField] public string _Tag = "";
    [SerializeField] public AxisData[] _Axis = Array.Empty<AxisData>();
    [SerializeField] public AxisData[] _Rotation = Array.Empty<AxisData>();

    Vector3 _Default, _Offset, _LastSource;
    Transform? _Source;
    Rigidbody? _Body;
    bool _IsPlay;

    protected override void Start()
    {
        _Default = Transform.Position;
        switch (_Mode)
        {
            case Mode.Player: _Source = SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.Player)?.Transform; break;
            case Mode.Tag: _Source = _Tag.Length > 0 ? SceneObject.FindWithTag(_Tag)?.Transform : null; break;
            case Mode.Custom: _Source = _Target; break;
            case Mode.PlayerCenterOfMass: _Body = SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.Player)?.GetComponent<Rigidbody>(); break;
        }
        if (_Body != null) _Offset = _Default - _Body.WorldCenterOfMass;
        else if (_Source != null) _Offset = _Default - _Source.Position;
        else return;
        _LastSource = _Source?.Position ?? Vector3.Zero;
        Instance.game?.OnStatusObservable().Subscribe(this, static (s, self) => self._IsPlay = s == GameStatus.Play).AddTo(this);
        _LateUpdate = Tick;
    }

    void Tick()
    {
        if (!_IsPlay) return;
        if (_Body != null)
        {
            if (_Body.IsAlive) ApplyPosition(_Body.WorldCenterOfMass);
            return;
        }
        if (_Source == null || !_Source.IsAlive) return;
        var p = _Source.Position;
        if (_Mode == Mode.Custom)
        {
            if (p == _LastSource) return;
            _LastSource = p;
            ApplyPosition(p);
            return;
        }
        ApplyPosition(p);
        ApplyRotation(_Source.EulerAngles);
    }

    void ApplyPosition(Vector3 p)
    {
        var pos = Transform.Position;
        float dt = Time.DeltaTime;
        for (int i = 0; i < _Axis.Length && i < 3; i++)
        {
            var a = _Axis[i];
            if (a == null) continue;
            float c = Get(pos, i), target = Get(p, i), def = Get(_Default, i);
            float x = a.Follow switch
            {
                Follow.Free => target,
                Follow.Plus => MathF.Max(def, target),
                Follow.Minus => MathF.Min(def, target),
                Follow.Offset => target + Get(_Offset, i),
                // The step never carries the coordinate past the target.
                Follow.Delay => c + (target - c) * MathF.Min(1f, a.Amount * dt),
                _ => c,
            };
            x = a.Limit switch
            {
                Limit.Value => a.LimitAmount >= 0 ? MathF.Min(a.LimitAmount, x) : MathF.Max(a.LimitAmount, x),
                Limit.Target when a.LimitTarget != null && a.LimitTarget.IsAlive => Bound(Get(a.LimitTarget.Position, i), x),
                Limit.Over => x >= a.LimitAmount ? x - a.LimitAmount : def,
                _ => x,
            };
            pos = Set(pos, i, x);
        }
        Transform.Position = pos;
    }

    static float Bound(float t, float x) => t >= 0 ? MathF.Min(t, x) : MathF.Max(t, x);

    void ApplyRotation(Vector3 source)
    {
        if (_Rotation.Length == 0) return;
        var angles = Transform.EulerAngles;
        for (int i = 0; i < _Rotation.Length && i < 3; i++)
            if (_Rotation[i]?.Follow == Follow.Free) angles = Set(angles, i, Get(source, i));
        Transform.EulerAngles = angles;
    }

    static float Get(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
    static Vector3 Set(Vector3 v, int i, float x) => i switch { 0 => v with { X = x }, 1 => v with { Y = x }, _ => v with { Z = x } };
}
