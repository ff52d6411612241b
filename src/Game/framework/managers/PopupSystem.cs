namespace OlvexGame.Core;

/// <summary>The popup request hub; its one concrete instance is the UI manager.</summary>
public abstract class PopupSystem : Singleton<PopupSystem>
{
}
