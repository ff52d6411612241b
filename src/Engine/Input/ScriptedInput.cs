using System.Numerics;

namespace Engine;

/// <summary>
/// Input for tests: set what is held down and the next frames see it. Touch 0 doubles as the left
/// mouse button, as on the desktop. A touch put down and lifted before the next frame is reported as
/// a quick contact, as the window reports a click shorter than a frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly Dictionary<int, Vector2> _contacts = new();
    readonly HashSet<int> _unsampled = new();
    readonly List<(int Id, Vector2 Position)> _quick = new();
    readonly bool[] _keys = new bool[(int)Key.Count];
    readonly List<char> _typed = new();
    float _scroll;
    Vector2 _pointer;

    public void TouchDown(Vector2 position, int id = 0)
    {
        if (!_contacts.ContainsKey(id)) _unsampled.Add(id);
        _contacts[id] = position;
        if (id == 0) _pointer = position;
    }

    public void TouchMove(Vector2 position, int id = 0) { if (_contacts.ContainsKey(id)) _contacts[id] = position; if (id == 0) _pointer = position; }
    public void TouchUp(int id = 0)
    {
        if (_contacts.Remove(id, out var at) && _unsampled.Remove(id)) _quick.Add((id, at));
    }

    /// <summary>A press and release both before the next frame.</summary>
    public void QuickTap(Vector2 position, int id = 0) { TouchDown(position, id); TouchUp(id); }
    public void MovePointer(Vector2 position) => _pointer = position;
    public void KeyDown(Key key) => _keys[(int)key] = true;
    public void KeyUp(Key key) => _keys[(int)key] = false;
    public void Scroll(float amount) => _scroll += amount;
    public void Type(string text) => _typed.AddRange(text);

    public void Sample(RawInput raw)
    {
        raw.ClearContacts();
        foreach (var kv in _contacts) raw.AddContact(kv.Key, kv.Value);
        foreach (var (id, at) in _quick) raw.AddQuickContact(id, at);
        _quick.Clear();
        _unsampled.Clear();
        raw.PointerPosition = _pointer;
        raw.MouseButtons[0] = _contacts.ContainsKey(0);
        Array.Copy(_keys, raw.Keys, _keys.Length);
        raw.ScrollDelta += _scroll;
        _scroll = 0;
        raw.TypedChars.AddRange(_typed);
        _typed.Clear();
    }
}
