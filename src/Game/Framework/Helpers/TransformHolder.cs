using System.Numerics;
using Engine;

namespace OlvexGame.Framework.Helpers;

/// <summary>A snapshot of a transform's placement and parent.</summary>
public class TransformHolder
{
    public Vector3 Pos;
    public Vector3 LocalPos;
    public Quaternion Quat = Quaternion.Identity;
    public Quaternion LocalQuat = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
    public Transform? Parent;

    public TransformHolder(Transform trans) => Save(trans);

    /// <summary>The world rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 Euler => Mathf.ToEuler(Quat);

    /// <summary>The local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEuler => Mathf.ToEuler(LocalQuat);

    public void Save(Transform trans)
    {
        Pos = trans.Position;
        LocalPos = trans.LocalPosition;
        Quat = trans.Rotation;
        LocalQuat = trans.LocalRotation;
        Scale = trans.LocalScale;
        Parent = trans.Parent;
    }

    /// <summary>Restores the parent, then the local position, rotation and scale (world values are not applied).</summary>
    public void Apply(Transform trans)
    {
        trans.SetParent(Parent, false);
        trans.LocalPosition = LocalPos;
        trans.LocalRotation = LocalQuat;
        trans.LocalScale = Scale;
    }
}
