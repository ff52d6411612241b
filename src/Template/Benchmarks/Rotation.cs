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
