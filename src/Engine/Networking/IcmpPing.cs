using System.Net;
using System.Net.NetworkInformation;

namespace Engine.Networking;

/// <summary>
/// One ICMP echo to an IPv4 or IPv6 address. Like <see cref="WebRequest"/> its outcome appears on the
/// main thread through the runtime's main-thread context, never inside the constructor.
/// <see cref="Time"/> is the round trip in milliseconds once an echo came back, −1 otherwise.
/// </summary>
public sealed class IcmpPing : CustomYieldInstruction, IDisposable
{
    bool _discarded;

    /// <summary>Sends the echo at once; the system gives up after <paramref name="timeoutMs"/>.</summary>
    public IcmpPing(string address, int timeoutMs = 5000)
    {
        Address = address;
        var context = MainThreadContext.ForResults;
        var echo = EchoOverride;
        _ = Task.Run(async () =>
        {
            int time = await (echo != null ? echo(address) : Echo(address, timeoutMs)).ConfigureAwait(false);
            if (context != null) context.Post(static s => { var (p, t) = ((IcmpPing, int))s!; p.Complete(t); }, (this, time));
            else Complete(time);
        });
    }

    /// <summary>
    /// Replaces the system's echo: given the address, a task for the round trip in milliseconds (−1 for
    /// no answer; a task that never ends for silence). Tests use it, since whether and how fast an
    /// address answers depends on the machine. Null uses the system.
    /// </summary>
    public static Func<string, Task<int>>? EchoOverride { get; set; }

    public string Address { get; }
    public bool IsDone { get; private set; }
    public int Time { get; private set; } = -1;
    public override bool KeepWaiting => !IsDone;

    /// <summary>Forgets the ping: an answer that comes later changes nothing.</summary>
    public void Dispose() => _discarded = true;

    void Complete(int time)
    {
        if (_discarded || IsDone) return;
        Time = time;
        IsDone = true;
    }

    static async Task<int> Echo(string address, int timeoutMs)
    {
        if (!IPAddress.TryParse(address, out var ip)) return -1;
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(ip, Math.Max(1, timeoutMs)).ConfigureAwait(false);
            return reply.Status == IPStatus.Success ? (int)Math.Min(int.MaxValue, reply.RoundtripTime) : -1;
        }
        catch (Exception e) when (e is PingException or InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
