/*
 * Static front for the InputState of the current runtime; it holds no state itself, so answers
 * change when that InputState is updated.
 */
using System.Numerics;

namespace Engine;

/// <summary>Input of the current frame (touches, mouse, keys) of the current runtime.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every access, so a change of Runtime.Current takes effect at the next call.
    /// </summary>
    static InputState S => Runtime.Current.Input;

    public static int TouchCount => S.TouchCount;
    /// <summary>
    /// Throws for an index outside 0..TouchCount - 1, whereas the mouse button queries return false
    /// outside 0..2.
    /// </summary>
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static Vector2 MousePosition => S.MousePosition;
    public static float MouseScrollDelta => S.MouseScrollDelta;
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool AnyKeyDown => S.AnyKeyDown;
    public static IReadOnlyList<char> TypedCharacters => S.TypedCharacters;
}
