/*
 * Delivers values, errors and completion to observers by walking one list in the order they
 * subscribed. The depth counter tells whether any delivery is under way, including nested ones.
 * While it is, unsubscribing blanks a slot instead of shifting the list, and the outermost
 * delivery removes the blanks when it ends.
 */
using R3;

namespace Engine;

/// <summary>
/// A subject that always delivers in subscription order, also after earlier subscribers were disposed
/// (slots are never reused out of order), and that does not deliver an item to a subscriber added
/// while that item is being delivered. Delivery may nest.
/// </summary>
public sealed class OrderedSubject<T> : Observable<T>, ISubject<T>, IDisposable
{
    readonly List<Observer<T>?> _observers = new();
    int _depth;
    bool _dirty;
    bool _completed;
    bool _disposed;

    public bool HasObservers
    {
        get { foreach (var o in _observers) if (o != null) return true; return false; }
    }

    public void OnNext(T value)
    {
        if (_completed || _disposed) return;
        // Observers added during delivery land at index n or beyond, so this item passes them by.
        int n = _observers.Count;
        _depth++;
        try
        {
            for (int i = 0; i < n; i++) _observers[i]?.OnNext(value);
        }
        finally { EndDelivery(); }
    }

    public void OnErrorResume(Exception error)
    {
        if (_completed || _disposed) return;
        int n = _observers.Count;
        _depth++;
        try { for (int i = 0; i < n; i++) _observers[i]?.OnErrorResume(error); }
        finally { EndDelivery(); }
    }

    public void OnCompleted(Result result)
    {
        if (_completed || _disposed) return;
        // Set before delivery, so a value published from a completion handler is ignored and an
        // observer subscribing there is completed at once.
        _completed = true;
        int n = _observers.Count;
        _depth++;
        try { for (int i = 0; i < n; i++) _observers[i]?.OnCompleted(result); }
        finally { EndDelivery(); }
    }

    void EndDelivery()
    {
        _depth--;
        // Compacting inside a nested delivery would shift the indices the outer loop is still
        // using. Callers reach this from finally, so the depth stays right when an observer
        // throws.
        if (_depth == 0 && _dirty)
        {
            _observers.RemoveAll(static o => o == null);
            _dirty = false;
        }
    }

    protected override IDisposable SubscribeCore(Observer<T> observer)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(OrderedSubject<T>));
        if (_completed) { observer.OnCompleted(); return Disposable.Empty; }
        _observers.Add(observer);
        return new Subscription(this, observer);
    }

    void Remove(Observer<T> observer)
    {
        int i = _observers.IndexOf(observer);
        if (i < 0) return;
        // If B of A, B, C unsubscribes while handling an item, the list becomes A, null, C and C
        // still receives that item.
        if (_depth > 0) { _observers[i] = null; _dirty = true; }
        else _observers.RemoveAt(i);
    }

    public void Dispose()
    {
        _disposed = true;
        _observers.Clear();
    }

    sealed class Subscription(OrderedSubject<T> subject, Observer<T> observer) : IDisposable
    {
        bool _done;
        public void Dispose()
        {
            // Makes repeated disposal harmless: a second call could otherwise remove a later
            // subscription of the same observer.
            if (_done) return;
            _done = true;
            subject.Remove(observer);
        }
    }
}
