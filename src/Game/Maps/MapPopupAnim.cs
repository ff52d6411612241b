using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Constants;

namespace OlvexGame.Maps;

/// <summary>
/// The grow-and-shrink of the map's small popups: the panel grows out of a local point of its parent
/// (scale 0 there) to its place at scale 1 while its backdrop fades in, and shrinks back into the point.
/// </summary>
public static class MapPopupAnim
{
    public static void Open(SceneObject root, Transform panel, CanvasGroup? bg, Vector3 from, Vector3 to, float bgFrom = 0f, Action? done = null)
    {
        root.SetActive(true);
        Tweens.Kill(panel);
        panel.LocalScale = Vector3.Zero;
        panel.LocalPosition = from;
        var t = panel.ScaleTo(1f, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).SetTarget(panel);
        if (done != null) t.OnComplete(done);
        panel.MoveLocalTo(to, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).SetTarget(panel);
        if (bg == null) return;
        Tweens.Kill(bg);
        bg.Alpha = bgFrom;
        bg.FadeTo(1f, DefAnimParam.OpenPopupSec * 0.5f).SetTarget(bg);
    }

    /// <summary>Shrinks the panel into <paramref name="to"/>; at the end the tweens on the panel stop, and <paramref name="done"/> runs.</summary>
    public static void Close(Transform panel, CanvasGroup? bg, Vector3 to, bool fadeBg, Action done)
    {
        Tweens.Kill(panel);
        panel.ScaleTo(0f, DefAnimParam.ClosePopupSec).SetTarget(panel);
        panel.MoveLocalTo(to, DefAnimParam.ClosePopupSec).SetTarget(panel).OnComplete(() =>
        {
            Tweens.Kill(panel);
            done();
        });
        if (bg == null || !fadeBg) return;
        Tweens.Kill(bg);
        bg.FadeTo(0f, DefAnimParam.ClosePopupSec).SetTarget(bg);
    }
}
