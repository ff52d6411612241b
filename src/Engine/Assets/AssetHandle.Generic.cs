namespace Engine.Assets;

/// <summary>A load that yields a <typeparamref name="T"/>: result, completion event and awaitable task.</summary>
public sealed class AssetHandle<T> : AssetHandle where T : class
{
    Action<AssetHandle<T>>? _completed;
    TaskCompletionSource<T>? _tcs;

    internal AssetHandle(AssetCatalog catalog, string address) : base(catalog, address, typeof(T)) { }

    /// <summary>The asset once the load succeeded; none while loading or after a failure.</summary>
    public T? Result { get; private set; }

    public override object? ResultObject => Result;

    /// <summary>Raised once on completion; a handler added after completion runs at once.</summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Completes with the asset, or fails with the load's exception. Awaiting code resumes on the main thread.</summary>
    public Task<T> Task
    {
        get
        {
            if (_tcs == null)
            {
                _tcs = new TaskCompletionSource<T>();
                if (Status == AssetStatus.Succeeded) _tcs.SetResult(Result!);
                else if (Status == AssetStatus.Failed) _tcs.SetException(OperationException!);
            }
            return _tcs.Task;
        }
    }

    /// <summary>Blocks until the load is done (finishing it now) and returns the result.</summary>
    public T? WaitForCompletion()
    {
        if (!IsDone) Catalog.CompleteNow(this);
        return Result;
    }

    internal override void Finish(object? result, Exception? error)
    {
        if (IsDone) return;
        if (error == null && result is T t)
        {
            Result = t;
            Status = AssetStatus.Succeeded;
            _tcs?.SetResult(t);
        }
        else
        {
            OperationException = error ?? new InvalidCastException("The asset at '" + Address + "' is a " + (result?.GetType().Name ?? "none") + ", not a " + typeof(T).Name + ".");
            Status = AssetStatus.Failed;
            _tcs?.SetException(OperationException);
        }
        var handlers = _completed;
        _completed = null;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<AssetHandle<T>>)d)(this); }
            catch (Exception e) { Diagnostics.Log.Exception(e, "Completion handler of '" + Address + "'"); }
        }
    }
}
