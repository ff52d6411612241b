using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The per-frame touch table, reached as <c>Instance.input</c>.</summary>
public class InputManager : Singleton<InputManager>
{
    /// <summary>Touch 0 began this frame or is held.</summary>
    public bool IsDownOrTouching
    {
        get
        {
            if (Engine.Input.TouchCount == 0) return false;
            var phase = Engine.Input.GetTouch(0).Phase;
            return phase != Engine.TouchPhase.Ended && phase != Engine.TouchPhase.Canceled;
        }
    }
}
