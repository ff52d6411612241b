using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;

namespace OlvexGame.Framework.Screens;

/// <summary>
/// The canvas every screen lives on, and the camera that draws it. Both are persistent roots of the boot
/// scene (<see cref="CreatePersistent"/>), so the UI manager finds them when it starts, before the game
/// scene loads; the soft restart destroys them with the managers. Screens of the game scene go into
/// slots: full-frame children of the canvas's "Screens" layer, one per screen or loader, in the order
/// added (later ones above). The popup dimmer is a slot too and moves itself just below the top-most
/// open screen, which is why each screen sits in a slot of its own.
/// </summary>
public static class UICanvas
{
    public const string CanvasName = "UICanvas";
    public const string CameraName = "UICamera";
    public const string ScreensName = "Screens";

    /// <summary>Creates the UI camera and the canvas as persistent roots; does nothing when they exist.</summary>
    public static void CreatePersistent()
    {
        var cam = Engine.Rendering.Camera.FindWithTag(Tag.Camera.UI);
        if (cam == null)
        {
            var camObj = new SceneObject(CameraName) { Tag = Tag.Camera.UI };
            cam = camObj.AddComponent<Engine.Rendering.Camera>();
            cam.Orthographic = true;
            cam.OrthographicSize = 1136 / 2f;
            cam.ClearFlags = CameraClearFlags.Depth;
            cam.CullingMask = Layer.Mask(Layer.UI);
            cam.Depth = 10;
            camObj.Transform.LocalPosition = new Vector3(320, 568, -10);
            Scenes.MarkPersistent(camObj);
        }
        if (SceneObject.FindWithTag(Tag.UI.Canvas) != null) return;
        var canvas = NewCanvas(CanvasName, CanvasRenderMode.ScreenSpaceCamera, 0);
        var o = canvas.SceneObject;
        o.Tag = Tag.UI.Canvas;
        o.Layer = Layer.Number(Layer.UI);
        canvas.WorldCamera = cam;
        o.AddComponent<GraphicRaycaster>();
        Scenes.MarkPersistent(o);
    }

    /// <summary>A canvas scaled to the logical 640 × 1136 frame, as a root or under <paramref name="parent"/>.</summary>
    public static Canvas NewCanvas(string name, CanvasRenderMode mode, int sortingOrder, Transform? parent = null)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = sortingOrder;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(640, 1136);
        return canvas;
    }

    /// <summary>The canvas tagged "UI/Canvas", or none.</summary>
    public static RectTransform? Root => SceneObject.FindWithTag(Tag.UI.Canvas)?.Transform as RectTransform;

    /// <summary>The layer that holds the game scene's slots; made on first use.</summary>
    public static RectTransform Screens
    {
        get
        {
            var root = Root ?? throw new InvalidOperationException("No canvas tagged " + Tag.UI.Canvas);
            var found = root.Find(ScreensName);
            if (found is RectTransform rt && rt.SceneObject.IsAlive) return rt;
            var layer = (RectTransform)SceneObject.Create<RectTransform>(ScreensName, root).Transform;
            Stretch(layer);
            return layer;
        }
    }

    /// <summary>
    /// Empties the screens layer: the game scene's builders start on a clean canvas, also when the game
    /// scene is loaded again without a restart.
    /// </summary>
    public static void ClearScreens()
    {
        var root = Root;
        var found = root?.Find(ScreensName);
        if (found != null) SceneObject.DestroyImmediate(found.SceneObject);
    }

    /// <summary>
    /// Puts what <paramref name="build"/> makes into a new slot named <paramref name="slotName"/> on top of
    /// the screens layer. The tree is finished before it joins the live canvas, so every screen's creation
    /// hook sees its Root and buttons. Returns the slot.
    /// </summary>
    public static RectTransform AddSlot(string slotName, Func<SceneObject> build)
    {
        return Runtime.Current.BuildTree(() =>
        {
            var content = build();
            var slot = (RectTransform)SceneObject.Create<RectTransform>(slotName).Transform;
            Stretch(slot);
            content.Transform.SetParent(slot, false);
            slot.SetParent(Screens, false);
            return slot;
        });
    }

    /// <summary>
    /// Puts what <paramref name="build"/> makes straight onto the screens layer, beside the slots: for the
    /// dimmer, which must be a sibling of the slots to move between them. Returns the object.
    /// </summary>
    public static SceneObject AddToScreens(Func<SceneObject> build)
    {
        return Runtime.Current.BuildTree(() =>
        {
            var content = build();
            content.Transform.SetParent(Screens, false);
            return content;
        });
    }

    /// <summary>Anchors <paramref name="rt"/> to fill its parent.</summary>
    public static RectTransform Stretch(RectTransform rt, float inset = 0)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(inset, inset);
        rt.OffsetMax = new Vector2(-inset, -inset);
        return rt;
    }
}
