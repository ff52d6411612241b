/*
 * Advances one cube per index through Hop and Trs, touching only element i of each array, so
 * indices can run in parallel.
 */
using System.Numerics;
using Engine.Jobs;

namespace OlvexGame.Template.Benchmarks;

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
        // The clock is passed by reference, so its advance or landing reset carries into the next
        // frame.
        p.Y = JobSystemTest.Hop(ref times[i], defaultY[i], deltaTime, speed, gravity);
        positions[i] = p;
        var r = rotations[i] * addQuat;
        rotations[i] = r;
        matrices[i] = JobSystemTest.Trs(p, r, scales[i]);
    }
}
