using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Pooling;
using R3;

namespace OlvexGame.Framework.Currencies;

/// <summary>
/// A pooled coin on a canvas: each activation bursts it out from the launch point in a random direction,
/// then, after a random wait, flies it to the money icon, where it finishes and goes back to its pool.
/// </summary>
public class CurrencyUnit : Behaviour
{
    /// <summary>The launch shared by all coins of one <see cref="Currency.CreateCurrency"/>.</summary>
    public class Param : OlvexGame.Framework.Pooling.Param
    {
        /// <summary>A screen point without <see cref="CurrencyCanvas"/>; a local point of that canvas's rectangle with it.</summary>
        public Vector2 Pos { get; set; }
        public CurrencyCanvas? CurrencyCanvas { get; set; }
        public float RangeScale { get; set; } = 1f;
    }

    IHolder? _Holder;
    RectTransform? _Rect;
    Currency? _Bar;

    protected override void Awake()
    {
        _Holder = GetComponent<IHolder>();
        _Rect = Transform as RectTransform;
        _Bar = Currency.Get();
        _Holder?.ActivateObservable().Subscribe(this, static (p, coin) => coin.Launch(p)).AddTo(this);
    }

    void Launch(OlvexGame.Framework.Pooling.Param raw)
    {
        var p = raw.Get<Param>();
        var bar = _Bar is { IsAlive: true } ? _Bar : (_Bar = Currency.Get());
        if (p == null || bar == null || bar.CanvasRect == null || _Rect == null) { _Holder?.Finish(); return; }
        var random = System.Random.Shared;
        // A whole number of degrees in [0, 359).
        float angle = random.Next(0, 359) * MathF.PI / 180f;
        var direction = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        float distance = (20f + (float)random.NextDouble() * 50f) * p.RangeScale;
        float wait = 0.3f + (float)random.NextDouble() * 0.5f;
        var iconScreen = RectTransformUtility.WorldToScreenPoint(bar.Camera, bar.IconPos);
        Vector2 start, icon;
        if (p.CurrencyCanvas != null)
        {
            _Rect.SetParent(p.CurrencyCanvas.Rect, false);
            start = p.Pos;
            RectTransformUtility.ScreenPointToLocalPointInRectangle(p.CurrencyCanvas.Rect, iconScreen, p.CurrencyCanvas.Camera, out icon);
        }
        else
        {
            RectTransformUtility.ScreenPointToLocalPointInRectangle(bar.CanvasRect, p.Pos, bar.Camera, out start);
            RectTransformUtility.ScreenPointToLocalPointInRectangle(bar.CanvasRect, iconScreen, bar.Camera, out icon);
        }
        _Rect.LocalPosition = new Vector3(start, 0f);
        _Rect.LocalScale = new Vector3(0.1f);
        var burst = start + direction * distance;
        _Rect.MoveLocalTo(new Vector3(burst, 0f), 0.15f).SetLink(SceneObject);
        _Rect.ScaleTo(1.5f, 0.15f).SetEase(Ease.OutBack).SetOvershoot(2f).SetLink(SceneObject).OnComplete(() =>
        {
            _Rect.MoveLocalTo(new Vector3(icon, 0f), 0.5f).SetEase(Ease.OutCubic).SetDelay(wait).SetLink(SceneObject)
                .OnComplete(() => _Holder?.Finish());
            _Rect.ScaleTo(1f, 0.5f).SetEase(Ease.OutCubic).SetDelay(wait).SetLink(SceneObject);
        });
    }
}
