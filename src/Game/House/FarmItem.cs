using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Pooling;
using R3;

namespace OlvexGame.House;

/// <summary>
/// The picture of a harvested good that rises and fades over the farm. Life: rented from the pool tagged
/// "Pooler/FarmItem" at each harvest, placed at the harvest, floats 0.3 units up while fading out in
/// 0.3 s, then goes back to the pool.
/// </summary>
public class FarmItem : Behaviour
{
    public class Param : OlvexGame.Framework.Pooling.Param
    {
        public Vector2 Pos;
        public int No;
    }

    /// <summary>World size of the picture.</summary>
    public const float Size = 0.55f;

    SpriteRenderer? _Sprite;

    protected override void Awake()
    {
        _Sprite = GetComponent<SpriteRenderer>();
        if (GetComponent<Holder>() is IHolder holder)
            holder.ActivateObservable().Subscribe(this, static (p, self) => self.Play(p.Get<Param>())).AddTo(this);
    }

    void Play(Param? p)
    {
        if (p == null) return;
        var t = Transform;
        t.Position = new Vector3(p.Pos, 0);
        if (_Sprite != null)
        {
            _Sprite.Sprite = HomeArt.SpriteOf(AssetPath.Item(p.No));
            float w = _Sprite.Sprite != null ? _Sprite.Sprite.Rect.Width / 100f : 1f;
            t.LocalScale = new Vector3(Size / MathF.Max(w, 0.001f));
            _Sprite.Color = _Sprite.Color with { A = 1 };
            var s = _Sprite;
            Tweens.Kill(s);
            Tweens.Value(1f, 0f, 0.3f, a => s.Color = s.Color with { A = a }).SetEase(Ease.InExpo).SetTarget(s);
        }
        Tweens.Kill(t);
        t.MoveTo(t.Position + new Vector3(0, 0.3f, 0), 0.3f).OnComplete(() =>
        {
            if (GetComponent<Holder>() is IHolder h) h.Finish();
        });
    }
}
