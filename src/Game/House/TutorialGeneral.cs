using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Screens;
using OlvexGame.Tutorials;

namespace OlvexGame.House;

/// <summary>
/// The light finger hint for hints after the first-run tutorial: a finger on the canvas that points at a
/// scene sprite or a UI rectangle, with an offset in canvas pixels and one of three poses. Life:
/// instantiated by the screen that needs it, shown by <see cref="SetTap(RectTransform, float, float, FingerDir)"/>,
/// hidden by <see cref="HideTap"/>, destroyed with it; it keeps nothing between calls.
/// </summary>
public class TutorialGeneral : Behaviour
{
    public enum FingerDir { Up = 0, Left = 1, Right = 2 }

    public RectTransform? _FingerUI, _FingerAnim;
    public Transform? _FingerEffect;

    /// <summary>Where the finger points now, in the overlay's local pixels.</summary>
    public Vector2 Target { get; private set; }
    public FingerDir Pointing { get; private set; }

    /// <summary>Points at the centre of the UI rectangle <paramref name="target"/>.</summary>
    public void SetTap(RectTransform target, float anchorOffsetX, float anchorOffsetY, FingerDir fingerDir)
    {
        SceneObject.SetActive(true);
        if (_FingerUI == null || !target.IsAlive) return;
        _FingerUI.SceneObject.SetActive(true);
        var at = target.Position;
        _FingerUI.Position = at with { Z = _FingerUI.Position.Z };
        _FingerUI.LocalPosition = _FingerUI.LocalPosition with { Z = 0 };
        Place(anchorOffsetX, anchorOffsetY, fingerDir);
    }

    /// <summary>Points at the scene sprite <paramref name="target"/> as the main camera sees it.</summary>
    public void SetTap(SpriteRenderer target, float anchorOffsetX, float anchorOffsetY, FingerDir fingerDir)
    {
        SceneObject.SetActive(true);
        var cam = Camera.Main;
        if (_FingerUI == null || cam == null || !target.IsAlive) return;
        var screen = cam.WorldToScreenPoint(target.Transform.Position);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle((RectTransform)Transform, new Vector2(screen.X, screen.Y), OlvexGame.Framework.Managers.UIManager.Instance?.UICamera, out var local)) return;
        _FingerUI.SceneObject.SetActive(true);
        _FingerUI.LocalPosition = new Vector3(local, 0);
        Place(anchorOffsetX, anchorOffsetY, fingerDir);
    }

    void Place(float x, float y, FingerDir dir)
    {
        _FingerUI!.AnchoredPosition += new Vector2(x, y);
        Target = new Vector2(_FingerUI.LocalPosition.X, _FingerUI.LocalPosition.Y);
        SetFinger(dir);
    }

    /// <summary>The finger's pose; a value outside the three changes nothing.</summary>
    public void SetFinger(FingerDir fingerDir)
    {
        if (fingerDir is not (FingerDir.Up or FingerDir.Left or FingerDir.Right)) return;
        Pointing = fingerDir;
        FingerPose.Apply((int)fingerDir, _FingerEffect, _FingerAnim);
    }

    public void HideTap()
    {
        _FingerUI?.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    /// <summary>The hint template: a finger picture with its tap ring, taking no taps.</summary>
    public static SceneObject Build()
    {
        var o = SceneObject.Create<RectTransform>(nameof(TutorialGeneral));
        UICanvas.Stretch((RectTransform)o.Transform);
        var hint = o.AddComponent<TutorialGeneral>();
        var (ui, anim, effect) = FingerBlueprint.Build(o.Transform, "FingerUI");
        hint._FingerUI = ui;
        hint._FingerAnim = anim;
        hint._FingerEffect = effect;
        return o;
    }
}
