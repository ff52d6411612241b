using System.Numerics;
using Engine.Jobs;

namespace OlvexGame.Template.Benchmarks;

/// <summary>The same step as <see cref="Rotation"/>; .NET compiles both alike, there being no separate compiler for jobs.</summary>
public struct RotationTurbo : IJobParallelFor
{
    public Quaternion addQuat;
    public Quaternion[] quaternions;
    public void Execute(int i) => quaternions[i] = quaternions[i] * addQuat;
}
