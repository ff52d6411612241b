using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The per-frame touch table, reached as <c>Instance.input</c>.</summary>
public class InputManager : Singleton<InputManager>
{
    /// <summary>Whether touch 0 was released this frame.</summary>
    public bool IsUp => Engine.Input.TouchCount > 0 && Engine.Input.GetTouch(0).Phase == Engine.TouchPhase.Ended;
}
