using System.Numerics;
using Engine;
using Engine.Animation;
using OlvexGame.Framework.Constants;

namespace OlvexGame.Options;

/// <summary>
/// The grow-and-shrink moves of the settings family of popups: a panel grows out of the control that
/// opened it and shrinks back into it. Points are world positions, so a panel can grow out of a button
/// that lies under another parent; the moves end at a local resting place.
/// </summary>
public static class PopupMotion
{
    /// <summary>Scale 0 at <paramref name="fromWorld"/>, then to scale 1 at <paramref name="restLocal"/> along the open curve.</summary>
    public static void Grow(Transform t, Vector3 fromWorld, Vector3 restLocal, Action? done)
    {
        Tweens.Kill(t);
        t.Position = new Vector3(fromWorld.X, fromWorld.Y, t.Position.Z);
        t.LocalScale = Vector3.Zero;
        var owner = t.SceneObject;
        t.MoveLocalTo(restLocal, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).SetLink(owner);
        var scale = t.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).SetLink(owner);
        if (done != null) scale.OnComplete(done);
    }

    /// <summary>To scale 0 at <paramref name="toWorld"/> (or in place when none) over the close time, after <paramref name="delay"/>.</summary>
    public static void Shrink(Transform t, Vector3? toWorld, Action? done, float delay = 0)
    {
        Tweens.Kill(t);
        var owner = t.SceneObject;
        if (toWorld is { } w)
        {
            var parent = t.Parent;
            var target = new Vector3(w.X, w.Y, t.Position.Z);
            var local = parent != null ? parent.InverseTransformPoint(target) : target;
            t.MoveLocalTo(local, DefAnimParam.ClosePopupSec).SetEase(Ease.Linear).SetDelay(delay).SetLink(owner);
        }
        var scale = t.ScaleTo(0, DefAnimParam.ClosePopupSec).SetEase(Ease.Linear).SetDelay(delay).SetLink(owner);
        if (done != null) scale.OnComplete(done);
    }
}
