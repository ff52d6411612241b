using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace OlvexGame;

/// <summary>
/// The finger hint of the tutorials: a finger picture on the canvas that points at a scene sprite or at a
/// UI rectangle, from below (Up), from the left (Right) and so on, with an offset in canvas pixels. Life:
/// instantiated by the screen that needs it, shown and hidden by it, destroyed with it.
/// </summary>
public class TutorialGeneral : Behaviour
{
    public enum Direction { Up = 0, Down = 1, Left = 2, Right = 3 }

    public RectTransform? _Finger;

    /// <summary>Where the finger points now, in the parent canvas's local pixels.</summary>
    public Vector2 Target { get; private set; }
    public Direction Pointing { get; private set; }

    public void Show() => SceneObject.SetActive(true);
    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Points at the world sprite <paramref name="sprite"/> as the main camera sees it.</summary>
    public void SetTap(SpriteRenderer sprite, Vector2 offset, Direction dir)
    {
        var cam = Camera.Main;
        if (cam == null || !sprite.IsAlive || Transform.Parent is not RectTransform parent) return;
        var screen = cam.WorldToScreenPoint(sprite.Transform.Position);
        var ui = Manager.UIManager.Instance?.UICamera;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), ui, out var local))
            Place(local + offset, dir);
    }

    /// <summary>Points at the centre of the UI rectangle <paramref name="rect"/>.</summary>
    public void SetTap(RectTransform rect, Vector2 offset, Direction dir)
    {
        if (!rect.IsAlive || Transform.Parent is not RectTransform parent) return;
        var world = rect.WorldRect;
        var ui = Manager.UIManager.Instance?.UICamera;
        var centre = new Vector2(world.X + world.Width / 2, world.Y + world.Height / 2);
        var screen = ui != null ? ui.WorldToScreenPoint(new Vector3(centre, 0)) : new Vector3(centre, 0);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), ui, out var local))
            Place(local + offset, dir);
    }

    void Place(Vector2 at, Direction dir)
    {
        Target = at;
        Pointing = dir;
        if (_Finger == null) return;
        _Finger.AnchoredPosition = at;
        float angle = dir switch { Direction.Up => 0f, Direction.Right => 90f, Direction.Down => 180f, _ => -90f };
        _Finger.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }

    /// <summary>The hint template: a finger picture that takes no taps.</summary>
    public static SceneObject Build()
    {
        var o = SceneObject.Create<RectTransform>(nameof(TutorialGeneral));
        UICanvas.Stretch((RectTransform)o.Transform);
        var finger = ScreenBuilder.Image(o.Transform, "Finger", ArtAddress.IconFinger, Vector2.Zero, new Vector2(96, 96));
        finger.RaycastTarget = false;
        o.AddComponent<TutorialGeneral>()._Finger = finger.RectTransform;
        return o;
    }
}
