using R3;

namespace OlvexGame.Template.Util;

/// <summary>Turns animation events into a stream: the clip's events call <see cref="SendEvent"/>.</summary>
public class AnimEvent : Engine.Behaviour
{
    public enum EventType
    {
        Attack = 0,
        AttackEnd = 1,
    }

    Subject<EventType>? _Stream;

    /// <summary>Publishes the event when someone listens.</summary>
    public void SendEvent(EventType type) => _Stream?.OnNext(type);

    public Observable<EventType> OnEvent() => _Stream ??= new Subject<EventType>();

    protected override void OnDestroy() => _Stream?.Dispose();
}
