using System.Numerics;
using Engine;
using OlvexGame.Framework.Helpers;
using OlvexGame.Template.Actors;

namespace OlvexGame.Template.Enemies;

/// <summary>
/// Walks to where <see cref="_Target"/> stood at start and stops there (action None) within 0.5
/// horizontally; the velocity is left as it was.
/// </summary>
public class EnemyMoverToTarget : EnemyMover
{
    public Transform? _Target;
    Vector3? _Goal;

    protected override void Start()
    {
        base.Start();
        if (_Target != null) _Goal = _Target.Position;
    }

    protected override Vector3? Goal() => _Goal;

    protected override void OnStepped(Vector3 goal, DataBase? data)
    {
        if (!CalculationUtility.IsRangeXZ(goal, Transform.Position, 0.5f)) return;
        if (data != null) data.MoveRate = 0f;
        _Prov!.SetAction(Act.None);
    }
}
