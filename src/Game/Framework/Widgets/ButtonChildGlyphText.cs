using Engine.UI;
using OlvexGame.Framework.Update;

namespace OlvexGame.Framework.Widgets;

/// <summary>
/// Dims a rich-text label on a button to 230/255 while the button (or the set canvas group) cannot be
/// pressed. Without a button or a group it removes itself.
/// </summary>
public class ButtonChildGlyphText : ManagedBehaviour, IUpdate
{
    const float _DisableAlpha = 0.9019608f;

    public CanvasGroup? _CanvasGroup;

    Button? _Button;
    GlyphText? _Label;
    bool _IsEnabled = true;

    protected override void Start()
    {
        _Button = ButtonChildRule.FindButton(this);
        if (_Button == null && _CanvasGroup == null) { Destroy(this); return; }
        _Label = GetComponent<GlyphText>();
        _Update = Check;
    }

    void Check()
    {
        bool interactable = ButtonChildRule.TextInteractable(_Button, _CanvasGroup);
        if (!ButtonChildRule.Follow(ref _IsEnabled, interactable, out float alpha, _DisableAlpha)) return;
        if (_Label != null) _Label.Color = _Label.Color.WithAlpha(alpha);
    }
}
