using System.Numerics;
using Engine;
using Engine.UI;

namespace OlvexGame.Tutorials;

/// <summary>
/// The finger hint's three poses, shared by the first-run tutorial and the lighter hint overlay: where the
/// tap effect sits, where the animated finger stands and how it turns, and whether its picture is mirrored.
/// </summary>
public static class FingerPose
{
    public const int Up = 0, Left = 1, Right = 2;

    /// <summary>Applies pose <paramref name="dir"/>; any other value changes nothing.</summary>
    public static void Apply(int dir, Transform? effect, RectTransform? anim)
    {
        Vector3 effectAt;
        Vector2 animAt;
        float degrees;
        bool mirrored;
        switch (dir)
        {
            case Up: effectAt = new Vector3(-9.1f, 52, 0); animAt = Vector2.Zero; degrees = 0; mirrored = false; break;
            case Left: effectAt = new Vector3(-24, 48, 0); animAt = new Vector2(32, 40); degrees = 90; mirrored = true; break;
            case Right: effectAt = new Vector3(90, 45, 0); animAt = new Vector2(32, 40); degrees = -90; mirrored = false; break;
            default: return;
        }
        if (effect != null) effect.LocalPosition = effectAt;
        if (anim == null) return;
        anim.AnchoredPosition = animAt;
        anim.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        if (anim.ChildCount > 0)
        {
            var child = anim.GetChild(0);
            float x = MathF.Abs(child.LocalScale.X);
            child.LocalScale = child.LocalScale with { X = mirrored ? -x : x };
        }
    }
}
