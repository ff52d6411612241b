using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http;

namespace Desktop.LocalServices;

/// <summary>
/// Records every request and makes the routes given a <see cref="RouteFault"/> misbehave: a hang until
/// the server stops, a dropped connection, a delay, another status or another body. A read's answer is
/// held in memory so its status and body can still be replaced; a write given another status or body
/// is answered without running, so it changes nothing. A raw answer (status line and headers of the
/// fault's own) is written on the connection itself, before the HTTP layer reads the request; every
/// answer closes its connection, so each request is looked at afresh.
/// </summary>
internal sealed class FaultMiddleware(ConcurrentDictionary<string, RouteFault> faults, ConcurrentQueue<string> requests, CancellationToken stop)
{
    public async Task Invoke(HttpContext context, RequestDelegate next)
    {
        context.Response.Headers.Connection = "close";
        var request = context.Request;
        string path = request.Path.HasValue ? request.Path.Value! : "/";
        requests.Enqueue(path + request.QueryString.Value);
        if (!faults.TryGetValue(path, out var fault))
        {
            await next(context);
            return;
        }
        using var ends = CancellationTokenSource.CreateLinkedTokenSource(stop, context.RequestAborted);
        try
        {
            if (fault.Hang)
            {
                await Task.Delay(Timeout.Infinite, ends.Token);
                return;
            }
            if (fault.Drop)
            {
                context.Abort();
                return;
            }
            if (fault.DelayMs > 0) await Task.Delay(fault.DelayMs, ends.Token);
        }
        catch (OperationCanceledException)
        {
            context.Abort();
            return;
        }

        if ((fault.Status != null || fault.Body != null) && !HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method))
        {
            // A refused or garbled write must change nothing: the route does not run.
            context.Response.StatusCode = fault.Status ?? StatusCodes.Status200OK;
            byte[] only = Encoding.UTF8.GetBytes(fault.Body ?? "");
            context.Response.ContentLength = only.Length;
            await context.Response.Body.WriteAsync(only, context.RequestAborted);
            return;
        }
        var real = context.Response.Body;
        using var held = new MemoryStream();
        context.Response.Body = held;
        try { await next(context); }
        finally { context.Response.Body = real; }
        if (fault.Status is int status) context.Response.StatusCode = status;
        byte[] body = fault.Body != null ? Encoding.UTF8.GetBytes(fault.Body) : held.ToArray();
        context.Response.ContentLength = body.Length;
        await real.WriteAsync(body, context.RequestAborted);
    }

    /// <summary>Answers a request whose route has a raw fault on the connection; any other goes on to the HTTP layer untouched.</summary>
    public async Task OnConnection(ConnectionContext connection, ConnectionDelegate http)
    {
        var input = connection.Transport.Input;
        string? target = null;
        try
        {
            var read = await input.ReadAsync(connection.ConnectionClosed);
            target = RequestTarget(read.Buffer);
            // Nothing consumed or examined: the HTTP layer reads the same bytes.
            input.AdvanceTo(read.Buffer.Start);
        }
        catch (OperationCanceledException) { return; }
        string path = target?.Split('?', 2)[0] ?? "";
        if (target == null || !faults.TryGetValue(path, out var fault) || fault.Raw == null)
        {
            await http(connection);
            return;
        }
        requests.Enqueue(target);
        using var ends = CancellationTokenSource.CreateLinkedTokenSource(stop, connection.ConnectionClosed);
        try { await fault.Raw(connection.Transport.Output.AsStream(leaveOpen: true), ends.Token); }
        catch (Exception e) when (e is OperationCanceledException or IOException) { }
        await connection.Transport.Output.CompleteAsync();
    }

    // The target of a request line that has fully arrived ("GET /path?q HTTP/1.1"), or none.
    static string? RequestTarget(ReadOnlySequence<byte> buffer)
    {
        var end = buffer.PositionOf((byte)'\n');
        if (end == null || buffer.Slice(0, end.Value).Length > 8192) return null;
        var parts = Encoding.ASCII.GetString(buffer.Slice(0, end.Value).ToArray()).TrimEnd('\r').Split(' ');
        return parts.Length == 3 ? parts[1] : null;
    }
}
