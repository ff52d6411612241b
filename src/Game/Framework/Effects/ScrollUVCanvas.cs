using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Update;

namespace OlvexGame.Framework.Effects;

/// <summary>
/// Scrolls a raw image's texture, tiled at one texture pixel per canvas unit, by <see cref="_Speed"/> UV
/// units per second of game time.
/// </summary>
public class ScrollUVCanvas : ManagedBehaviour, IUpdate
{
    public Vector2 _Speed;
    RawImage? _Image;
    Rect _Uv;

    protected override void Start()
    {
        _Image = GetComponent<RawImage>();
        if (_Image == null) return;
        _Uv = _Image.UvRect;
        var rect = ((RectTransform)Transform).Rect;
        var texture = _Image.Texture;
        if (texture != null && texture.Width > 0 && texture.Height > 0)
            _Uv = new Rect(_Uv.X, _Uv.Y, rect.Width / texture.Width, rect.Height / texture.Height);
        _Image.UvRect = _Uv;
        _Update = Scroll;
    }

    void Scroll()
    {
        if (_Image == null) return;
        float dt = Time.DeltaTime;
        _Uv = new Rect(ScrollUV.Wrap(_Uv.X + dt * _Speed.X), ScrollUV.Wrap(_Uv.Y + dt * _Speed.Y), _Uv.Width, _Uv.Height);
        _Image.UvRect = _Uv;
    }
}
