using Engine;
using Engine.Rendering;
using Engine.UI;

namespace OlvexGame.Framework.Currencies;

/// <summary>Another canvas on which coins may fly to the money icon instead of the bar's own.</summary>
public class CurrencyCanvas : Behaviour
{
    RectTransform? _RectTransform;
    Camera? _Camera;

    public RectTransform Rect => _RectTransform ??= (RectTransform)Transform;
    public Camera? Camera => _Camera ??= GetComponentInParent<Canvas>()?.WorldCamera;
}
