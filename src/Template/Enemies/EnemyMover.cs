using System.Numerics;
using Engine;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Update;
using OlvexGame.Template.Actors;

namespace OlvexGame.Template.Enemies;

/// <summary>
/// The shared steering of the enemy movers: each frame in play, Fine and moving, the facing turns toward
/// the goal by at most Δt × rot speed × π radians and the body's horizontal velocity follows it.
/// Life cycle: finds its hub at start and steps every frame.
/// </summary>
public abstract class EnemyMover : ManagedBehaviour, IUpdate
{
    public float _MoveSpeed = 1f;
    public float _RotSpeed = 1f;
    protected EnemyProvider? _Prov;

    protected override void Start()
    {
        _Prov = GetComponent<EnemyProvider>();
        if (_Prov != null) _Update = Step;
    }

    /// <summary>Where the enemy heads now, or none to stand still this frame.</summary>
    protected abstract Vector3? Goal();

    /// <summary>Checked after the step: the arrival that ends the move.</summary>
    protected abstract void OnStepped(Vector3 goal, DataBase? data);

    void Step()
    {
        var p = _Prov!;
        if (!p.IsPlayable || p.Status != Status.Fine || p.Action != Act.Move) return;
        if (Goal() is not { } goal) return;
        var wanted = CalculationUtility.DirectionXZ(Transform.Position, goal);
        var facing = RotateToward(Transform.Forward, wanted, Time.DeltaTime * _RotSpeed * MathF.PI);
        var data = p.GetData<DataBase>();
        p.Rigid?.SetVelocityXZ(facing * _MoveSpeed);
        if (data != null) data.MoveRate = 1f;
        if (facing.LengthSquared() > 1e-10f) Transform.Forward = facing;
        OnStepped(goal, data);
    }

    /// <summary>
    /// <paramref name="from"/> turned toward <paramref name="to"/> by at most <paramref name="maxRadians"/>,
    /// keeping its length; a zero target leaves it as it is.
    /// </summary>
    public static Vector3 RotateToward(Vector3 from, Vector3 to, float maxRadians)
    {
        float lf = from.Length(), lt = to.Length();
        if (lf < 1e-6f || lt < 1e-6f) return from;
        var a = from / lf;
        var b = to / lt;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (angle <= maxRadians) return b * lf;
        var axis = Vector3.Cross(a, b);
        // Opposite directions have no unique axis: turn about up, as the facing is horizontal.
        axis = axis.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(axis);
        return Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, maxRadians)) * lf;
    }
}
