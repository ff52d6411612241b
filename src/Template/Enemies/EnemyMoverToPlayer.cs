/*
 * Gives the shared steering the player's current position as its goal each frame, and ends the
 * chase by changing the action.
 */
using System.Numerics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.Template.Actors;

namespace OlvexGame.Template.Enemies;

/// <summary>Chases the player and switches to Attack within <see cref="_CheckDistance"/> horizontally.</summary>
public class EnemyMoverToPlayer : EnemyMover
{
    public float _CheckDistance = 1f;

    /// <summary>
    /// Without a player this is null, and the base skips the step.
    /// </summary>
    protected override Vector3? Goal() => Def.Player?.Transform.Position;

    protected override void OnStepped(Vector3 goal, DataBase? data)
    {
        if (!CalculationUtility.IsRangeXZ(goal, Transform.Position, _CheckDistance)) return;
        if (data != null) data.MoveRate = 0f;
        _Prov!.SetAction(Act.Attack);
    }
}
