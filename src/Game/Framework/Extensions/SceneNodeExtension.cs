using Engine;
using OlvexGame.Framework.Constants;

namespace OlvexGame.Framework.Extensions;

/// <summary>Searches, recursive setters and the event broadcast on scene objects.</summary>
public static class SceneNodeExtension
{
    /// <summary>
    /// The first object named exactly <paramref name="name"/> among <paramref name="parent"/> and all its
    /// descendants, inactive ones included: the parent first, then depth first in child order.
    /// </summary>
    public static SceneObject? FindObject(this SceneObject parent, string name)
    {
        if (parent.Name == name) return parent;
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.FindObject(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The descendant at a name or a slash-separated path of child names, or none.</summary>
    public static SceneObject? FindEx(this SceneObject parent, string path) => parent.Transform.Find(path)?.SceneObject;

    public static void SetLayer(this SceneObject sceneNode, int layerNo, bool child)
    {
        if (child) sceneNode.SetLayerRecursively(layerNo);
        else sceneNode.Layer = layerNo;
    }

    public static void SetLayer(this SceneObject sceneNode, string layerName, bool child) =>
        sceneNode.SetLayer(Layer.Number(layerName), child);

    /// <summary>Sets the engine's static mark on the object and every descendant, inactive ones included.</summary>
    public static void SetStatic(this SceneObject sceneNode, bool isStatic)
    {
        sceneNode.IsStatic = isStatic;
        var t = sceneNode.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetStatic(isStatic);
    }

    /// <summary>Activates or deactivates every direct child; the object itself and deeper objects keep their own flags.</summary>
    public static void SetActiveChild(this SceneObject sceneNode, bool actived)
    {
        var t = sceneNode.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(actived);
    }

    /// <summary>
    /// Delivers <see cref="IReceiveEvent.OnReceive"/> to the receivers of the object; when it has none,
    /// to each child the same way. Each branch of the tree stops at its topmost object with a receiver.
    /// </summary>
    public static void SendEvent(this SceneObject sceneNode)
    {
        bool received = false;
        foreach (var r in sceneNode.GetComponents<IReceiveEvent>())
        {
            if (!IsListening(r, sceneNode)) continue;
            r.OnReceive();
            received = true;
        }
        if (received) return;
        var t = sceneNode.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SendEvent();
    }

    /// <summary>As <see cref="SendEvent(SceneObject)"/>, delivering <paramref name="obj"/> to <see cref="IRecieveEventObject"/> receivers.</summary>
    public static void SendEvent(this SceneObject sceneNode, object obj)
    {
        bool received = false;
        foreach (var r in sceneNode.GetComponents<IRecieveEventObject>())
        {
            if (!IsListening(r, sceneNode)) continue;
            r.OnReceive(obj);
            received = true;
        }
        if (received) return;
        var t = sceneNode.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SendEvent(obj);
    }

    // Only active and enabled components take events: a scripted one must be live, a plain one needs its object active.
    static bool IsListening(object receiver, SceneObject owner) =>
        receiver is Behaviour b ? b.IsActiveAndEnabled : owner.ActiveInHierarchy;

    public static Engine.UI.RectTransform? GetRectTransform(this SceneObject sceneNode) => sceneNode.Transform as Engine.UI.RectTransform;
    public static Engine.UI.Image? GetImage(this SceneObject sceneNode) => sceneNode.GetComponent<Engine.UI.Image>();
    public static Engine.UI.Button? GetButton(this SceneObject sceneNode) => sceneNode.GetComponent<Engine.UI.Button>();
    public static Engine.UI.Text? GetText(this SceneObject sceneNode) => sceneNode.GetComponent<Engine.UI.Text>();
    public static Rigidbody? GetRigidbody(this SceneObject sceneNode) => sceneNode.GetComponent<Rigidbody>();
    public static Rigidbody2D? GetRigidbody2D(this SceneObject sceneNode) => sceneNode.GetComponent<Rigidbody2D>();
    public static Engine.Rendering.SpriteRenderer? GetSpriteRenderer(this SceneObject sceneNode) => sceneNode.GetComponent<Engine.Rendering.SpriteRenderer>();

    /// <summary>The first plain canvas text on the object or among its descendants, inactive ones included.</summary>
    public static Engine.UI.Text? GetChildText(this SceneObject sceneNode) => sceneNode.GetComponentInChildren<Engine.UI.Text>(true);
}
