using System.Numerics;

namespace Engine.Jobs;

/// <summary>
/// One transform as a job step sees it. Reading world values is safe because the main thread brought
/// every world matrix of the array up to date before the job was scheduled; writing moves only this
/// transform (and marks its own children), so no two steps share state as long as no transform of the
/// array lies below another one of it.
/// </summary>
public readonly struct TransformAccess
{
    readonly Transform _t;
    internal TransformAccess(Transform t) => _t = t;

    public Vector3 Position { get => _t.Position; set => _t.Position = value; }
    public Quaternion Rotation { get => _t.Rotation; set => _t.Rotation = value; }
    public Vector3 LocalPosition { get => _t.LocalPosition; set => _t.LocalPosition = value; }
    public Quaternion LocalRotation { get => _t.LocalRotation; set => _t.LocalRotation = value; }
    public Vector3 LocalScale { get => _t.LocalScale; set => _t.LocalScale = value; }
    public Matrix4x4 LocalToWorldMatrix => _t.LocalToWorldMatrix;
}
