using System.Runtime.CompilerServices;
using Engine.Networking;

namespace OlvexGame.Framework.Extensions;

/// <summary>Lets asynchronous code await a sent web request; the outcome is read from the request itself.</summary>
public sealed class OlvexWebRequestAwaiter : INotifyCompletion
{
    readonly WebRequest _AsyncOp;
    Action? _Continuation;

    public OlvexWebRequestAwaiter(WebRequest asyncOp)
    {
        _AsyncOp = asyncOp;
        asyncOp.Completed += OnRequestCompleted;
    }

    public bool IsCompleted => _AsyncOp.IsDone;

    /// <summary>Keeps the continuation to run on completion; a later call replaces it.</summary>
    public void OnCompleted(Action continuation) => _Continuation = continuation;

    void OnRequestCompleted(WebRequest _)
    {
        var continuation = _Continuation;
        _Continuation = null;
        continuation?.Invoke();
    }

    public void GetResult() { }
}
