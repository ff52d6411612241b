/*
 * Add and remove edit a list and mark it dirty; Invoke copies the list to an array only when
 * dirty, then calls from that array.
 */
namespace Engine;

/// <summary>The one-argument form of <see cref="AuthoredEvent"/>, with the same ordering rules.</summary>
public class AuthoredEvent<T>
{
    readonly List<Action<T>> _listeners = new();
    Action<T>[] _snapshot = Array.Empty<Action<T>>();
    bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Drops only the first equal entry, so a listener added twice still runs once per raise.
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        if (_listeners.Count == 0) return;
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        // The local keeps this loop on its own array when a listener changes the list and raises
        // the event again, which replaces the field.
        var list = _snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](value); }
            catch (Exception e) { Diagnostics.Log.Exception(e, "Event listener threw"); }
        }
    }
}
