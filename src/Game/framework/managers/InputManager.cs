using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The per-frame touch table, reached as <c>Instance.input</c>.</summary>
public class InputManager : Singleton<InputManager>
{
}
