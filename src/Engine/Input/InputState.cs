using System.Numerics;

namespace Engine;

/// <summary>
/// Per-frame touch table, mouse buttons and keys, derived from the raw input of consecutive frames.
/// A contact pressed and released between two frames is shown as began in the first frame and ended
/// in the next (touch 0 also as the left button), so a click shorter than a frame is never lost.
/// </summary>
public sealed class InputState
{
    public readonly RawInput Raw = new();
    readonly Touch[] _touches = new Touch[RawInput.MaxContacts * 3];
    int _touchCount;
    readonly int[] _prevIds = new int[RawInput.MaxContacts * 2];
    readonly Vector2[] _prevPos = new Vector2[RawInput.MaxContacts * 2];
    int _prevCount;
    readonly bool[] _keys = new bool[(int)Key.Count], _prevKeys = new bool[(int)Key.Count];
    readonly bool[] _mouse = new bool[3], _prevMouse = new bool[3];
    readonly List<char> _typed = new();

    public int TouchCount => _touchCount;
    public Touch GetTouch(int index) => index >= 0 && index < _touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public Vector2 MousePosition { get; private set; }
    public float MouseScrollDelta { get; private set; }
    public IReadOnlyList<char> TypedCharacters => _typed;

    public bool GetKey(Key k) => _keys[(int)k];
    public bool GetKeyDown(Key k) => _keys[(int)k] && !_prevKeys[(int)k];
    public bool GetKeyUp(Key k) => !_keys[(int)k] && _prevKeys[(int)k];
    public bool GetMouseButton(int b) => b is >= 0 and < 3 && _mouse[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && _mouse[b] && !_prevMouse[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && !_mouse[b] && _prevMouse[b];
    public bool AnyKeyDown { get; private set; }

    internal void Update(float dt)
    {
        Array.Copy(_keys, _prevKeys, _keys.Length);
        Array.Copy(Raw.Keys, _keys, _keys.Length);
        Array.Copy(_mouse, _prevMouse, 3);
        Array.Copy(Raw.MouseButtons, _mouse, 3);
        // A left click that was over before the frame reads as held for this one frame.
        for (int i = 0; i < Raw.QuickCount; i++) if (Raw.QuickIds[i] == 0) _mouse[0] = true;
        MousePosition = Raw.PointerPosition;
        MouseScrollDelta = Raw.ScrollDelta;
        Raw.ScrollDelta = 0;
        _typed.Clear();
        _typed.AddRange(Raw.TypedChars);
        Raw.TypedChars.Clear();
        AnyKeyDown = false;
        for (int i = 1; i < _keys.Length; i++) if (_keys[i] && !_prevKeys[i]) { AnyKeyDown = true; break; }

        // Touches: contacts present now are Began (new id) or Moved/Stationary; ids that vanished are Ended.
        _touchCount = 0;
        for (int i = 0; i < Raw.ContactCount; i++)
        {
            int id = Raw.ContactIds[i];
            var pos = Raw.ContactPositions[i];
            int prev = IndexOf(id);
            ref var t = ref NextTouch(id, pos, dt);
            if (prev < 0) { t.Phase = TouchPhase.Began; t.DeltaPosition = Vector2.Zero; }
            else
            {
                t.DeltaPosition = pos - _prevPos[prev];
                t.Phase = t.DeltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
        }
        for (int p = 0; p < _prevCount; p++)
        {
            bool still = false;
            for (int i = 0; i < Raw.ContactCount; i++) if (Raw.ContactIds[i] == _prevIds[p]) { still = true; break; }
            if (still) continue;
            ref var t = ref NextTouch(_prevIds[p], _prevPos[p], dt);
            t.DeltaPosition = Vector2.Zero;
            t.Phase = TouchPhase.Ended;
        }
        _prevCount = Raw.ContactCount;
        Array.Copy(Raw.ContactIds, _prevIds, _prevCount);
        Array.Copy(Raw.ContactPositions, _prevPos, _prevCount);

        // Quick contacts begin now and, being absent from the next frame's contacts, end then.
        for (int q = 0; q < Raw.QuickCount; q++)
        {
            int id = Raw.QuickIds[q];
            // Held again now, or ending now: that touch stands for it.
            if (InTable(id) || _touchCount >= _touches.Length || _prevCount >= _prevIds.Length) continue;
            ref var t = ref NextTouch(id, Raw.QuickPositions[q], dt);
            t.Phase = TouchPhase.Began;
            t.DeltaPosition = Vector2.Zero;
            _prevIds[_prevCount] = id;
            _prevPos[_prevCount] = Raw.QuickPositions[q];
            _prevCount++;
        }
        Raw.QuickCount = 0;
    }

    ref Touch NextTouch(int id, Vector2 position, float dt)
    {
        ref var t = ref _touches[_touchCount++];
        t.FingerId = id;
        t.Position = position;
        t.RawPosition = position;
        t.DeltaTime = dt;
        t.TapCount = 1;
        return ref t;
    }

    bool InTable(int id)
    {
        for (int i = 0; i < _touchCount; i++) if (_touches[i].FingerId == id) return true;
        return false;
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < _prevCount; i++) if (_prevIds[i] == id) return i;
        return -1;
    }
}
