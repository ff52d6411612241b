using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using R3;

namespace OlvexGame.Framework.Currencies;

/// <summary>
/// A coin in the 3D world that flies to where the money icon is seen in front of the camera, shrinking.
/// The icon's place relative to the camera is shared by all world coins: the first coin to start works it
/// out (and again whenever the game status returns to Init); when that coin is destroyed the next one to
/// start takes over. Only one status subscription exists at a time.
/// </summary>
public class CurrencyObject : Behaviour, OlvexGame.Framework.Currencies.IAction
{
    const float FlySec = 0.5f;
    static Vector3? _Offset;
    static CurrencyObject? _Owner;
    static IDisposable? _StatusSubscription;
    Vector3 _LastTarget;

    protected override void Start()
    {
        if (_Offset.HasValue) return;
        _Offset = Vector3.Zero;
        _Owner = this;
        // Setting up anew replaces the previous coin's subscription instead of adding one more.
        _StatusSubscription?.Dispose();
        _StatusSubscription = Instance.game.OnStatusObservable().Subscribe(static status =>
        {
            if (status == GameStatus.Init) ComputeOffset();
        });
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_Owner, this)) return;
        _Owner = null;
        _Offset = null;
    }

    static void ComputeOffset()
    {
        var main = Camera.Main;
        var bar = Currency.Get();
        var tagged = SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.UI.Currency);
        var canvas = tagged?.GetComponentInChildren<Canvas>(true) ?? tagged?.GetComponentInParent<Canvas>();
        if (main == null || bar == null || canvas == null) return;
        var screen = RectTransformUtility.WorldToScreenPoint(canvas.WorldCamera, bar.IconPos);
        var world = main.ScreenToWorldPoint(new Vector3(screen, -main.Transform.Position.Z));
        _Offset = Vector3.Transform(world - main.Transform.Position, Quaternion.Inverse(main.Transform.Rotation));
    }

    /// <summary>Starts the flight; the coin's object is deactivated when it arrives.</summary>
    public void Action()
    {
        var t = Transform;
        var start = t.Position;
        _LastTarget = start;
        SceneObject.SetLayer(Layer.Currency, true);
        Tweens.Value(0f, 1f, FlySec, v =>
        {
            var main = Camera.Main;
            // The shared place may vanish mid-flight (its coin destroyed): keep heading for the last target.
            if (main != null && _Offset is { } offset) _LastTarget = main.Transform.Position + Vector3.Transform(offset, main.Transform.Rotation);
            t.Position = start + Math.Clamp(v, 0f, 1f) * (_LastTarget - start);
        }).SetLink(SceneObject).OnComplete(() => SceneObject.SetActive(false));
        t.ScaleTo(0.3f, FlySec).SetEase(Ease.InCubic).SetLink(SceneObject);
    }
}
