using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The UI manager, reached as <c>Instance.ui</c>.</summary>
public class UIManager : PopupSystem
{
    /// <summary>The popup hub as the UI manager; a hub of another class is a conversion error.</summary>
    public static new UIManager? Instance => (UIManager?)Singleton<PopupSystem>.Instance;

    protected override void Awake() => DestroyIfDuplicate();
}
