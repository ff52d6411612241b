/*
 * Multiplies by addQuat on the right, turning each transform about its own axis without an
 * intermediate array.
 */
using System.Numerics;
using Engine.Jobs;

namespace OlvexGame.Template.Benchmarks;

/// <summary>Turns the transforms themselves.</summary>
public struct RotationTransform : IJobParallelForTransform
{
    public Quaternion addQuat;
    public void Execute(int index, TransformAccess transform) => transform.Rotation = transform.Rotation * addQuat;
}
