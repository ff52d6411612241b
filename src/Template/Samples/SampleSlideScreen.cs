using System.Numerics;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Template.Samples;

/// <summary>
/// A test screen that slides its UI object in from the right (or the top) by the canvas's reference
/// size over <see cref="UIBase.AnimSec"/>, and back out the same way.
/// </summary>
public abstract class SampleSlideScreen : UIBase
{
    /// <summary>From the top rather than from the right.</summary>
    protected abstract bool FromTop { get; }

    RectTransform? Rect => _UI?.Transform as RectTransform;

    Vector2 Outside => FromTop ? new Vector2(0, _CanvasSize.Y) : new Vector2(_CanvasSize.X, 0);

    protected override void OpenAnim(Action cb)
    {
        var rt = Rect;
        if (rt == null) { cb(); return; }
        SetPlayingAnimation();
        Tweens.Kill(rt);
        var p = rt.AnchoredPosition;
        rt.AnchoredPosition = FromTop ? p with { Y = Outside.Y } : p with { X = Outside.X };
        rt.AnchoredMoveTo(FromTop ? p with { Y = 0 } : p with { X = 0 }, AnimSec).SetEase(Ease.Linear).OnComplete(cb);
    }

    protected override void CloseAnim(Action cb)
    {
        var rt = Rect;
        if (rt == null) { cb(); return; }
        SetPlayingAnimation();
        Tweens.Kill(rt);
        var p = rt.AnchoredPosition;
        rt.AnchoredMoveTo(FromTop ? p with { Y = Outside.Y } : p with { X = Outside.X }, AnimSec).SetEase(Ease.Linear).OnComplete(cb);
    }
}
