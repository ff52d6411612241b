using System.Numerics;
using Engine;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Gimmicks;

/// <summary>
/// Swings an object back and forth along a line of its plane (a triangle wave of period 2 × move time),
/// optionally shaking sideways; with a loop count it rests at the line's start end after that many
/// cycles. Life cycle: fixes the line at start and steps each frame until finished.
/// </summary>
public class MovePingpong : ManagedBehaviour, IUpdate
{
    public enum PlaneType
    {
        XZ = 0,
        XY = 1,
        YZ = 2,
    }

    public float _Speed = 0.5f;
    public float _MoveSec = 2f;
    public float _StartPos = 0.5f;
    public PlaneType _Plane = PlaneType.XZ;
    public float _Angle;
    public int _LoopCount;
    public float _ShakeRange;
    public float _ShakeSpeed;
    public Transform? _TransMove;

    Transform _Trans = null!;
    Rigidbody? _Rigid;
    Vector3 _Dir, _BasePos, _ShakeDir;
    float _Timer;
    bool _IsFinished;

    public bool IsFinished => _IsFinished;

    protected override void Start()
    {
        _Trans = _TransMove ?? Transform;
        _Rigid = _TransMove != null ? _TransMove.SceneObject.GetComponent<Rigidbody>() : GetComponent<Rigidbody>();
        var (axis, baseDir) = _Plane switch
        {
            PlaneType.XY => (Vector3.UnitZ, Vector3.UnitX),
            PlaneType.YZ => (Vector3.UnitX, -Vector3.UnitZ),
            _ => (Vector3.UnitY, Vector3.UnitX),
        };
        var local = Vector3.Transform(baseDir, Quaternion.CreateFromAxisAngle(axis, _Angle * MathF.PI / 180f));
        _Dir = Vector3.Transform(local, _Trans.Rotation);
        _Timer = _StartPos * _MoveSec;
        _BasePos = Transform.Position - _Dir * _Speed * _MoveSec * 0.5f;
        _ShakeDir = Vector3.Cross(Vector3.UnitZ, _Dir);
        _Update = Step;
    }

    void Step()
    {
        if (_IsFinished) return;
        _Timer += Time.DeltaTime;
        if (_LoopCount > 0 && _Timer >= _MoveSec * _LoopCount * 2)
        {
            _Timer = _MoveSec * _LoopCount * 2;
            _IsFinished = true;
        }
        float t = _Timer / MathF.Max(_MoveSec, 0.01f);
        float r = t - 2f * MathF.Floor(t / 2f);
        float w = 1f - MathF.Abs(r - 1f);
        var shake = _ShakeRange != 0
            ? _ShakeDir * MathF.Sin(_Timer * MathF.PI / 180f * _ShakeSpeed * 360f) * _ShakeRange
            : Vector3.Zero;
        var target = _BasePos + _Dir * _Speed * _MoveSec * w + shake;
        if (_Rigid != null) _Rigid.MovePosition(target);
        else _Trans.Position = target;
    }
}
