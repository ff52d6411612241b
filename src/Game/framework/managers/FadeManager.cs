namespace OlvexGame.Core;

/// <summary>The screen fader and scene-transition manager, reached as <c>Instance.fade</c>.</summary>
public class FadeManager : Singleton<FadeManager>
{
    protected override void Awake() => DestroyIfDuplicate();
}
