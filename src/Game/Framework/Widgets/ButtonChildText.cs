using Engine.UI;
using OlvexGame.Framework.Update;

namespace OlvexGame.Framework.Widgets;

/// <summary>
/// Dims a plain text label on a button while the button (or the set canvas group) cannot be pressed, to
/// the alpha of the button's disabled colour, and switches its outline off meanwhile. Without a button
/// or a group it removes itself; with a group and no button it follows the group at 230/255.
/// </summary>
public class ButtonChildText : ManagedBehaviour, IUpdate
{
    const float FallbackDisableAlpha = 0.9019608f;

    public CanvasGroup? _CanvasGroup;

    Button? _Button;
    Text? _Label;
    Outline? _Outline;
    bool _IsEnabled = true;

    protected override void Start()
    {
        _Button = ButtonChildRule.FindButton(this);
        if (_Button == null && _CanvasGroup == null) { Destroy(this); return; }
        _Label = GetComponent<Text>();
        _Outline = GetComponent<Outline>();
        _Update = Check;
    }

    void Check()
    {
        bool interactable = ButtonChildRule.TextInteractable(_Button, _CanvasGroup);
        float disabled = _Button != null && _Button.IsAlive ? _Button.Colors.DisabledColor.A : FallbackDisableAlpha;
        if (!ButtonChildRule.Follow(ref _IsEnabled, interactable, out float alpha, disabled)) return;
        if (_Label != null) _Label.Color = _Label.Color.WithAlpha(alpha);
        if (_Outline != null) _Outline.Enabled = _IsEnabled;
    }
}
