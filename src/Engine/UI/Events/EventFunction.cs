namespace Engine.UI;

/// <summary>Calls one handler interface's method with the event's record.</summary>
public delegate void EventFunction<in T>(T handler, BaseEventData eventData) where T : IEventSystemHandler;
