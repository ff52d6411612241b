using Engine;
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

    /// <summary>Touch 0 went down this frame.</summary>
    public bool IsDown => Input.GetMouseButtonDown(0);

    /// <summary>The back key (escape) went down this frame.</summary>
    public bool IsBack
    {
        get => _IsBackSet ?? Input.GetKeyDown(Key.Escape);
        set => _IsBackSet = value;
    }

    bool? _IsBackSet;
}
