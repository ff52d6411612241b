using System.Collections.Concurrent;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Desktop.LocalServices;

/// <summary>
/// Records every request and makes the routes given a <see cref="RouteFault"/> misbehave: a hang until
/// the server stops, a dropped connection, a delay, another status or another body. A read's answer is
/// held in memory so its status and body can still be replaced; a write given another status or body
/// is answered without running, so it changes nothing.
/// </summary>
internal sealed class FaultMiddleware(RequestDelegate next, ConcurrentDictionary<string, RouteFault> faults, ConcurrentQueue<string> requests, CancellationToken stop)
{
    public async Task Invoke(HttpContext context)
    {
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
}
