using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The window's mouse as touch 0 (left button held), positions in logical pixels from the bottom-left
/// corner; the wheel acts as a pinch of two synthetic touches around the cursor; keys by name. A left
/// click that went down and up between two polls (which the polled state never shows) comes from the
/// window's button events and is reported as a quick contact.
/// </summary>
public sealed class RaylibInput(RaylibHost host) : IInputSource
{
    internal X11ButtonEvents? Buttons;
    readonly QuickClickFilter _quick = new();

    const float PinchStartHalfSpan = 80f;
    const float PinchPixelsPerNotch = 12f;
    const double PinchHoldSeconds = 0.25;

    float _pinchHalfSpan;
    double _pinchUntil = -1;
    Vector2 _pinchCenter;

    static readonly (Key Key, KeyboardKey Ray)[] KeyMap = BuildKeyMap();

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        };
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }

    public void Sample(RawInput raw)
    {
        var mouse = host.ToLogical(Raylib.GetMousePosition());
        raw.PointerPosition = mouse;
        raw.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        raw.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        bool quick = DrainButtons(raw.MouseButtons[0]);
        foreach (var (k, r) in KeyMap) raw.Keys[(int)k] = Raylib.IsKeyDown(r);
        float wheel = Raylib.GetMouseWheelMove();
        raw.ScrollDelta += wheel;
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed()) raw.TypedChars.Add((char)ch);

        raw.ClearContacts();
        double now = Raylib.GetTime();
        if (wheel != 0 && !raw.MouseButtons[0])
        {
            if (now > _pinchUntil) { _pinchHalfSpan = PinchStartHalfSpan; _pinchCenter = mouse; }
            _pinchHalfSpan = MathF.Max(8f, _pinchHalfSpan + wheel * PinchPixelsPerNotch);
            _pinchUntil = now + PinchHoldSeconds;
        }
        if (now <= _pinchUntil)
        {
            // Two fingers spreading apart (wheel up) or closing (wheel down) around where the wheel started.
            raw.AddContact(100, _pinchCenter + new Vector2(-_pinchHalfSpan, 0));
            raw.AddContact(101, _pinchCenter + new Vector2(_pinchHalfSpan, 0));
            return;
        }
        if (raw.MouseButtons[0]) raw.AddContact(0, mouse);
        else if (quick) AddQuickClick(raw);
    }

    // A click whose press and release both came between two polls is added here, at most once.
    bool DrainButtons(bool polled)
    {
        if (Buttons == null) return false;
        _quick.BeginFrame(polled);
        while (Buttons.TryNext(out bool press))
        {
            if (press) _quick.Press();
            else _quick.Release();
        }
        _quick.EndFrame();
        return _quick.Quick;
    }

    // The raw events name no window: only a click while the pointer is over the window counts, where
    // the window last saw it (the pointer does not move during a click).
    static void AddQuickClick(RawInput raw)
    {
        if (Raylib.IsCursorOnScreen()) raw.AddQuickContact(0, raw.PointerPosition);
    }
}
