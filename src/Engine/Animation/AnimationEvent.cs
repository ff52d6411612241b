namespace Engine.Animation;

/// <summary>
/// A call made when a playing clip passes <see cref="Time"/>: the method named <see cref="Function"/>
/// on the components of the animator's object, taking nothing, this event, or its float, int or string.
/// </summary>
public sealed class AnimationEvent
{
    public float Time;
    public string Function = "";
    public float Float;
    public int Int;
    public string String = "";

    public AnimationEvent() { }

    public AnimationEvent(float time, string function) { Time = time; Function = function; }
}
