using System.Numerics;
using Engine.Jobs;

namespace OlvexGame.Template.Benchmarks;

/// <summary>Turns every quaternion of the array by <see cref="addQuat"/> about the cube's own axis.</summary>
public struct Rotation : IJobParallelFor
{
    public Quaternion addQuat;
    public Quaternion[] quaternions;
    public void Execute(int i) => quaternions[i] = quaternions[i] * addQuat;
}

/// <summary>The same step as <see cref="Rotation"/>; .NET compiles both alike, there being no separate compiler for jobs.</summary>
public struct RotationTurbo : IJobParallelFor
{
    public Quaternion addQuat;
    public Quaternion[] quaternions;
    public void Execute(int i) => quaternions[i] = quaternions[i] * addQuat;
}

/// <summary>Turns the transforms themselves.</summary>
public struct RotationTransform : IJobParallelForTransform
{
    public Quaternion addQuat;
    public void Execute(int index, TransformAccess transform) => transform.Rotation = transform.Rotation * addQuat;
}

/// <summary>Hop, spin and instance matrix of every cube.</summary>
public struct MatrixTurbo : IJobParallelFor
{
    public Quaternion addQuat;
    public float deltaTime, gravity, speed;
    public Matrix4x4[] matrices;
    public Vector3[] positions;
    public Quaternion[] rotations;
    public Vector3[] scales;
    public float[] times, defaultY;

    public void Execute(int i)
    {
        var p = positions[i];
        p.Y = JobSystemTest.Hop(ref times[i], defaultY[i], deltaTime, speed, gravity);
        positions[i] = p;
        var r = rotations[i] * addQuat;
        rotations[i] = r;
        matrices[i] = JobSystemTest.Trs(p, r, scales[i]);
    }
}
