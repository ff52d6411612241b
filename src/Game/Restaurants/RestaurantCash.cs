using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Update;

namespace OlvexGame.Restaurants;

/// <summary>
/// One cash pile on a desk. Life: hidden → shown with its dish's money (and its own collection after a
/// delay of game time) → collected by a finger passing over it or by that delay (faded, the money paid
/// once) → hidden when the desk lays out its next piles, which first pay a pile still uncollected.
/// </summary>
public class RestaurantCash : ManagedBehaviour, IPointerEnterHandler, IPointerDownHandler
{
    public bool _IsGet = true;
    public SpriteRenderer? _Sprite;
    public int _Amount;
    /// <summary>Counts the armings, so a delayed collection only takes the pile it was armed for.</summary>
    int _Arming;

    public bool IsShown => SceneObject.ActiveSelf && !_IsGet;

    protected override void Awake()
    {
        base.Awake();
        _Sprite ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (OlvexGame.Framework.Core.Instance.input?.IsDownOrTouching ?? true) Get();
    }

    public void OnPointerDown(PointerEventData eventData) => Get();

    public void SetActive(int amount)
    {
        _IsGet = false;
        _Amount = amount;
        SceneObject.SetActive(true);
        if (_Sprite != null)
        {
            Tweens.Kill(_Sprite);
            _Sprite.Color = _Sprite.Color with { A = 1f };
        }
        int arming = ++_Arming;
        var d = OlvexGame.Framework.Core.Instance.res?.Game.Restaurant.FhaseDelaySec;
        float delay = d != null && d.Length > 8 ? d[8] : 0f;
        // A tween rather than a routine: the pile may be set while its desk is out of sight (inactive),
        // where no routine starts, and it must still pay itself.
        Tweens.DelayedCall(delay, () => { if (arming == _Arming) Get(); }).SetLink(SceneObject);
    }

    public void Get()
    {
        if (_IsGet || !IsAlive) return;
        _IsGet = true;
        if (_Sprite != null)
        {
            var t = Transform;
            var sprite = _Sprite;
            Tweens.Kill(sprite);
            sprite.FadeTo(0f, 0.3f).SetTarget(sprite);
            Tweens.Kill(t);
            t.MoveLocalTo(t.LocalPosition + new Vector3(0, 0.3f, 0), 0.3f).SetTarget(t);
        }
        OlvexGame.Framework.Core.Instance.game?.AddRestaurantSales(_Amount);
    }

    public void Hide()
    {
        _Arming++;
        Tweens.Kill(Transform);
        SceneObject.SetActive(false);
    }
}
