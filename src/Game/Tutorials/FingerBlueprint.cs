using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Tutorials;

/// <summary>
/// The finger hint's parts: the hint's rectangle (placed on the target), the animated finger inside it
/// (turned by the pose; its first child, the picture, mirrored for Left) and the tap ring beside the tip.
/// None of it takes taps.
/// </summary>
public static class FingerBlueprint
{
    public static (RectTransform Ui, RectTransform Anim, Transform Effect) Build(Transform parent, string name)
    {
        var ui = ScreenBuilder.Rect(parent, name, Vector2.Zero, new Vector2(120, 120));
        var effect = ScreenBuilder.Image(ui, "FingerEffect", ArtAddress.GaugeRing, new Vector2(-9.1f, 52), new Vector2(56, 56));
        effect.RaycastTarget = false;
        var anim = ScreenBuilder.Rect(ui, "FingerAnim", Vector2.Zero, new Vector2(120, 120));
        // The picture's tip sits where the ring is in the upward pose.
        var finger = ScreenBuilder.Image(anim, "Finger", ArtAddress.IconFinger, new Vector2(0, 4), new Vector2(96, 96));
        finger.RaycastTarget = false;
        ui.SceneObject.AddComponent<FingerTapMotion>().Set(finger.RectTransform, effect);
        return (ui, anim, effect.Transform);
    }
}
