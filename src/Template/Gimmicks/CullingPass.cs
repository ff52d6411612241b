using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Gimmicks;

/// <summary>
/// Deactivates its object <see cref="_DelaySec"/> after the player's path crosses its gate, a segment
/// 2 × <see cref="_Width"/> wide across the object, fixed at start. Life cycle: steps each frame until it
/// fires once, then disables itself.
/// </summary>
public class CullingPass : ManagedBehaviour, IUpdate
{
    public float _Width = 4f;
    public float _DelaySec = 0.1f;
    Vector3 _P0, _P1, _Prev;
    Transform? _Player;

    protected override void Start()
    {
        _Player = Def.Player?.Transform;
        if (_Player != null) _Prev = _Player.Position;
        var pos = Transform.Position;
        _P0 = pos + Transform.Right * _Width;
        _P1 = pos - Transform.Right * _Width;
        _Update = Step;
    }

    void Step()
    {
        if (!Enabled || _Player == null || !_Player.IsAlive) return;
        var now = _Player.Position;
        if (CollisionUtility.GetLineSegmentsIntersection(_P0, _P1, _Prev, now) != null)
        {
            Def.DelaySec(_DelaySec, SceneObject, () => { if (IsAlive) SceneObject.SetActive(false); });
            Enabled = false;
        }
        _Prev = now;
    }
}
