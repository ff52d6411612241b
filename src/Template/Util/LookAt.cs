using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Util;

/// <summary>
/// Turns its object to face a target (the main camera, the object tagged "Player", or <see cref="_Target"/>),
/// then by the offset <see cref="_RotOffset"/> (degrees) in its own axes: when it starts, and after every
/// frame's animation unless <see cref="_IsOnce"/>.
/// </summary>
public class LookAt : ManagedBehaviour, ILateUpdate
{
    public enum Mode
    {
        Camera = 0,
        Player = 1,
        Custom = 2,
    }

    [SerializeField] public Mode _Mode;
    [SerializeField] public Transform? _Target;
    [SerializeField] public Vector3 _RotOffset;
    [SerializeField] public bool _IsOnce;

    Transform? _Look;
    Quaternion _Offset = Quaternion.Identity;

    protected override void Start()
    {
        _Look = _Mode switch
        {
            Mode.Camera => Camera.Main?.Transform,
            Mode.Player => SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.Player)?.Transform,
            _ => _Target,
        };
        _Offset = Mathf.Euler(_RotOffset);
        Face();
        if (!_IsOnce) _LateUpdate = Face;
    }

    void Face()
    {
        if (_Look == null || !_Look.IsAlive) return;
        var d = _Look.Position - Transform.Position;
        if (d.LengthSquared() < 1e-12f) return;
        Transform.Rotation = Mathf.LookRotation(d, Vector3.UnitY);
        Transform.LocalRotation = Transform.LocalRotation * _Offset;
    }
}
