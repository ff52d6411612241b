namespace Engine.Rendering;

/// <summary>
/// What a graphics surface drew: triangles, vertices, draw calls and shader switches. The counts of
/// the frame being drawn add up until <see cref="EndFrame"/> (at the start of the next frame), which
/// makes them the last frame's. Main thread only.
/// </summary>
public sealed class RenderCounters
{
    long _triangles, _vertices;
    int _drawCalls, _shaderSwitches, _instancedDraws, _instances;

    public long Triangles { get; private set; }
    public long Vertices { get; private set; }
    public int DrawCalls { get; private set; }
    /// <summary>Times a different shader program was bound.</summary>
    public int ShaderSwitches { get; private set; }
    /// <summary>Instanced draw calls among <see cref="DrawCalls"/>.</summary>
    public int InstancedDraws { get; private set; }
    /// <summary>Instances those calls drew.</summary>
    public int Instances { get; private set; }

    public void CountDraw(long vertices, long triangles)
    {
        _drawCalls++;
        _vertices += vertices;
        _triangles += triangles;
    }

    public void CountInstancedDraw(long vertices, long triangles, int instances)
    {
        CountDraw(vertices * instances, triangles * instances);
        _instancedDraws++;
        _instances += instances;
    }

    public void CountShaderSwitch() => _shaderSwitches++;

    public void EndFrame()
    {
        Triangles = _triangles; Vertices = _vertices; DrawCalls = _drawCalls; ShaderSwitches = _shaderSwitches;
        InstancedDraws = _instancedDraws; Instances = _instances;
        _triangles = _vertices = 0;
        _drawCalls = _shaderSwitches = _instancedDraws = _instances = 0;
    }
}
