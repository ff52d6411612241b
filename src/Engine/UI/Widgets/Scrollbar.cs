/*
 * Maps a 0..1 value to a handle's place on its track, and drags back to the value. Changes to
 * value, size or direction end in UpdateVisuals, which writes the handle's anchors as fractions of
 * its parent, the track. A drag runs from OnBeginDrag, which records where the handle was gripped,
 * to OnDrag, which assigns Value and so raises the event.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>A bar with a handle whose position is <see cref="Value"/> (0..1) and whose length is <see cref="Size"/>; dragging the handle moves it.</summary>
public sealed class Scrollbar : Selectable, IDragHandler, IBeginDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    [SerializeField] float _value, _size = 0.2f;
    [SerializeField] Direction _direction = Direction.BottomToTop;
    public RectTransform? HandleRect;
    Vector2 _offset;

    public AuthoredEvent<float> OnValueChanged { get; } = new();
    public Direction BarDirection { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public float Value { get => _value; set => Set(value, true); }
    public float Size { get => _size; set { _size = Mathf.Clamp01(value); UpdateVisuals(); } }
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>
    /// Clamping comes before the comparison, so a drag held past the end raises nothing more. The
    /// field is stored before the event, so listeners read the new Value.
    /// </summary>
    void Set(float v, bool notify)
    {
        v = Mathf.Clamp01(v);
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    protected override void OnEnable() { base.OnEnable(); UpdateVisuals(); }

    void UpdateVisuals()
    {
        if (HandleRect is not { IsAlive: true }) return;
        // The handle travels only over the length it does not cover: value 0.25 and size 0.2 give
        // 0.2, so it spans 0.2..0.4, or 0.6..0.8 when reversed.
        float movement = _value * (1 - _size);
        float lo = Reversed ? 1 - movement - _size : movement, hi = lo + _size;
        var amin = Vector2.Zero; var amax = Vector2.One;
        if (Axis == 0) { amin.X = lo; amax.X = hi; } else { amin.Y = lo; amax.Y = hi; }
        HandleRect.AnchorMin = amin; HandleRect.AnchorMax = amax;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Stays zero when the press misses the handle, which then centres on the pointer.
        _offset = Vector2.Zero;
        if (HandleRect != null && RectTransformUtility.RectangleContainsScreenPoint(HandleRect, eventData.PressPosition)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(HandleRect, eventData.PressPosition, null, out var local))
            _offset = local - HandleRect.Rect.Center;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || HandleRect?.Parent is not RectTransform track) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.Position, null, out var local)) return;
        var r = track.Rect;
        // The handle's wanted lower corner, measured from the track's. On a track 200 long with
        // size 0.2, 160 remain, so a corner at 40 gives 0.25.
        var handleCorner = local - _offset - r.Min - HandleRect.Rect.Size * 0.5f;
        float remaining = (Axis == 0 ? r.Width : r.Height) * (1 - _size);
        // A handle as long as the track has no travel to divide by.
        if (remaining <= 0) return;
        float v = (Axis == 0 ? handleCorner.X : handleCorner.Y) / remaining;
        Value = Reversed ? 1 - v : v;
    }
}
