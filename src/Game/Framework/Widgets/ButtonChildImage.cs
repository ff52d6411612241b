using Engine;
using Engine.UI;

namespace OlvexGame.Framework.Widgets;

/// <summary>
/// Dims an icon image on a button while the button cannot be pressed (alpha 230/255) and restores it
/// when it can. The button is the nearest one above this object; without one the component removes
/// itself. The state is checked when it starts and then once per frame, until it or the button goes.
/// </summary>
public class ButtonChildImage : Behaviour
{
    const float _DisableAlpha = 0.9019608f;

    /// <summary>An optional group whose interactable flag governs the image too.</summary>
    public CanvasGroup? _CanvasGroup;

    Button? _Button;
    Image? _Image;
    bool _IsEnabled = true;

    protected override void Start()
    {
        _Button = ButtonChildRule.FindButton(this);
        _Image = GetComponent<Image>();
        if (_Button == null) { Destroy(this); return; }
        Check();
    }

    protected override void Update()
    {
        if (_Button == null) return;
        if (!_Button.IsAlive) { _Button = null; return; }
        Check();
    }

    void Check()
    {
        bool interactable = _Button!.Interactable && (_CanvasGroup == null || !_CanvasGroup.IsAlive || _CanvasGroup.Interactable);
        if (!ButtonChildRule.Follow(ref _IsEnabled, interactable, out float alpha, _DisableAlpha)) return;
        if (_Image != null) _Image.Color = _Image.Color.WithAlpha(alpha);
    }
}
