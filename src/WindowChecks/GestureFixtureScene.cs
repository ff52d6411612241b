using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Touch;
using Sprite = Engine.Rendering.Sprite;

namespace WindowChecks;

/// <summary>
/// Windowed check of the touch gestures: a ball that follows the mouse when dragged, a label naming the
/// last swipe (or tap), and the wheel's pinch zooming the camera over a field of marks.
/// </summary>
public static class GestureFixtureScene
{
    public const string Name = "GestureFixture";

    public static void Build(Scene scene)
    {
        // The fixture runs without the boot scene, so it brings its own touch table; multi-touch is on,
        // as on the map, so the wheel's two fingers reach the pinch.
        new SceneObject(nameof(InputManager)).AddComponent<InputManager>().SetMultiTouchEnabled(true);

        var camObj = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = GestureFixtureDriver.StartSize;
        cam.BackgroundColor = new Color(0.95f, 0.92f, 0.85f);

        var solid = Sprite.Create(FixtureTextures.Solid(32), pixelsPerUnit: 32);
        var circle = Sprite.Create(FixtureTextures.Circle(64), pixelsPerUnit: 64);
        for (int x = -2; x <= 2; x++)
            for (int y = -4; y <= 4; y++)
            {
                var mark = RenderFixture.MakeSprite(null, "Mark", solid, new Vector3(x * 1.2f, y * 1.2f, 0), (x + y) % 2 == 0 ? new Color(0.55f, 0.7f, 0.85f) : new Color(0.8f, 0.75f, 0.6f), 0);
                mark.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            }

        var ball = RenderFixture.MakeSprite(null, "Ball", circle, new Vector3(0, -2, 0), new Color(0.95f, 0.55f, 0.2f), 2);
        ball.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        ball.SceneObject.AddComponent<CircleCollider2D>();
        var drag = ball.SceneObject.AddComponent<Drag2D>();

        var gestures = new SceneObject("Gestures");
        var swipe = gestures.AddComponent<Swipe>();
        var pinch = gestures.AddComponent<Pinch>();

        var canvasObj = SceneObject.Create<RectTransform>("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 1136);
        var root = (RectTransform)canvasObj.Transform;
        Label(root, "Hint", new Vector2(320, 1080), 22).Text = "玉をドラッグ・画面をスワイプ・ホイールで拡大縮小";
        var swipeLabel = Label(root, "SwipeLabel", new Vector2(320, 1020), 36);
        var zoomLabel = Label(root, "ZoomLabel", new Vector2(320, 960), 30);

        gestures.AddComponent<GestureFixtureDriver>().Setup(cam, ball.Transform, drag, swipe, pinch, swipeLabel, zoomLabel);
    }

    static GlyphText Label(RectTransform canvas, string name, Vector2 pos, float fontSize)
    {
        var o = SceneObject.Create<RectTransform>(name, canvas);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = new Vector2(620, fontSize * 1.6f);
        var t = o.AddComponent<GlyphText>();
        t.FontSize = fontSize;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = new Color(0.15f, 0.12f, 0.1f);
        t.RaycastTarget = false;
        return t;
    }
}
