using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Managers;
using R3;

namespace Game.Tests.Framework.Touch;

/// <summary>
/// A headless scene with the touch table and an orthographic main camera at (0, 0, -10) showing 100
/// screen pixels per world unit, so screen (320, 568) is world (0, 0). Frames are driven by scripted
/// touches of finger 0 (the mouse).
/// </summary>
public abstract class GestureFixture : FrameworkFixture
{
    protected readonly InputManager Input;
    protected readonly Camera MainCamera;

    protected GestureFixture()
    {
        Input = New<InputManager>("InputManager");
        var cam = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        cam.Transform.Position = new Vector3(0, 0, -10);
        MainCamera = cam.AddComponent<Camera>();
        MainCamera.OrthographicSize = 5.68f;
    }

    protected ScriptedInput Script => Host.Input;
    protected double RealNow => Host.Runtime.Clock.RealtimeSinceStartup;

    /// <summary>A new object with the gesture, started by one empty frame.</summary>
    protected T Add<T>(string name = "Gesture") where T : Component, new()
    {
        var g = New<T>(name);
        Host.Step();
        return g;
    }

    /// <summary>A gesture object with a 1 × 1 box collider centred on world (x, y).</summary>
    protected T AddOnBox<T>(float x, float y) where T : Component, new()
    {
        var o = new SceneObject("Box");
        o.Transform.Position = new Vector3(x, y, 0);
        o.AddComponent<BoxCollider2D>();
        var g = o.AddComponent<T>();
        Host.Step();
        return g;
    }

    protected static Vector2 ScreenOf(float worldX, float worldY) => new(320 + worldX * 100, 568 + worldY * 100);

    protected void Press(Vector2 p, double? dt = null) { Script.TouchDown(p); Host.Step(dt); }
    protected void Move(Vector2 p, double? dt = null) { Script.TouchMove(p); Host.Step(dt); }
    protected void Release(double? dt = null) { Script.TouchUp(); Host.Step(dt); }

    /// <summary>Steps so the next frame comes at real time <paramref name="at"/> and presses there.</summary>
    protected void PressAt(double at, Vector2 p) => Press(p, at - RealNow);

    protected static List<T> Record<T>(Observable<T> stream, SceneObject owner)
    {
        var list = new List<T>();
        stream.Subscribe(list.Add).AddTo(owner);
        return list;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Xunit.Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);
}
