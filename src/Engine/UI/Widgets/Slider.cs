/*
 * Keeps a value within a range and converts it to and from a 0..1 position. Changes go through
 * Set, which clamps, stores, redraws and optionally raises the event; UpdateVisuals then writes
 * the position into the fill and handle anchors. Presses and drags take the opposite way:
 * UpdateDrag turns the pointer's place on the track into NormalizedValue, whose setter ends in
 * Set.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers optionally) shown by
/// a fill rectangle and a handle, set by pressing or dragging along it. <see cref="SetValueWithoutNotify"/>
/// moves it without raising <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    [SerializeField] float _minValue, _maxValue = 1, _value;
    [SerializeField] bool _wholeNumbers;
    [SerializeField] Direction _direction;
    public RectTransform? FillRect;
    public RectTransform? HandleRect;

    public AuthoredEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Re-clamps without raising the event. UpdateVisuals is called again because Set returns early
    /// on an unchanged value, though its position may have moved: 5 in 0..10 sits at 0.5, but in
    /// 0..20 at 0.25.
    /// </summary>
    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, false); UpdateVisuals(); } }
    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, false); UpdateVisuals(); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, false); UpdateVisuals(); } }
    public Direction SlideDirection { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public float Value { get => _wholeNumbers ? MathF.Round(_value) : _value; set => Set(value, true); }

    public float NormalizedValue
    {
        // Equal limits leave no range to divide by, so the position is 0.
        get => _minValue == _maxValue ? 0 : Mathf.InverseLerp(_minValue, _maxValue, Value);
        set => Value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    float Clamp(float v)
    {
        // The limits may be given in reverse, and Math.Clamp throws when its lower bound exceeds
        // the upper. With 10 and 0 the value is held in 0..10, and position 0 means 10.
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        v = System.Math.Clamp(v, lo, hi);
        // Ties round to the even number, so 2.5 becomes 2.
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float input, bool notify)
    {
        float v = Clamp(input);
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings the serialized value into range without raising the event.
        _value = Clamp(_value);
        UpdateVisuals();
    }

    int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    void UpdateVisuals()
    {
        if (!IsAlive) return;
        float n = NormalizedValue;
        if (FillRect is { IsAlive: true })
        {
            var amin = Vector2.Zero; var amax = Vector2.One;
            // A filled image shows the position by its fill amount and keeps its rectangle
            // stretched over the parent. Other fills are resized by one anchor: 0.3 spans 0..0.3,
            // or 0.7..1 when reversed.
            if (FillRect.SceneObject.GetComponent<Image>() is { Type: Image.ImageType.Filled } img) img.FillAmount = n;
            else if (Reversed) { if (Axis == 0) amin.X = 1 - n; else amin.Y = 1 - n; }
            else { if (Axis == 0) amax.X = n; else amax.Y = n; }
            FillRect.AnchorMin = amin; FillRect.AnchorMax = amax;
        }
        if (HandleRect is { IsAlive: true })
        {
            var amin = Vector2.Zero; var amax = Vector2.One;
            float p = Reversed ? 1 - n : n;
            // Both anchors meet at one point along the axis, so the handle keeps its own length
            // there.
            if (Axis == 0) amin.X = amax.X = p; else amin.Y = amax.Y = p;
            HandleRect.AnchorMin = amin; HandleRect.AnchorMax = amax;
        }
    }

    /// <summary>
    /// The track is the handle's parent, or the fill's when there is no such parent; with neither,
    /// pointer input changes nothing.
    /// </summary>
    RectTransform? ClickRect => HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform;

    void UpdateDrag(PointerEventData e)
    {
        var rect = ClickRect;
        if (rect == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, e.Position, null, out var local)) return;
        var r = rect.Rect;
        // 50 into a track 200 wide gives 0.25, or 0.75 when reversed; in a 0..10 whole-number
        // slider 0.25 becomes 2.5 and is stored as 2. A track without length gives 0.
        float t = Axis == 0 ? (r.Width > 0 ? (local.X - r.X) / r.Width : 0) : (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0);
        t = Mathf.Clamp01(t);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call selects the widget and shows the press before the value jumps to the
        // pointer.
        base.OnPointerDown(eventData);
        if (IsActiveAndEnabled && IsInteractable()) UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;
}
