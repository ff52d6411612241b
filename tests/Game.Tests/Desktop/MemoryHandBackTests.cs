using Engine.Diagnostics;
using Engine.RaylibHost;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>The window's hand-back of freed memory: a collection and the C allocator's trim, on a worker.</summary>
[Collection(WholeProcess.Name)] // it collects and trims the whole process's memory
public sealed class MemoryHandBackTests
{
    [Fact]
    public void A_hand_back_runs_on_its_worker_and_reaches_the_C_allocator()
    {
        var said = new List<(LogLevel Level, string Text, int Thread)>();
        void Listen(LogLevel level, string text) { lock (said) said.Add((level, text, Environment.CurrentManagedThreadId)); }
        Log.Written += Listen;
        try
        {
            int before = MemoryHandBack.Done;
            MemoryHandBack.Request();
            // The request only signals; the worker's own line says it is done.
            Assert.True(SpinWait.SpinUntil(() => MemoryHandBack.Done > before, TimeSpan.FromSeconds(60)), "no hand-back");
        }
        finally { Log.Written -= Listen; }
        lock (said)
        {
            Assert.DoesNotContain(said, x => x.Level >= LogLevel.Warning);
            var line = Assert.Single(said, x => x.Text.StartsWith("Memory handed back", StringComparison.Ordinal));
            Assert.NotEqual(Environment.CurrentManagedThreadId, line.Thread);
        }
        Assert.Matches(@"^gc-committed=\d+ gc-heap=\d+ c-used=\d+ c-free=\d+$", MemoryHandBack.Figures());
    }
}
