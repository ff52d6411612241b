using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The trusted game clock, reached as <c>Instance.time</c>.</summary>
public class TimeController : Singleton<TimeController>
{
    protected override void Awake() => DestroyIfDuplicate();
}
