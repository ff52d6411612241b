using System.Numerics;
using Engine.UI;
using OlvexGame.Framework.Update;

namespace OlvexGame.Framework.Loaders;

/// <summary>
/// An endlessly scrolling diagonal background: moves 20 canvas units per second along (5, 12)/13 and
/// jumps back by (50, 120), one repeat of its pattern, once it has passed x = 50; so it repeats every
/// 6.5 s.
/// </summary>
public class BgScroller : ManagedBehaviour, IUpdate
{
    static readonly Vector2 Direction = new(0.3846154f, 0.9230769f);
    const float Speed = 20;
    static readonly Vector2 Wrap = new(50, 120);

    RectTransform? _Rect;

    protected override void Start()
    {
        _Rect = rectTransform;
        _Update = Step;
    }

    void Step()
    {
        var rect = _Rect;
        if (rect == null) return;
        var p = rect.AnchoredPosition;
        var next = p + Direction * Speed * Engine.Time.DeltaTime;
        if (p.X >= Wrap.X) next -= Wrap;
        rect.AnchoredPosition = next;
    }
}
