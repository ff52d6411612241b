using System.Diagnostics;
using Engine.Rendering;

namespace Engine.Diagnostics;

/// <summary>
/// Figures of the last finished frame: the time the main thread spent in it, the bytes it allocated,
/// and what the graphics surface drew (when the surface counts). Refreshed by the runtime at the end of
/// every frame; read them between frames.
/// </summary>
public sealed class FrameStatistics
{
    long _startTicks, _startBytes;
    RenderCounters? _counters;

    /// <summary>Main-thread time of the last frame, in milliseconds.</summary>
    public double CpuMilliseconds { get; private set; }
    /// <summary>Bytes the main thread allocated during the last frame.</summary>
    public long AllocatedBytes { get; private set; }
    public long Triangles => _counters?.Triangles ?? 0;
    public long Vertices => _counters?.Vertices ?? 0;
    public int DrawCalls => _counters?.DrawCalls ?? 0;
    public int ShaderSwitches => _counters?.ShaderSwitches ?? 0;

    internal void BeginFrame()
    {
        _startTicks = Stopwatch.GetTimestamp();
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    internal void EndFrame(IGraphics graphics)
    {
        CpuMilliseconds = Stopwatch.GetElapsedTime(_startTicks).TotalMilliseconds;
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        _counters = graphics.Counters;
        _counters?.EndFrame();
    }
}
