using System.Numerics;
using Engine.UI;

namespace OlvexGame.Options;

/// <summary>
/// The scrolling text of an inner popup: the content grows with its first label, and the content's
/// scroll position and the slider beside it follow each other, checked once a frame.
/// </summary>
public sealed class ScrollPanel
{
    /// <summary>The scrolled content (top-anchored); its first label is the text.</summary>
    public RectTransform? Content;
    /// <summary>The visible area.</summary>
    public RectTransform? Bg;
    public Slider? Slider;
    /// <summary>The popup's dark background.</summary>
    public CanvasGroup? CGBg;

    TextGraphic? _Label;
    int _LastLength = -1;
    float _LastY = float.NaN;
    float _LastValue = float.NaN;

    float Range => Content == null || Bg == null ? 0 : Content.SizeDelta.Y - Bg.Rect.Height;

    public void SetBg(float alpha)
    {
        if (CGBg != null) CGBg.Alpha = alpha;
    }

    public void Update()
    {
        if (Content == null) return;
        var label = _Label != null && _Label.IsAlive ? _Label : _Label = Content.SceneObject.GetComponentInChildren<TextGraphic>(includeInactive: true);
        if (label != null && label.Text.Length != _LastLength)
        {
            _LastLength = label.Text.Length;
            Content.SizeDelta = new Vector2(Content.SizeDelta.X, label.PreferredHeight + 30);
        }
        float range = Range;
        float y = Content.AnchoredPosition.Y;
        if (Slider != null && Slider.Value != _LastValue && !float.IsNaN(_LastValue))
        {
            // The slider moved: the content follows it.
            y = Math.Clamp(Slider.Value, 0, 1) * Math.Max(range, 0);
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
        }
        else if (y != _LastY && Slider != null)
        {
            float v = range <= 0 || y / range < 0 ? 0 : Math.Min(y / range, 1);
            Slider.SetValueWithoutNotify(v);
        }
        _LastY = y;
        _LastValue = Slider?.Value ?? 0;
    }
}
