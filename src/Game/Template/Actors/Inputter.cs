using System.Numerics;
using Engine.Rendering;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Actors;

/// <summary>
/// Steers the player with the touch: while the hub is playable and Fine, a held touch sets the body's
/// horizontal velocity toward the floor point under the touch (at the body's height) and the move rate
/// to 1; without a touch both are 0. Life cycle: finds its hub at start and steps every frame.
/// </summary>
public class Inputter : ManagedBehaviour, IUpdate
{
    public float _MoveSpeed = 3f;
    ActorProvider? _Prov;

    protected override void Start()
    {
        _Prov = GetComponent<ActorProvider>();
        if (_Prov != null) _Update = Step;
    }

    void Step()
    {
        var p = _Prov!;
        if (!p.IsPlayable || p.Status != Status.Fine) return;
        var body = p.Rigid;
        var data = p.GetData<DataBase>();
        var input = Instance.input;
        var dir = Vector3.Zero;
        if (input != null && input.IsDownOrTouching && Camera.Main is { } cam && body != null)
        {
            var ray = cam.ScreenPointToRay(new Vector3(input.Pos, 0));
            // The floor point is where the ray meets the plane at the body's height; a ray along the floor meets none.
            if (MathF.Abs(ray.Direction.Y) > 1e-5f)
            {
                float t = (body.Position.Y - ray.Origin.Y) / ray.Direction.Y;
                if (t > 0) dir = CalculationUtility.DirectionXZ(body.Position, ray.Origin + ray.Direction * t);
            }
        }
        body?.SetVelocityXZ(dir * _MoveSpeed);
        if (data != null) data.MoveRate = dir == Vector3.Zero ? 0f : 1f;
    }
}
