using Engine;
using Engine.Rendering;
using Engine.UI;

namespace WindowChecks;

/// <summary>Changes the sprite's colour on each tap (pointer click through the camera's raycaster).</summary>
public sealed class TapRecolour : Behaviour, IPointerClickHandler
{
    int _taps;

    public void OnPointerClick(PointerEventData eventData)
    {
        var r = GetComponent<SpriteRenderer>();
        if (r != null) r.Color = ++_taps % 2 == 1 ? new Color(0.95f, 0.7f, 0.2f) : new Color(0.9f, 0.25f, 0.25f);
    }
}
