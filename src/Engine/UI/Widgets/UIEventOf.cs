/*
 * Calls its listeners with a value, in the order added, from an array copied from the list on the
 * first Invoke after a change.
 */
namespace Engine.UI;

/// <summary>A widget's event with a value (a slider's new value, an input field's text).</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> _listeners = new();
    Action<T>[] _snapshot = Array.Empty<Action<T>>();
    bool _dirty;

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> a) { _listeners.Add(a); _dirty = true; }
    public void RemoveListener(Action<T> a) { if (_listeners.Remove(a)) _dirty = true; }
    public void RemoveAllListeners() { _listeners.Clear(); _dirty = true; }

    public void Invoke(T value)
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        // A listener that changes the list and invokes again replaces _snapshot; this loop keeps
        // its own array.
        var s = _snapshot;
        for (int i = 0; i < s.Length; i++)
        {
            // Caught per listener, so one failure does not stop the rest.
            try { s[i](value); }
            catch (Exception e) { Diagnostics.Log.Exception(e, "A UI event listener failed"); }
        }
    }
}
