namespace Engine.UI;

/// <summary>
/// The input gate of one scene: while a scene holds dispatchers and none of them is live (enabled on an
/// active object), pointer events pass through that scene's canvases and colliders as if they were not
/// there. A scene without a dispatcher always takes pointer events.
/// </summary>
public class InputDispatcher : Behaviour
{
    protected override void Awake() => SceneObject.Runtime.GetSystem<EventSystem>().Register(this);

    protected override void OnDestroy() => SceneObject.Runtime.FindSystem<EventSystem>()?.Unregister(this);
}
